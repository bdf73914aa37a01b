using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;

namespace Unbolt.UI;

/// <summary>
/// Tells the player what happened to their save (a save that failed, an older copy loaded, coins
/// paid back) in the game's own notice, one at a time, as soon as a screen is up, the loading
/// overlay has gone and no full-screen ad covers it. Each notice is shown once and logged when it is.
/// </summary>
public sealed class PlayerNoticeCtrl : KvBehaviour
{
    public const float NoticeSeconds = 3.5f;
    private const float Gap = 0.5f;

    private float _nextAt;

    protected override void Update()
    {
        if (Time.unscaledTime < _nextAt || !ScreenReady()) return;
        var notice = Database.TakeNotice();
        if (notice is null) return;
        Debug.Log($"notice shown: {notice.ReplaceLineEndings(" ")}");
        PopupNotification.Show(notice, NoticeSeconds);
        _nextAt = Time.unscaledTime + NoticeSeconds + Gap;
    }

    private static bool ScreenReady()
    {
        var gui = GUIManager.Instance;
        return gui is not null && gui.GetCurrentScreen() is not null && !gui.loadingUi.gameObject.activeInHierarchy
            && HouseAdCard.current == null;
    }
}
