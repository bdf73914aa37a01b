/*
 * Keeps a button in step with the time left on the online gift. While enabled it listens to the
 * one-second tick, and each tick reads the remaining time afresh, so no countdown is stored here.
 * A press only opens the popup; nothing is paid from the button.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The home screen's way to the online gift: its countdown, or "Claim" and a red dot once it is due.</summary>
public sealed class OnlineRewardButton : KvBehaviour
{
    public const string ClaimText = "Claim";

    private const float Diameter = FeatureEntryLook.Diameter;

    private Text _timer = null!;
    private GameObject _notif = null!;

    public string TimerText => _timer.text;

    public bool NotifShown => _notif.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateTimer);
        // Paints at once, so the button does not show an old or empty text until the next tick.
        UpdateTimer();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public void UpdateTimer()
    {
        var remain = PopupOnlineReward.GetRemainTime();
        // Zero still counts as waiting, as in OnlineGiftCtrl.IsClaimable: the dot and "Claim"
        // appear from -1 on.
        _notif.SetActive(remain < 0);
        _timer.text = remain < 0 ? ClaimText : Utils.ToTimeFormatCompact(remain);
    }

    public void OpenPopup() => PopupOnlineReward.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static OnlineRewardButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(OnlineRewardButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Blue);
        var go = face.gameObject;
        // Kept inactive while it is put together: adding the component to an active object would
        // run OnEnable, and with it UpdateTimer, before _timer and _notif are set.
        go.SetActive(false);
        var button = go.AddComponent<OnlineRewardButton>();
        face.onClick.AddListener(button.OpenPopup);
        PanelLayout.Picture(face.transform, "Icon", ScreenPictures.Stopwatch, new Vector2(96, 96), new Vector2(0, 10));
        button._timer = FeatureEntryLook.Caption(face.transform, "", name: "Timer");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
