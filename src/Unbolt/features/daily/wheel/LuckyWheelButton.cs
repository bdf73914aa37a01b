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

    private const float Diameter = 150f;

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
        var locked = PanelLayout.Picture(face.transform, "BackgroundLock", ScreenPictures.Pill, new Vector2(Diameter, Diameter), Vector2.Zero);
        locked.color = ScreenLayout.Grey;
        PanelLayout.Picture(locked.transform, "Lock", ScreenPictures.Lock, new Vector2(84, 84), new Vector2(0, 14));
        PanelLayout.Label(locked.transform, "Level", "Lv " + LuckyWheelCtrl.UnlockLevel, 34, new Vector2(Diameter, 44), new Vector2(0, -46), Color.white);
        button._backgroundLock = locked.gameObject;
        var caption = PanelLayout.Picture(face.transform, "CaptionBack", ScreenPictures.Pill, new Vector2(170, 52), new Vector2(0, -Diameter / 2f - 10));
        caption.color = PanelLayout.Ink;
        button._timer = PanelLayout.Label(caption.transform, "Timer", Caption, 32, new Vector2(170, 52), new Vector2(0, 2), Color.white);
        button._notif = PanelLayout.Picture(face.transform, "Notif", ScreenPictures.Disc, new Vector2(46, 46), new Vector2(Diameter / 2f - 14, Diameter / 2f - 14)).gameObject;
        button._notif.GetComponent<Image>()!.color = ScreenLayout.Red;
        go.SetActive(true);
        return button;
    }
}
