using System.Collections;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Review;

/// <summary>
/// Asks the store for a review flow when the rating popup opens and launches it on a good rating.
/// A ticket serves one launch; the game never learns whether the player reviewed, and errors only
/// leave a warning in the log.
/// </summary>
public sealed class InAppReviewManager : Singleton<InAppReviewManager>
{
    /// <summary>Makes the review client for each request; the desktop's opens the store page.</summary>
    public Func<IReviewService> reviewServiceFactory = static () => new StorePageReview(ConfigManager.Instance!.gameSetting.storePageUrl);

    private IReviewService? _reviewManager;
    private ReviewTicket? _playReviewInfo;
    private bool _isRequested;
    private bool _isRequestCompleted;

    public bool IsRequested => _isRequested;

    public bool HasTicket => _playReviewInfo is not null;

    public void Request()
    {
        _reviewManager = reviewServiceFactory();
        _playReviewInfo = null;
        _isRequested = true;
        _isRequestCompleted = false;
        StartCoroutine(RequestRoutine(_reviewManager));
    }

    public void LaunchReviewFlow()
    {
        if (_isRequested) StartCoroutine(LaunchRoutine());
    }

    private IEnumerator RequestRoutine(IReviewService service)
    {
        var request = service.RequestReviewFlowAsync();
        if (!request.IsCompleted) yield return new WaitUntil(() => request.IsCompleted);
        _isRequestCompleted = true;
        var (ticket, error) = request.IsCompletedSuccessfully ? request.Result : (null, ReviewErrorCode.LaunchFailed);
        if (error != ReviewErrorCode.NoError) Debug.LogWarning($"Request Fail: {error}");
        else _playReviewInfo = ticket;
    }

    private IEnumerator LaunchRoutine()
    {
        while (!_isRequestCompleted) yield return null;
        if (_playReviewInfo is not { } ticket || _reviewManager is not { } service) yield break;
        var launch = service.LaunchReviewFlowAsync(ticket);
        if (!launch.IsCompleted) yield return new WaitUntil(() => launch.IsCompleted);
        _playReviewInfo = null;
        var error = launch.IsCompletedSuccessfully ? launch.Result : ReviewErrorCode.LaunchFailed;
        if (error != ReviewErrorCode.NoError) Debug.LogWarning($"Request Fail: {error}");
    }
}
