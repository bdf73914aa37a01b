namespace Unbolt.Services.Review;

/// <summary>The store's review service as the game reaches it: ask for a review flow, then launch it with the ticket.</summary>
public interface IReviewService
{
    /// <summary>A ticket for one launch, or an error code and no ticket.</summary>
    Task<(ReviewTicket? ticket, ReviewErrorCode error)> RequestReviewFlowAsync();

    Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewTicket ticket);
}
