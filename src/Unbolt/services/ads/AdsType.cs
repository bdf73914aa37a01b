namespace Unbolt.Services.Ads;

/// <summary>The four ad formats.</summary>
public enum AdsType
{
    Rewarded = 0,
    Interstitial = 1,
    Banner = 2,
    Aoa = 3,
}
