using System.Globalization;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The month on the calendar: its grid of days, the selected day with the button that plays its
/// challenge, the month's wins, and the bar of the month's rewards.
/// </summary>
public sealed class CalendarBody : KvBehaviour
{
    public const string Play = "PLAY ";
    public const string AllPlayed = "Every challenge so far is won!";

    private static readonly Vector2 CellSize = new(118, 104);
    private static readonly Vector2 CellStep = new(126, 112);
    private const float BarWidth = 800f;
    private const float ChestSize = 104f;

    private readonly List<GameObject> _cells = new();
    private RectTransform _rectTransform = null!;
    private RectTransform _lower = null!;
    private float _currentWeight;
    private readonly float _dayButtonWeight = CellStep.Y;
    private readonly List<CalenderButton> _calendarButtons = new();
    private readonly List<CalenderButton> _availableButtons = new();
    private int _today;
    private int _buttonSelectedIndex = -1;
    private int _point;
    private Text _pointText = null!;
    private KvButton _playButton = null!;
    private KvButton _adPlayButton = null!;
    private GameObject _allPlayed = null!;
    private int _daysInMonth;
    private readonly List<Text> _buttonTexts = new();
    private readonly CultureInfo _cultureInfo = CultureInfo.GetCultureInfo("en-US");
    private Image _progressFill = null!;
    private RectTransform _progress = null!;
    private readonly List<RewardButton> _rewardButtons = new();
    private int _year;
    private int _month;
    private Action<string> _onPlay = _ => { };
    private Action<RewardButton> _onReward = _ => { };

    public IReadOnlyList<CalenderButton> Days => _calendarButtons;

    public IReadOnlyList<RewardButton> Rewards => _rewardButtons;

    public CalenderButton? SelectedDay => _buttonSelectedIndex >= 0 ? _calendarButtons[_buttonSelectedIndex] : null;

    public int Point => _point;

    public int Today => _today;

    public float ProgressFill => _progressFill.fillAmount;

    public float GridHeight => _rectTransform.sizeDelta.Y;

    public bool PlayShown => _playButton.gameObject.activeSelf;

    public bool AdPlayShown => _adPlayButton.gameObject.activeSelf;

    public string PlayText => _buttonTexts[0].text;

    public string PointText => _pointText.text;

    private ExtraFeatureConfig Feature => Cfg.gameCfg.extraFeatureConfig;

    /// <summary>What the play buttons and the chests lead to, set by the popup.</summary>
    public void Setup(Action<string> onPlay, Action<RewardButton> onReward)
    {
        _onPlay = onPlay;
        _onReward = onReward;
    }

    /// <summary>Lays out the month: every day in the look of its state, the latest open day selected.</summary>
    public void LoadCalendar(int year, int month)
    {
        (_year, _month) = (year, month);
        _point = 0;
        _daysInMonth = DateTime.DaysInMonth(year, month);
        var first = CalendarChallengeCtrl.FirstWeekday(year, month);
        ReSizeCalendarBody(CalendarChallengeCtrl.Rows(year, month));
        ClearCells();
        for (var day = 1; day <= _daysInMonth; day++) AddDay(day, first + day - 1);
        UpdatePointText();
        SelectLatest();
        CheckDayButton();
        SetButtonText();
        SetProgress();
    }

    /// <summary>The grid is as tall as the month's rows; what sits under it follows it up.</summary>
    public void ReSizeCalendarBody(int sizeIndex)
    {
        var height = _currentWeight - _dayButtonWeight * (6 - sizeIndex);
        _rectTransform.sizeDelta = _rectTransform.sizeDelta with { Y = height };
        _lower.anchoredPosition = _lower.anchoredPosition with { Y = _rectTransform.anchoredPosition.Y - height - 20 };
    }

    /// <summary>A chest for each configured reward, placed along the bar at its number of wins.</summary>
    public void LoadRewardButton(int year, int month)
    {
        foreach (var old in _rewardButtons) Discard(old.gameObject);
        _rewardButtons.Clear();
        var points = Feature.rewardPoints;
        for (var i = 0; i < points.Count; i++)
        {
            var x = BarWidth * BarShare(points[i]);
            var reward = RewardButton.Create(_progress, i, ChestSize, new Vector2(x, 40));
            reward.SetSprite(CalendarPictures.Chest(Feature.monthlyRewardSprites.ElementAtOrDefault(i) ?? ""));
            reward.SetSpriteGiftOpened(CalendarPictures.Chest(Feature.monthlyRewardSpritesOpened.ElementAtOrDefault(i) ?? ""));
            reward.SetText(points[i] + RewardButton.Wins);
            reward.Init(i, CalendarChallengeCtrl.RewardKey(i, year, month), _onReward);
            _rewardButtons.Add(reward);
        }
        CheckPoint();
        CheckReward();
    }

