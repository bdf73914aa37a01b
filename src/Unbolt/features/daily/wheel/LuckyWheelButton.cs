using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The home screen's way to the daily wheel: locked below its level; open, it renews the day's spins
/// at local midnight, shows a red dot while spins are held and the time to the next ones when none are.
/// </summary>
public sealed class LuckyWheelButton : KvBehaviour
{
    public const string Caption = "Wheel";

    private const float Diameter = FeatureEntryLook.Diameter;

    private Text _timer = null!;
    private GameObject _notif = null!;
    private GameObject _backgroundUnLock = null!;
    private GameObject _backgroundLock = null!;
    private KvButton _kvButton = null!;

    public bool NotifShown => _notif.activeSelf;

    public bool Locked => _backgroundLock.activeSelf;

    public string TimerText => _timer.text;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateNotif);
        SetStatus(Gm.data.user.level < LuckyWheelCtrl.UnlockLevel);
        UpdateNotif();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateNotif);

    public void UpdateNotif()
    {
        var user = Gm.data.user;
        var now = Clock.Now;
        if (!Locked) LuckyWheelCtrl.RenewTickets(user, now, Cfg.gameCfg.extraFeatureConfig.dailyCountLuckyWheel);
        var held = user.luckyWheelTicket > 0 && !Locked;
        _notif.SetActive(held);
        _timer.text = held || Locked ? Caption : Utils.ToTimeFormatCompact(DailyRewardCtrl.SecondsToMidnight(now));
    }

    public void SetStatus(bool locked)
    {
        _backgroundLock.SetActive(locked);
        _backgroundUnLock.SetActive(!locked);
        _kvButton.interactable = !locked;
    }

    public void OpenPopup() => PopupLuckyWheel.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static LuckyWheelButton Create(Transform parent, Vector2 position)
    {
        var face = ScreenLayout.Button(parent, nameof(LuckyWheelButton), "", new Vector2(Diameter, Diameter), position, ScreenLayout.Orange);
        var go = face.gameObject;
        go.SetActive(false);
        var button = go.AddComponent<LuckyWheelButton>();
        button._kvButton = face;
        face.onClick.AddListener(button.OpenPopup);
        var unlocked = PanelLayout.Group(face.transform, "BackgroundUnLock", new Vector2(Diameter, Diameter), Vector2.Zero);
        PanelLayout.Picture(unlocked, "Icon", LuckyWheelPictures.WheelIcon, new Vector2(112, 112), new Vector2(0, 6));
        button._backgroundUnLock = unlocked.gameObject;
        button._backgroundLock = FeatureEntryLook.LockedFace(face.transform, LuckyWheelCtrl.UnlockLevel);
        button._timer = FeatureEntryLook.Caption(face.transform, Caption, name: "Timer");
        button._notif = FeatureEntryLook.Notif(face.transform);
        go.SetActive(true);
        return button;
    }
}
