using System.Numerics;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The progression track: the step reached and the points to the next one, the button that opens the
/// VIP lane, and the steps from the highest down, each with its normal and VIP reward. Steps reached
/// since the track was last shown fill in one after another before their rewards open. It covers the
/// home screen whole.
/// </summary>
[PanelTemplate(UiPanelType.PopupProgressionReward)]
public sealed class PopupProgressionReward : FullScreenPopup, IPanelTemplate
{
    public const string MaxLevel = "Top step reached";
    public const float RevealDelay = 0.3f;

    private const float PointsFillSeconds = 0.5f;
    private const float ListTop = CardHeight / 2f - 470f;
    private const float ListBottom = -CardHeight / 2f + 40f;

    private ScrollProgression _scrollerProgression = null!;
    private GameObject _buttonActiveVip = null!;
    private GameObject _vipActive = null!;
    private Text _textLevel = null!;
    private Text _textPoints = null!;
    private Image _fillPoints = null!;
    private readonly List<int> _listLevelHaveReward = new();
    private int _dataHeader;
    private int _levelShown = -1;
    private int _revealRun;
    private Tween? _tweenFillPoints;
    private Action<ItemProgression> _holdBack = null!;

    public static PopupProgressionReward? Instance => InstanceSlot<PopupProgressionReward>.Value;

    public int DataHeader => _dataHeader;

    public ScrollProgression List => _scrollerProgression;

    public bool VipButtonShown => _buttonActiveVip.activeSelf;

    public string LevelText => _textLevel.text;

    public string PointsText => _textPoints.text;

    /// <summary>The highest step whose rewards the popup has opened; steps above it and up to the reached one are still filling.</summary>
    public int LevelShown => _levelShown;

    public override UiPanelType GetId() => UiPanelType.PopupProgressionReward;

    public static void Show() => Open<PopupProgressionReward>(UiPanelType.PopupProgressionReward)?.OnAppear();

    public override void OnDisappear()
    {
        _revealRun++;
        _levelShown = Math.Max(_levelShown, ProgressionRewardCtrl.Level);
        base.OnDisappear();
    }

    public override void Init()
    {
        ProgressionRewardCtrl.CheckInitDataClaim();
        var shown = ProgressionRewardCtrl.TakeLevelShown();
        if (_levelShown < 0) _levelShown = shown;
        _buttonActiveVip.SetActive(!ProgressionRewardCtrl.VipActive);
        _vipActive.SetActive(ProgressionRewardCtrl.VipActive);
        SetHeader();
        SetListLevelReward();
        ScrollerInit();
        Reveal();
    }

    /// <summary>The steps with a reward, highest first; the lowest is the header row, which has no connector below it.</summary>
    public void SetListLevelReward()
    {
        if (_listLevelHaveReward.Count == 0)
        {
            _listLevelHaveReward.AddRange(Cfg.gameCfg.progressionRewardConfig.listReward.Keys);
            if (_listLevelHaveReward.Count > 0) _dataHeader = _listLevelHaveReward[0];
            _listLevelHaveReward.Reverse();
        }
        _scrollerProgression.Init(_listLevelHaveReward);
    }

    /// <summary>Brings the highest reached step to the top of the list.</summary>
    public void ScrollerInit()
    {
        var level = ProgressionRewardCtrl.Level;
        var index = _listLevelHaveReward.FindIndex(l => l <= level);
        _scrollerProgression.SnapTo(index < 0 ? _listLevelHaveReward.Count : index);
    }

    /// <summary>Opens the VIP lane: the button goes and the reached VIP rewards open at once.</summary>
    public void ButtonActiveVip()
    {
        ProgressionRewardCtrl.ActivateVip();
        Init();
    }

    public void SetHeader()
    {
        var level = ProgressionRewardCtrl.Level;
        var (have, need) = ProgressionRewardCtrl.PointsToNextLevel();
        _textLevel.text = level.ToFormatString();
        _textPoints.text = need > 0 ? have.ToFormatString() + " / " + need.ToFormatString() : MaxLevel;
        _tweenFillPoints?.Kill();
        _tweenFillPoints = _fillPoints.DOFillAmount(need > 0 ? Math.Clamp((float)have / need, 0f, 1f) : 1f, PointsFillSeconds).SetTarget(this);
    }

    /// <summary>A row of a step reached but not yet filled shows shut until its turn comes.</summary>
    private void HoldBack(ItemProgression row)
    {
        if (row.Level > _levelShown && row.Level <= ProgressionRewardCtrl.Level) row.SetStatus(true);
    }

    /// <summary>Fills the steps reached since the track was last shown, lowest first, each opening its rewards when lit.</summary>
    private void Reveal()
    {
        var run = ++_revealRun;
        RevealNext(run, RevealDelay);
    }

