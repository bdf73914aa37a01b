namespace Unbolt.Services.Review;

/// <summary>How a review request or launch ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,

    /// <summary>The build names no store page (or one that is not an https address).</summary>
    NoStorePage = 1,

    /// <summary>The system could not open the page.</summary>
    LaunchFailed = 2,
}
