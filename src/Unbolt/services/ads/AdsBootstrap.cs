using Unbolt.Services.Ads.House;

namespace Unbolt.Services.Ads;

/// <summary>Start-up of advertising in one call, for the game manager's start-up order.</summary>
public static class AdsBootstrap
{
    /// <summary>
    /// Makes the ad managers and runs the consent flow. When it is over, <paramref name="loadGameplayScene"/>
    /// runs once and the ad manager starts the mediation; the app-open ad loads meanwhile.
    /// </summary>
    public static void Start(Action loadGameplayScene)
    {
        _ = HouseAdNetwork.Instance;
        _ = ToponADScontrolleer.Instance;
        _ = AppOpenAdManager.Instance;
        var ads = AdManager.Instance!;
        AdmobManager.Instance!.Init(() =>
        {
            loadGameplayScene();
            ads.Init();
        });
    }
}