    private void RevealNext(int run, float delay)
    {
        if (run != _revealRun) return;
        var target = ProgressionRewardCtrl.Level;
        var next = _listLevelHaveReward.Where(l => l > _levelShown && l <= target).DefaultIfEmpty(-1).Min();
        if (next < 0)
        {
            _levelShown = Math.Max(_levelShown, target);
            return;
        }
        var row = _scrollerProgression.Scroller.GetCellView(_listLevelHaveReward.IndexOf(next)) as ItemProgression;
        if (row is null || !row.isActiveAndEnabled)
        {
            Open(next, null);
            RevealNext(run, delay);
            return;
        }
        row.ActionFill(false, () =>
        {
            if (run != _revealRun) return;
            Open(next, row);
            RevealNext(run, 0f);
        }, delay);
    }

    private void Open(int level, ItemProgression? row)
    {
        _levelShown = level;
        if (row is not null && row.Level == level) row.SetStatus(false);
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupProgressionReward>(layer);

    protected override void Build()
    {
        _holdBack = HoldBack;
        var card = BuildFrame("Reward Track");
        BuildHeader(card);
        BuildLanes(card);
        BuildList(card);
    }

    /// <summary>The step reached on a star, the points towards the next step, and the VIP button or the VIP mark.</summary>
    private void BuildHeader(RectTransform card)
    {
        var header = PanelLayout.Picture(card, "Header", ScreenPictures.Card, new Vector2(920, 220), new Vector2(0, CardHeight / 2f - 290));
        header.color = Color.FromHex("#EEF2FB");
        var star = PanelLayout.Picture(header.transform, "LevelStar", DailyTaskPictures.Star, new Vector2(160, 160), new Vector2(-365, 0));
        _textLevel = PanelLayout.Label(star.transform, "TextLevel", "", 46, new Vector2(110, 60), new Vector2(0, -8), PanelLayout.Ink);
        PanelLayout.Label(header.transform, "Caption", "Win levels to climb the track", 36, new Vector2(620, 50), new Vector2(60, 70), PanelLayout.Ink);
        _fillPoints = PanelLayout.Bar(header.transform, "FillPoints", new Vector2(600, 50), new Vector2(60, 10));
        _textPoints = PanelLayout.Label(header.transform, "TextPoints", "", 32, new Vector2(590, 50), new Vector2(60, 12), Color.white);
        var vip = ScreenLayout.IconButton(header.transform, "ButtonActiveVip", ProgressionPictures.Crown, "Unlock VIP", new Vector2(330, 74), new Vector2(60, -62), ScreenLayout.Orange);
        vip.onClick.AddListener(ButtonActiveVip);
        _buttonActiveVip = vip.gameObject;
        var active = PanelLayout.Group(header.transform, "VipActive", new Vector2(400, 60), new Vector2(60, -62));
        PanelLayout.Picture(active, "Crown", ProgressionPictures.Crown, new Vector2(56, 56), new Vector2(-150, 2));
        PanelLayout.Label(active, "Caption", "VIP rewards open", 34, new Vector2(300, 56), new Vector2(30, 0), ScreenLayout.Muted);
        _vipActive = active.gameObject;
    }

    /// <summary>The heads of the two lanes, over their columns.</summary>
    private static void BuildLanes(RectTransform card)
    {
        var y = ListTop + 46f;
        var normal = PanelLayout.Picture(card, "HeadNormal", ScreenPictures.Pill, new Vector2(250, 64), new Vector2(-ItemProgression.LaneX, y));
        normal.color = ScreenLayout.Blue;
        PanelLayout.Label(normal.transform, "Caption", "Free", 36, new Vector2(240, 60), new Vector2(0, 2), Color.white);
        var vip = PanelLayout.Picture(card, "HeadVip", ScreenPictures.Pill, new Vector2(250, 64), new Vector2(ItemProgression.LaneX, y));
        vip.color = ScreenLayout.Orange;
        PanelLayout.Picture(vip.transform, "Crown", ProgressionPictures.Crown, new Vector2(46, 46), new Vector2(-50, 2));
        PanelLayout.Label(vip.transform, "Caption", "VIP", 36, new Vector2(120, 60), new Vector2(24, 2), Color.white);
    }

    private void BuildList(RectTransform card)
    {
        var list = BuildScrollList(card, "ScrollProgression", 960, ListTop, ListBottom);
        list.paddingStart = 12f;
        list.paddingEnd = 12f;
        _scrollerProgression = list.gameObject.AddComponent<ScrollProgression>();
        _scrollerProgression.Setup(list, _holdBack);
    }
}
