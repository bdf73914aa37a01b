using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Review;

/// <summary>
/// The review flow of a desktop build: the game's page in the store, opened in the system browser.
/// Only an https address is handed on, the same check the privacy page gets.
/// </summary>
public sealed class StorePageReview(string storePageUrl) : IReviewService
{
    public Task<(ReviewTicket? ticket, ReviewErrorCode error)> RequestReviewFlowAsync() =>
        Task.FromResult(WebAddress.Secure(storePageUrl) is { } page
            ? (new ReviewTicket(page), ReviewErrorCode.NoError)
            : ((ReviewTicket?)null, ReviewErrorCode.NoStorePage));

    public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewTicket ticket)
    {
        Application.OpenURL(ticket.page.AbsoluteUri);
        return Task.FromResult(ReviewErrorCode.NoError);
    }
}
