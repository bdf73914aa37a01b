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
public sealed class LuckyWheelButton : LockedEntryButton
{
    public const string Caption = "Wheel";

    private Text _timer = null!;

    public string TimerText => _timer.text;

    protected override int UnlockLevel => LuckyWheelCtrl.UnlockLevel;

    public override void UpdateNotif()
    {
        var user = Gm.data.user;
        var now = Clock.Now;
        if (!Locked) LuckyWheelCtrl.RenewTickets(user, now, Cfg.gameCfg.extraFeatureConfig.dailyCountLuckyWheel);
        var held = user.luckyWheelTicket > 0 && !Locked;
        ShowNotif(held);
        _timer.text = held || Locked ? Caption : Utils.ToTimeFormatCompact(DailyRewardCtrl.SecondsToMidnight(now));
    }

    public override void OpenPopup() => PopupLuckyWheel.Show();

    /// <summary>The button at <paramref name="position"/> in a side column of the home screen.</summary>
    public static LuckyWheelButton Create(Transform parent, Vector2 position)
    {
        var (button, timer) = Build<LuckyWheelButton>(parent, position, ScreenLayout.Orange, LuckyWheelPictures.WheelIcon, 112, 6, Caption, "Timer");
        button._timer = timer;
        button.gameObject.SetActive(true);
        return button;
    }
}