    /// <summary>Reward i of the bar pays entry i of the month's rewards.</summary>
    public void InitRewardValue(int month)
    {
        var entries = Feature.monthlyRewards.GetValueOrDefault(month)?.listRewardInfo ?? new List<RewardInfo>();
        for (var i = 0; i < _rewardButtons.Count && i < entries.Count; i++) _rewardButtons[i].SetReward(entries[i]);
    }

    /// <summary>Every chest the month's wins reach and not claimed yet can be tapped.</summary>
    public void CheckPoint()
    {
        var user = Gm.data.user;
        var points = Feature.rewardPoints;
        for (var i = 0; i < _rewardButtons.Count; i++)
            if (CalendarChallengeCtrl.IsClaimable(user, _rewardButtons[i].RewardID, points[i], _point)) _rewardButtons[i].SetClaimable();
        SetProgress();
    }

    public void CheckReward()
    {
        var user = Gm.data.user;
        foreach (var reward in _rewardButtons)
            if (CalendarChallengeCtrl.IsClaimed(user, reward.RewardID)) reward.DisableButton();
    }

    /// <summary>Which day is counted as reached: today in the current month, all of an earlier one, none of a later one.</summary>
    public void SetDay(int year, int month) => _today = CalendarChallengeCtrl.LastDayReached(year, month, Clock.Now);

    public void SelectedButton(int index)
    {
        if (index < 0 || index >= _calendarButtons.Count) return;
        _buttonSelectedIndex = index;
        for (var i = 0; i < _calendarButtons.Count; i++) _calendarButtons[i].SetSelected(i == index);
        CheckDayButton();
        SetButtonText();
    }

    /// <summary>The plain button for a day the player was here on (or unlocked), the ad button for another; none once every open day is won.</summary>
    public void CheckDayButton()
    {
        var day = SelectedDay;
        var open = day is not null && _availableButtons.Contains(day);
        var plain = open && Gm.data.user.loginDays.Contains(day!.ButtonName);
        _playButton.gameObject.SetActive(plain);
        _adPlayButton.gameObject.SetActive(open && !plain);
        _allPlayed.SetActive(!open);
    }

    /// <summary>"PLAY MAR 17" on both play buttons, for the selected day.</summary>
    public void SetButtonText()
    {
        var month = _cultureInfo.DateTimeFormat.GetAbbreviatedMonthName(_month).ToUpperInvariant();
        foreach (var text in _buttonTexts) text.text = Play + month + " " + (_buttonSelectedIndex + 1);
    }

    public void UpdatePointText() => _pointText.text = "Wins this month: " + _point;

    /// <summary>The bar fills on the scale the chests are placed on, so it reaches each chest as it opens.</summary>
    public void SetSliderValue(float value) => _progressFill.fillAmount = Math.Clamp(value, 0f, 1f);

    /// <summary>The plain play button: the selected day's challenge starts as a level; its win completes the day.</summary>
    public void PlayChallenge()
    {
        if (SelectedDay is not { } day || !_availableButtons.Contains(day)) return;
        _onPlay(day.ButtonName);
    }

    /// <summary>A day the player was not here on is opened by a watched video, then played as any other.</summary>
    public void PlayChallengeAds()
    {
        if (SelectedDay is not { } day || !_availableButtons.Contains(day)) return;
        ScreenAds.ShowRewardedAds(AdPlacement.playMonthlyChallengeAds, () =>
        {
            LoginPassedDay();
            PlayChallenge();
        });
    }

    /// <summary>The selected day counts as a day the player was here on, and is saved so at once.</summary>
    public void LoginPassedDay()
    {
        if (SelectedDay is not { } day) return;
        PopupDailyChallenge.AddDayLogin(day.ButtonName);
        CheckDayButton();
    }

    private void AddDay(int day, int cell)
    {
        var date = new DateTime(_year, _month, day);
        var button = CalenderButton.Create(_rectTransform, CellSize, CellPosition(cell));
        _cells.Add(button.gameObject);
        button.Init(day, this, CalendarChallengeCtrl.DayKey(date));
        _calendarButtons.Add(button);
        if (Gm.data.user.completedChallengeDays.Contains(button.ButtonName))
        {
            button.SetPassChallenge();
            _point += 1;
        }
        else if (day > _today) button.SetButtonInFuture();
        else
        {
            button.SetButtonInPass(date.Date == Clock.Now.Date);
            _availableButtons.Add(button);
        }
    }

