using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.Services.Ads;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// The lucky wheel: the day's spins, each paid by a watched video, and the ad-free spin paid with
/// level-pass points. A spin draws its slot first, turns the wheel onto it (ticking as slot edges
/// pass the pointer) and pays only when the wheel has stopped; a popup closed or a game quit mid-spin
/// stops the wheel on its slot and pays at once, so every spin pays exactly once.
/// </summary>
[PanelTemplate(UiPanelType.PopupLuckyWheel)]
public sealed class PopupLuckyWheel : FeaturePopup, IPanelTemplate
{
    public const string DailySpinCount = "Daily spin count: ";
    public const string Subtract = "/";
    public const string NextSpinsIn = "New spins in ";

    private const float WheelDiameter = 780f;
    private const float SlotRadius = 214f;

    private readonly List<WheelItem> _wheelItems = new();
    private RectTransform _spin = null!;
    private bool _isSpinning;
    private int _giftRewardIndex = -1;
    private readonly List<RewardInfo> _luckyWheelRewardValues = new();
    private KvButton _buttonSpinAds = null!;
    private KvButton _buttonFreeSpin = null!;
    private Text _textDailyCount = null!;
    private Text _textLevelPass = null!;
    private GameObject _timer = null!;
    private Text _textTimer = null!;
    private LuckyWheelProgress _luckyWheelProgress = null!;
    private Tween? _tweenSpin;
    private float _spinFrom;
    private int _ticks;

    public static PopupLuckyWheel? Instance => InstanceSlot<PopupLuckyWheel>.Value;

    public IReadOnlyList<WheelItem> Slots => _wheelItems;

    public bool IsSpinning => _isSpinning;

    public float WheelAngle => _spin.localEulerAngles.Z;

    public int GiftRewardIndex => _giftRewardIndex;

    public bool AdSpinShown => _buttonSpinAds.gameObject.activeSelf;

    public bool FreeSpinReady => _buttonFreeSpin.interactable;

    public string DailyCountText => _textDailyCount.text;

    public string TimerText => _textTimer.text;

    public LuckyWheelProgress Progress => _luckyWheelProgress;

    private static ExtraFeatureConfig Extra => ConfigManager.Instance!.gameCfg.extraFeatureConfig;

    private static GameData.UserData User => GameManager.Instance!.data.user;

    public override UiPanelType GetId() => UiPanelType.PopupLuckyWheel;

    public static void Show() => Open<PopupLuckyWheel>(UiPanelType.PopupLuckyWheel)?.OnAppear();

    /// <summary>True once the local date has moved past the day the spins were last renewed.</summary>
    public static bool IsNewDay() => LuckyWheelCtrl.IsNewDay(User, Clock.Now);

    public static bool CanSpin() => User.luckyWheelTicket > 0;

    public static bool CheckLuckyWheelRemain() => LuckyWheelCtrl.CheckLuckyWheelRemain(Extra, User);

    /// <summary>A spin still turning stops on its slot and pays before the popup goes.</summary>
    public override void OnDisappear()
    {
        FinishSpin();
        base.OnDisappear();
    }

