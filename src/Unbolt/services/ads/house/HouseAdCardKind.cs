namespace Unbolt.Services.Ads.House;

/// <summary>The three full-window cards of the local network.</summary>
public enum HouseAdCardKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
