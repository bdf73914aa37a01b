using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The ad manager's messages shown by the game's own panels: the toast, the no-internet notice and the ad countdown.</summary>
public sealed class ScreenAdPrompts : IAdsPrompts
{
    public void ShowNotification(string message, float duration) => PopupNotification.Show(message, duration);

    public void ShowNoInternet() => PopupNoInternet.Show();

    public void ShowInterAdsNotif(Action onClose, int delay) => PopupInterAdsNotif.Show(onClose, delay);
}