    /// <summary>A spin still turning when the game quits stops on its slot and pays, and the bar pays the milestone it runs to, in time for the quit's save.</summary>
    protected override void OnApplicationWillQuit()
    {
        FinishSpin();
        _luckyWheelProgress.FinishFill();
    }

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateDaily);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateDaily);

    public override void Init()
    {
        FinishSpin();
        _isSpinning = false;
        LuckyWheelCtrl.RenewTickets(User, Clock.Now, Extra.dailyCountLuckyWheel);
        InitItems();
        UpdateSpinBtn();
        UpdateTextDailyCount();
        _luckyWheelProgress.Init();
    }

    /// <summary>This opening's rewards: the configured ones but owned gifts, shuffled, the first of them on the slots.</summary>
    public void InitItems()
    {
        _luckyWheelRewardValues.Clear();
        _luckyWheelRewardValues.AddRange(LuckyWheelCtrl.WheelRewards(Extra.luckyWheelRewardValues, IsOwned));
        _luckyWheelRewardValues.Shuffle(Rand.Shared);
        _giftRewardIndex = -1;
        for (var i = 0; i < _wheelItems.Count; i++)
        {
            _wheelItems[i].Init(_luckyWheelRewardValues[i]);
            if (_wheelItems[i].IsGift) _giftRewardIndex = i;
        }
    }

    /// <summary>The video spin while spins are held, else the time to the next day's; the ad-free spin while points pay for it.</summary>
    public void UpdateSpinBtn()
    {
        var held = CanSpin();
        _buttonSpinAds.gameObject.SetActive(held);
        _buttonSpinAds.interactable = !_isSpinning;
        _timer.SetActive(!held);
        _textTimer.text = NextSpinsIn + Utils.ToTimeFormatCompact(DailyRewardCtrl.SecondsToMidnight(Clock.Now));
        _buttonFreeSpin.interactable = !_isSpinning && CheckLuckyWheelRemain();
        _textLevelPass.text = User.luckyWheelIntervalLevelPass + Subtract + LuckyWheelCtrl.LevelPassCost(Extra, User);
        CloseButton.interactable = !_isSpinning;
    }

    public void UpdateTextDailyCount() => _textDailyCount.text = DailySpinCount + User.luckyWheelTicket + Subtract + Extra.dailyCountLuckyWheel;

    /// <summary>A video spin: the spin is taken and the wheel turns only once the video has been watched through.</summary>
    public void SpinAds()
    {
        if (_isSpinning || !CanSpin()) return;
        ScreenAds.ShowRewardedAds(AdPlacement.spinLuckyWheelAds, OnSpinAdsWatched);
    }

    /// <summary>The ad-free spin, paid with level-pass points; it needs enough of them.</summary>
    public void FreeSpin()
    {
        if (_isSpinning || !CheckLuckyWheelRemain()) return;
        Spin(_luckyWheelProgress.UpdateProgress);
        LuckyWheelCtrl.RecordLevelPassSpin(Extra, User, Clock.Now);
        UpdateSpinBtn();
    }

    /// <summary>Draws the slot, then turns the wheel from where it rests, full turns and on to the slot, with the configured run-up and slow-down.</summary>
    public void Spin(Action? onStopped)
    {
        _isSpinning = true;
        var extra = Extra;
        var weights = User.luckyWheelTicket >= 2 ? extra.luckyWheelProbabilitiesSpin1 : extra.luckyWheelProbabilitiesSpin2;
        var slot = LuckyWheelCtrl.GetRandomReward(_wheelItems.Count, weights);
        _spinFrom = LuckyWheelCtrl.WithinOneTurn(WheelAngle);
        _ticks = 0;
        TurnTo(_spinFrom);
        var target = LuckyWheelCtrl.TargetAngle(slot, _wheelItems.Count);
        _tweenSpin = DOVirtual.Float(_spinFrom, target, extra.luckyWheelSpinTime, TurnTo).SetEase(extra.luckyWheelSpinCurve).SetTarget(this)
            .OnComplete(() => StopAt(slot, target, onStopped));
        UpdateSpinBtn();
    }

    private void OnSpinAdsWatched()
    {
        if (_isSpinning || !CanSpin()) return;
        User.luckyWheelTicket -= 1;
        Spin(null);
        UpdateSpinBtn();
        UpdateTextDailyCount();
        TaskScoreFeed.AddScore(TypeTask.SpinLuckyWheel, 1);
    }

    /// <summary>The wheel at <paramref name="angle"/>; a tick sounds each time a slot edge passes the pointer.</summary>
    private void TurnTo(float angle)
    {
        _spin.localEulerAngles = new Vector3(0f, 0f, angle);
        var edges = LuckyWheelCtrl.EdgesPassed(_spinFrom, angle, _wheelItems.Count);
        if (edges <= _ticks) return;
        _ticks = edges;
        AudioAssistant.Shot(TypeSound.LuckyWheelSpin);
    }

    private void StopAt(int slot, float target, Action? onStopped)
    {
        _tweenSpin = null;
        _spin.localEulerAngles = new Vector3(0f, 0f, target);
        _isSpinning = false;
        _wheelItems[slot].Claim();
        if (_wheelItems[slot].IsGift) ReplaceWonGift(slot);
        onStopped?.Invoke();
        UpdateSpinBtn();
    }

    /// <summary>A gift won is owned now, so its slot takes the first reward of this opening that is not on the wheel and is no gift.</summary>
    private void ReplaceWonGift(int slot)
    {
        var spare = _luckyWheelRewardValues.Skip(_wheelItems.Count).FirstOrDefault(r => r.rewardType != RewardType.Gift);
        if (spare is null) return;
        _luckyWheelRewardValues.Remove(spare);
        _wheelItems[slot].Init(spare);
        _giftRewardIndex = -1;
    }

    private void FinishSpin() => _tweenSpin?.Complete();

    /// <summary>Every second while open: a new local day renews the spins at midnight, and the countdown and points stay current.</summary>
    private void UpdateDaily()
    {
        LuckyWheelCtrl.RenewTickets(User, Clock.Now, Extra.dailyCountLuckyWheel);
        UpdateSpinBtn();
        UpdateTextDailyCount();
    }

    private bool IsOwned(RewardInfo gift) => LuckyWheelCtrl.GiftItem(Cfg.gameCfg, gift) is not { } item || Gm.IsBought(item);

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupLuckyWheel>(layer);

    protected override void Build()
    {
        var card = ClosableCard("Lucky Wheel", new Vector2(1000, 1640), new Vector2(0, 10));
        BuildWheel(card);
        BuildSpinButtons(card);
        _luckyWheelProgress = LuckyWheelProgress.Create(card, new Vector2(910, 250), new Vector2(0, -640));
    }

    /// <summary>The turning wheel with a slot per wedge, the hub on its axle, and the pointer over its top.</summary>
    private void BuildWheel(RectTransform card)
    {
        PanelLayout.Picture(card, "WheelGlow", ScreenPictures.Glow, new Vector2(WheelDiameter + 160, WheelDiameter + 160), new Vector2(0, 190));
        _spin = PanelLayout.Picture(card, "Wheel", LuckyWheelPictures.Wheel, new Vector2(WheelDiameter, WheelDiameter), new Vector2(0, 190)).rectTransform;
        for (var i = 0; i < ExtraFeatureConfig.LuckyWheelSlots; i++) _wheelItems.Add(WheelItem.Create(_spin, i, ExtraFeatureConfig.LuckyWheelSlots, SlotRadius));
        PanelLayout.Picture(card, "Hub", LuckyWheelPictures.Hub, new Vector2(150, 150), new Vector2(0, 190));
        PanelLayout.Picture(card, "Pointer", LuckyWheelPictures.WheelPointer, new Vector2(104, 130), new Vector2(0, 190 + WheelDiameter / 2f - 14));
    }

    private void BuildSpinButtons(RectTransform card)
    {
        var count = PanelLayout.Picture(card, "DailyCount", ScreenPictures.Pill, new Vector2(620, 76), new Vector2(0, -268));
        count.color = ScreenLayout.Soft;
        _textDailyCount = PanelLayout.Label(count.transform, "TextDailyCount", "", 40, new Vector2(600, 70), new Vector2(0, 2), PanelLayout.Ink);
        _buttonSpinAds = ScreenLayout.IconButton(card, "ButtonSpinAds", ScreenPictures.Video, "Spin", new Vector2(420, 130), new Vector2(-225, -400), ScreenLayout.Orange);
        _buttonSpinAds.onClick.AddListener(SpinAds);
        var timer = PanelLayout.Picture(card, "Timer", ScreenPictures.Pill, new Vector2(420, 130), new Vector2(-225, -400));
        timer.color = ScreenLayout.Soft;
        _textTimer = PanelLayout.Label(timer.transform, "TextTimer", "", 36, new Vector2(400, 120), new Vector2(0, 2), PanelLayout.Ink);
        _timer = timer.gameObject;
        _buttonFreeSpin = ScreenLayout.IconButton(card, "ButtonFreeSpin", LuckyWheelPictures.Ticket, "Free spin", new Vector2(420, 130), new Vector2(225, -400), ScreenLayout.Green);
        _buttonFreeSpin.onClick.AddListener(FreeSpin);
        var badge = PanelLayout.Picture(_buttonFreeSpin.transform, "LevelPassBadge", ScreenPictures.Pill, new Vector2(120, 54), new Vector2(170, 56));
        badge.color = PanelLayout.Ink;
        _textLevelPass = PanelLayout.Label(badge.transform, "TextLevelPass", "", 32, new Vector2(116, 50), new Vector2(0, 2), Color.white);
    }
}
