namespace Unbolt.Services.Review;

/// <summary>What a review request hands back for one launch of the review flow: here, the page to open.</summary>
public sealed record ReviewTicket(Uri page);
