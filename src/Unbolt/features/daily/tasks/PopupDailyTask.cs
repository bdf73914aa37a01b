/*
 * Shows the weekly task record held in Gm.data.dailyTask, and keeps no score or claim state of its
 * own. Build creates the widgets once, and Init then fills them from the record; OnFinishTask
 * repeats only the bar and chest part after a claim. The bar's fill and the chests' positions are
 * both fractions of the last configured threshold, so a chest stands where the fill will be when
 * its points are reached. The help overlay runs apart from this, driven by its own fade and by
 * delayed calls that are cancelled each time it opens.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The week's task list: the rows with their claims, the weekly quest bar whose chests open at
/// their points, the time left in the week and a help overlay. It covers the home screen whole.
/// </summary>
[PanelTemplate(UiPanelType.PopupDailyTask)]
public sealed class PopupDailyTask : FullScreenPopup, IPanelTemplate
{
    /// <summary>
    /// BarLeft, BarWidth and BarY are shared by the fill and the chests, which line up only while
    /// both use them. The bar runs from x -290 to 360, so its centre is at 35.
    /// </summary>
    private const float BarLeft = -290f;
    private const float BarWidth = 650f;
    private const float BarY = 10f;
    private const float FillSeconds = 0.5f;
    private const float FadeSeconds = 0.5f;
    private const float TutStep = 0.2f;

    private static readonly (string Picture, string Words)[] TutLines =
    [
        ("board", "Finish tasks while you play"),
        ("star", "Each claim adds stars to the weekly bar"),
        ("gift", "Open a chest when the bar reaches it"),
        ("time", "A new list comes every Monday"),
    ];

    private Image _progressFill = null!;
    private readonly List<DailyTaskRewardButton> _rewardButtons = new();
    private Text _textScore = null!;
    private Text _textTimer = null!;
    private ScrollDailyTask _scrollDailyTask = null!;
    private CanvasGroup _tut = null!;
    /// <summary>
    /// The help's line cards in TutLines order, which is also the order OnTut reveals them in.
    /// </summary>
    private readonly List<KvButton> _listObjTut = new();
    private Tween? _tweenFill;
    private Tween? _tweenFadeTut;
    private readonly List<Tween> _tweenShowTut = new();
    private List<TaskInfo> _listTaskInfo = new();

    public static PopupDailyTask? Instance => InstanceSlot<PopupDailyTask>.Value;

    /// <summary>True while a listed task is done and its reward not taken.</summary>
    public static bool CanReward => DailyTaskCtrl.CanReward;

    public IReadOnlyList<DailyTaskRewardButton> RewardButtons => _rewardButtons;

    public ScrollDailyTask List => _scrollDailyTask;

    public string TimerText => _textTimer.text;

    public string ScoreText => _textScore.text;

    public bool TutShown => _tut.gameObject.activeSelf;

    public override UiPanelType GetId() => UiPanelType.PopupDailyTask;

    public static void Show() => Open<PopupDailyTask>(UiPanelType.PopupDailyTask)?.OnAppear();

    public override void Init()
    {
        // Comes before the steps below because they read the record this call may set up.
        DailyTaskCtrl.CheckInitTaskNew();
        _tut.gameObject.SetActive(false);
        SetSliderProgress();
        SetRewardBonusButton();
        UpdateTimer();
        SetListTask();
    }

    /// <summary>After a claim: the quest bar and the chests catch up with the new points.</summary>
    public void OnFinishTask()
    {
        SetSliderProgress();
        SetRewardBonusButton();
    }

    public void SetSliderProgress()
    {
        var score = Gm.data.dailyTask.scoreWeeklyQuest;
        // Stops a fill still running from an earlier change, so that two tweens don't pull the bar
        // towards different amounts.
        _tweenFill?.Kill();
        // The cast keeps the division from dropping its fraction: 30 points against a last
        // threshold of 120 fill 0.25. Points past the last threshold, say 150, are held at 1.
        _tweenFill = _progressFill.DOFillAmount(Math.Clamp((float)score / LastThreshold, 0f, 1f), FillSeconds).SetTarget(this);
        _textScore.text = score.ToFormatString();
    }

    /// <summary>Each chest at its threshold along the bar, in the look its points and its record give it.</summary>
    public void SetRewardBonusButton()
    {
        var config = Cfg.gameCfg.dailyTaskConfig;
        var record = Gm.data.dailyTask;
        // The configuration's thresholds and rewards are matched to chests by index, so both lists
        // need at least as many entries as there are chests.
        for (var i = 0; i < _rewardButtons.Count; i++)
        {
            // With a last threshold of 120, a chest at 60 goes to x -290 + 650 * 0.5 = 35, the
            // middle of the bar.
            var threshold = config.pointBonusReward[i];
            var button = _rewardButtons[i];
            ((RectTransform)button.transform).anchoredPosition = new Vector2(BarLeft + BarWidth * Math.Clamp((float)threshold / LastThreshold, 0f, 1f), BarY - 20f);
            // The status is worked out afresh from the record and not from what the chest showed
            // before. Init also clears the chest's "Open" flag.
            button.Init(new RewardButtonInfo(DailyTaskCtrl.BonusStatus(record, i, threshold), threshold, config.listBonusReward[i]));
        }
    }

    public override void UpdateTimer() => ShowTimeLeft(DailyTaskCtrl.GetTimeRemainingWeek);

    public void SetListTask() => _scrollDailyTask.SetData(Gm.data.dailyTask.listTask);

    /// <summary>Puts the tasks still to do before the finished ones, keeping the order within each.</summary>
    public void SortListTask()
    {
        var record = Gm.data.dailyTask;
        // False sorts before true and OrderBy is stable, so A (finished), B, C (finished), D
        // becomes B, D, A, C.
        _listTaskInfo = record.listTask.OrderBy(t => t.finished).ToList();
        // Sorting makes a new list, so the record has to take it, and SetListTask must then hand
        // it to the scroll, which would otherwise go on showing the old one.
        record.listTask = _listTaskInfo;
        Gm.data.dictionaryTask.Clear();
        SetListTask();
    }

    public void ButtonOnTut() => OnTut();

    public void ButtonOffTut() => OffTut();

    /// <summary>Fades the help in and brings its lines up one after another.</summary>
    public void OnTut()
    {
        // A fade-out left running would switch the help off when it completes, and old delayed
        // calls would bring lines up too early, so both are cancelled before a new showing.
        _tweenFadeTut?.Kill();
        foreach (var tween in _tweenShowTut) tween.Kill();
        _tweenShowTut.Clear();
        _tut.alpha = 0f;
        _tut.gameObject.SetActive(true);
        _tweenFadeTut = _tut.DOFade(1f, FadeSeconds).SetTarget(this);
        for (var k = 0; k < _listObjTut.Count; k++)
        {
            // A local for each pass, so each delayed call switches on its own line. The delays are
            // k * 0.2, giving 0, 0.2, 0.4 and 0.6 seconds for the four lines.
            var line = _listObjTut[k].gameObject;
            line.SetActive(false);
            _tweenShowTut.Add(DOVirtual.DelayedCall(k * TutStep, () => line.SetActive(true)).SetTarget(this));
        }
    }

    /// <summary>Fades the help out, unless it is still fading.</summary>
    public void OffTut()
    {
        // The field holds the fade-in as well as the fade-out, so a tap in the first half second
        // of opening is ignored too.
        if (_tweenFadeTut is not null && _tweenFadeTut.IsActive()) return;
        // The overlay is switched off only when the fade ends; until then its shade still takes
        // the taps.
        _tweenFadeTut = _tut.DOFade(0f, FadeSeconds).SetTarget(this).OnComplete(() => _tut.gameObject.SetActive(false));
    }

    /// <summary>
    /// Takes the last entry as the full bar, so thresholds should rise along the list, and an empty
    /// list throws. The floor of 1 keeps the callers from dividing by zero.
    /// </summary>
    private static int LastThreshold => Math.Max(1, ConfigManager.Instance!.gameCfg.dailyTaskConfig.pointBonusReward[^1]);

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupDailyTask>(layer);

    /// <summary>
    /// Sets the fields that Init and the public getters use without null checks, so it has to run
    /// before them.
    /// </summary>
    protected override void Build()
    {
        var card = BuildFrame("Daily Tasks");
        _textTimer = BuildCountdown(card, "TextTimer");
        BuildQuest(card);
        BuildList(card);
        BuildTut();
        ScreenLayout.HelpButton(card, "ButtonOnTut")
            .onClick.AddListener(ButtonOnTut);
    }

    /// <summary>The weekly quest: the points on a star, the bar, and the chests placed along it.</summary>
    private void BuildQuest(RectTransform card)
    {
        var quest = PanelLayout.Picture(card, "Quest", ScreenPictures.Card, new Vector2(920, 340), new Vector2(0, CardHeight / 2f - 420));
        quest.color = Color.FromHex("#EEF2FB");
        PanelLayout.Label(quest.transform, "Caption", "Weekly Quest", 40, new Vector2(500, 56), new Vector2(0, 135), PanelLayout.Ink);
        var star = PanelLayout.Picture(quest.transform, "ScoreStar", DailyTaskPictures.Star, new Vector2(130, 130), new Vector2(-375, BarY));
        _textScore = PanelLayout.Label(star.transform, "TextScore", "", 40, new Vector2(90, 50), new Vector2(0, -6), PanelLayout.Ink);
        _progressFill = PanelLayout.Bar(quest.transform, "ProgressFill", new Vector2(BarWidth, 44), new Vector2(BarLeft + BarWidth / 2f, BarY));
        // These even steps are only starting places, the last at the bar's end, x 360;
        // SetRewardBonusButton moves each chest to its threshold. The index given here is also the
        // place its claim is recorded at.
        for (var i = 0; i < DailyTaskConfig.BonusChests; i++)
            _rewardButtons.Add(DailyTaskRewardButton.Create(quest.transform, i, new Vector2(BarLeft + BarWidth * (i + 1) / DailyTaskConfig.BonusChests, BarY - 20f)));
    }

    private void BuildList(RectTransform card)
    {
        var list = BuildScrollList(card, "ScrollDailyTask", 920, CardHeight / 2f - 610, -CardHeight / 2f + 40);
        list.paddingStart = 8f;
        _scrollDailyTask = list.gameObject.AddComponent<ScrollDailyTask>();
        _scrollDailyTask.Setup(list);
    }

    /// <summary>The help: a shade over the popup and a card per line; a tap anywhere, or the back key, fades it out.</summary>
    private void BuildTut()
    {
        var root = PanelLayout.Group(transform, "Tut", Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(root);
        _tut = root.gameObject.AddComponent<CanvasGroup>();
        var shade = ScreenLayout.Shade(root);
        shade.raycastTarget = true;
        AddBackButton(shade.gameObject.AddComponent<KvButton>()).onClick.AddListener(ButtonOffTut);
        for (var k = 0; k < TutLines.Length; k++) _listObjTut.Add(TutLine(root, k));
        root.gameObject.SetActive(false);
    }

    private KvButton TutLine(RectTransform root, int k)
    {
        var (picture, words) = TutLines[k];
        // Cards sit at y 300, 100, -100 and -300; at 170 high they leave gaps of 30.
        var line = PanelLayout.Picture(root, "TutLine" + k, ScreenPictures.Card, new Vector2(860, 170), new Vector2(0, 300 - k * 200));
        line.raycastTarget = true;
        var button = line.gameObject.AddComponent<KvButton>();
        button.onClick.AddListener(ButtonOffTut);
        var disc = PanelLayout.Picture(line.transform, "IconBack", ScreenPictures.Disc, new Vector2(124, 124), new Vector2(-340, 0));
        disc.color = Color.FromHex("#DCE4F7");
        PanelLayout.Picture(disc.transform, "Icon", TutPicture(picture), new Vector2(92, 92), Vector2.Zero);
        var text = PanelLayout.Label(line.transform, "Words", "", 40, new Vector2(640, 140), new Vector2(70, 0), PanelLayout.Ink);
        text.alignment = TextAnchor.MiddleLeft;
        TextFit.Set(text, words, 40);
        return button;
    }

    /// <summary>
    /// "time" has no case of its own and gets the stopwatch through the default, as would any name
    /// not listed here.
    /// </summary>
    private static Sprite TutPicture(string name) => name switch
    {
        "board" => DailyTaskPictures.Board,
        "star" => DailyTaskPictures.Star,
        "gift" => UiPictures.Icon("icon-gift"),
        _ => DailyTaskPictures.TaskIcon("task-play-time"),
    };
}
