namespace Unbolt.Services.Ads;

/// <summary>The messages the ad manager puts in front of the player; the game's panels can take them over.</summary>
public interface IAdsPrompts
{
    void ShowNotification(string message, float duration);

    void ShowNoInternet();

    /// <summary>Announces an interstitial and runs <paramref name="onClose"/> about <paramref name="delay"/> + 1 seconds later.</summary>
    void ShowInterAdsNotif(Action onClose, int delay);
}