    private void SelectLatest()
    {
        _buttonSelectedIndex = -1;
        if (_availableButtons.Count == 0) return;
        SelectedButton(_availableButtons[^1].ButtonID - 1);
    }

    private void SetProgress() => SetSliderValue(BarShare(_point));

    private static float BarShare(int points) => Math.Clamp(points / (float)CalendarChallengeCtrl.RewardBarPoints, 0f, 1f);

    private void ClearCells()
    {
        foreach (var cell in _cells) Discard(cell);
        _cells.Clear();
        _calendarButtons.Clear();
        _availableButtons.Clear();
    }

    private static void Discard(GameObject go)
    {
        go.SetActive(false);
        EngineObject.Destroy(go);
    }

    private static Vector2 CellPosition(int cell) =>
        new(CellStep.X * (cell % CalendarChallengeCtrl.DaysInWeek - 3), -CellStep.Y * (cell / CalendarChallengeCtrl.DaysInWeek + 0.5f));

    /// <summary>The weekday names, the grid under them, the wins and play row, and the reward bar at the foot of the card.</summary>
    public static CalendarBody Create(RectTransform card, float top)
    {
        var root = PanelLayout.Group(card, "CalendarBody", Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(root);
        var body = root.gameObject.AddComponent<CalendarBody>();
        body.BuildWeekdays(root, top);
        var grid = PanelLayout.Group(root, "Grid", new Vector2(CellStep.X * 7, CellStep.Y * 6), new Vector2(0, top - 50), PanelLayout.Top);
        grid.pivot = new Vector2(0.5f, 1f);
        body._rectTransform = grid;
        body._currentWeight = grid.sizeDelta.Y;
        body.BuildLower(root);
        body.BuildBar(root);
        return body;
    }

    private void BuildWeekdays(RectTransform root, float top)
    {
        var names = _cultureInfo.DateTimeFormat.AbbreviatedDayNames;
        for (var i = 0; i < names.Length; i++)
        {
            var colour = i == 0 || i == 6 ? ScreenLayout.Red : ScreenLayout.Muted;
            PanelLayout.Label(root, "Weekday" + i, names[i], 34, new Vector2(CellStep.X, 44), new Vector2(CellStep.X * (i - 3), top - 22), colour, PanelLayout.Top);
        }
    }

    private void BuildLower(RectTransform root)
    {
        _lower = PanelLayout.Group(root, "Lower", new Vector2(900, 220), Vector2.Zero, PanelLayout.Top);
        _lower.pivot = new Vector2(0.5f, 1f);
        var wins = PanelLayout.Picture(_lower, "Wins", ScreenPictures.Pill, new Vector2(520, 70), new Vector2(0, -40), PanelLayout.Top);
        wins.color = ScreenLayout.Soft;
        PanelLayout.Picture(wins.transform, "Trophy", CalendarPictures.Trophy, new Vector2(64, 64), new Vector2(-210, 2));
        _pointText = PanelLayout.Label(wins.transform, "PointText", "", 40, new Vector2(420, 64), new Vector2(30, 2), PanelLayout.Ink);
        _playButton = ScreenLayout.Button(_lower, "ButtonPlayChallenge", "", new Vector2(560, 120), new Vector2(0, -150), ScreenLayout.Green, PanelLayout.Top);
        _playButton.onClick.AddListener(PlayChallenge);
        _buttonTexts.Add(ScreenLayout.Caption(_playButton));
        _adPlayButton = ScreenLayout.IconButton(_lower, "ButtonPlayChallengeAds", ScreenPictures.Video, "PLAY SEP 30", new Vector2(560, 120), new Vector2(0, -150), ScreenLayout.Orange, PanelLayout.Top);
        _adPlayButton.onClick.AddListener(PlayChallengeAds);
        _buttonTexts.Add(ScreenLayout.Caption(_adPlayButton));
        _allPlayed = PanelLayout.Label(_lower, "AllPlayed", AllPlayed, 42, new Vector2(820, 120), new Vector2(0, -150), ScreenLayout.Muted, PanelLayout.Top).gameObject;
    }

    private void BuildBar(RectTransform root)
    {
        var panel = PanelLayout.Picture(root, "RewardBar", ScreenPictures.Card, new Vector2(920, 250), new Vector2(0, 150), ScreenLayout.Bottom);
        panel.color = Color.FromHex("#EEF2FB");
        _progress = PanelLayout.Group(panel.transform, "Progress", new Vector2(BarWidth, 200), new Vector2(0, 10));
        _progressFill = PanelLayout.Bar(_progress, "ProgressFill", new Vector2(BarWidth, 36), new Vector2(BarWidth / 2f, 40), new Vector2(0f, 0.5f));
    }
}
