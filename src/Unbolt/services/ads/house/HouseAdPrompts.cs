namespace Unbolt.Services.Ads.House;

/// <summary>The ad manager's messages drawn by the house-ad presentation.</summary>
public sealed class HouseAdPrompts : IAdsPrompts
{
    public void ShowNotification(string message, float duration) => AdsNotice.Show(message, duration);

    public void ShowNoInternet() => AdsNotice.Show(AdsNotice.NoInternetMessage, 3);

    public void ShowInterAdsNotif(Action onClose, int delay) => InterAdsNotice.Show(onClose, delay);
}
