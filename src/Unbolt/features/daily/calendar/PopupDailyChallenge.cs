using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The calendar of daily challenges: opening it on a day counts that day as one the player was
/// here on; a day's challenge is a level started from here, and its win completes the day; the
/// month's wins open the chests on the bar.
/// </summary>
[PanelTemplate(UiPanelType.PopupDailyChallenge)]
public sealed class PopupDailyChallenge : FeaturePopup, IPanelTemplate
{
    private const float HeaderTop = -210f;

    private CalenderManager _calenderManager = null!;
    private CalendarBody _calendarBody = null!;

    public static PopupDailyChallenge? Instance => InstanceSlot<PopupDailyChallenge>.Value;

    public CalenderManager Manager => _calenderManager;

    public CalendarBody Body => _calendarBody;

    public override UiPanelType GetId() => UiPanelType.PopupDailyChallenge;

    public static void Show() => Open<PopupDailyChallenge>(UiPanelType.PopupDailyChallenge)?.OnAppear();

    /// <summary>Records a day as one the player was here on, saved at once; nothing when it already is.</summary>
    public static void AddDayLogin(string date)
    {
        if (CalendarChallengeCtrl.AddDayLogin(GameManager.Instance!.data.user, date)) Database.SaveData();
    }

    /// <summary>A level was won: the day it was started for from the calendar is completed and saved at once.</summary>
    public static void RecordWin()
    {
        if (CalendarChallengeCtrl.RecordWin(GameManager.Instance!.data.user)) Database.SaveData();
    }

    /// <summary>Today counts as a day the player was here on, and the calendar is laid out afresh for the clock's month.</summary>
    public override void Init()
    {
        ToDayLogin();
        _calenderManager.Init();
    }

    public void ToDayLogin() => AddDayLogin(CalendarChallengeCtrl.DayKey(Clock.Now));

    /// <summary>The day's challenge is the player's next level, behind the same heart gate as the home screen's play button.</summary>
    private void PlayDay(string key)
    {
        Close();
        if (MainScreen.TryStartLevel()) CalendarChallengeCtrl.StartChallenge(key);
    }

    private void OpenReward(RewardButton reward) => PopupMonthlyReward.Show(reward.RewardInfo, reward.RewardID, reward.IdGift, AfterClaim);

    private void AfterClaim()
    {
        _calendarBody.CheckPoint();
        _calendarBody.CheckReward();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupDailyChallenge>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Daily Challenge", new Vector2(1000, 1640), new Vector2(0, 10));
        _calendarBody = CalendarBody.Create(card, HeaderTop - 70);
        _calendarBody.Setup(PlayDay, OpenReward);
        _calenderManager = CalenderManager.Create(card, _calendarBody, HeaderTop);
    }
}
