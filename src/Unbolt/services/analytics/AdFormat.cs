namespace Unbolt.Services.Analytics;

/// <summary>The ad formats whose impression revenue is totalled apart.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
