/*
 * Follows a store review from the rating popup to the page opened in the browser, which the
 * headless host records in Shell.Opened. RatingAsked brings the popup up, and the tests press its
 * buttons and run a few frames so that the review flow can finish. The last test calls
 * InAppReviewManager directly with a SlowReview, whose answer it holds back to check that the
 * launch waits.
 */
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Review;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Services;

public sealed class StoreReviewTests
{
    private const string StorePage = "https://store.example.org/apps/unbolt";

    /// <summary>
    /// An address that is not https must give one warning and open nothing, even plain http to the
    /// same page.
    /// </summary>
    [Theory]
    [InlineData(StorePage, StorePage, 0)]
    [InlineData("http://store.example.org/apps/unbolt", null, 1)]
    [InlineData("javascript:alert(1)", null, 1)]
    [InlineData("", null, 1)]
    public void A_good_rating_opens_the_https_store_page_once_in_the_browser(string setting, string? opened, int warnings)
    {
        using var game = RatingAsked(setting);
        game.Press("ButtonGood");
        game.Host.Frames(3);

        Assert.Equal(opened is null ? [] : new[] { opened }, game.Host.Shell.Opened);
        Assert.Equal(warnings, game.Host.Log.Count("Request Fail: NoStorePage"));
        Assert.True(game.Data.user.rated);

        // The first launch used up the request, so launching again must not open the page a second
        // time.
        InAppReviewManager.Instance!.LaunchReviewFlow();
        game.Host.Frames(3);
        Assert.Equal(opened is null ? 0 : 1, game.Host.Shell.Opened.Count);
    }

    [Fact]
    public void A_bad_rating_or_a_launch_without_a_request_opens_nothing()
    {
        using var game = RatingAsked(StorePage);
        game.Press("ButtonBad");
        game.Host.Frames(3);
        Assert.Empty(game.Host.Shell.Opened);

        // This game is at level 2 and no review was requested in it, so the launch has nothing to
        // open even though the store page is valid.
        using var fresh = new ScreenFixture(data => data.user.level = 2);
        fresh.Gm.gameSetting.storePageUrl = StorePage;
        InAppReviewManager.Instance!.LaunchReviewFlow();
        fresh.Host.Frames(3);
        Assert.False(InAppReviewManager.Instance.IsRequested);
        Assert.Empty(fresh.Host.Shell.Opened);
    }

    [Fact]
    public void The_launch_waits_frame_by_frame_for_a_request_still_on_its_way()
    {
        using var game = new ScreenFixture(data => data.user.level = 2);
        var answer = new TaskCompletionSource<(ReviewTicket?, ReviewErrorCode)>();
        var review = InAppReviewManager.Instance!;
        // Set before Request, which needs the service to ask for the ticket.
        review.reviewServiceFactory = () => new SlowReview(answer.Task);
        review.Request();
        review.LaunchReviewFlow();
        // The answer is still open after five frames, so the launch must be waiting rather than
        // giving up or opening a page.
        game.Host.Frames(5);
        Assert.Empty(game.Host.Shell.Opened);

        answer.SetResult((new ReviewTicket(new Uri(StorePage)), ReviewErrorCode.NoError));
        game.Host.Frames(3);
        Assert.Equal([StorePage], game.Host.Shell.Opened);
        // The ticket is spent by the launch and must not be left for another one.
        Assert.False(review.HasTicket);
    }

    /// <summary>The rating popup up at level 6, with the store page set to <paramref name="storePage"/>.</summary>
    private static ScreenFixture RatingAsked(string storePage)
    {
        var game = new ScreenFixture(data =>
        {
            data.user.level = 6;
            data.user.tutorialBoosterHammer = true;
        });
        game.Gm.gameSetting.storePageUrl = storePage;
        game.Press("ButtonPlay");
        Assert.IsType<PopupRate>(game.TopPopup);
        return game;
    }

    /// <summary>
    /// Returns the test's own task as the answer to the request, so the test decides when the
    /// ticket arrives. The launch opens the ticket's page through Application.OpenURL, where the
    /// host can record it.
    /// </summary>
    private sealed class SlowReview(Task<(ReviewTicket?, ReviewErrorCode)> answer) : IReviewService
    {
        public Task<(ReviewTicket? ticket, ReviewErrorCode error)> RequestReviewFlowAsync() => answer;

        public Task<ReviewErrorCode> LaunchReviewFlowAsync(ReviewTicket ticket)
        {
            Application.OpenURL(ticket.page.AbsoluteUri);
            return Task.FromResult(ReviewErrorCode.NoError);
        }
    }
}
