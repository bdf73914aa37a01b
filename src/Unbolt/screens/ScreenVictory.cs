using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Services.Analytics;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The victory screen: pays the level's coins (or, after an ad, the gauge's multiple of them), shows
/// the way to the next mechanic and moves on to the next level. The level number has already moved
/// on when this opens, so the level just won is the one before it.
/// </summary>
[PanelTemplate(UiPanelType.ScreenVictory)]
public sealed class ScreenVictory : UIPanel, IPanelTemplate
{
    public const int BonusFromLevel = 4;
    public const int InterstitialFromLevel = 4;
    public const float NextLevelDelay = 1f;
    public const float UnlockMechanicDelay = 1.5f;
    public const float LoadingSeconds = 2f;
    public const int GaugeSegments = 4;

    private Text _textLevel = null!;
    private Text _textReward = null!;
    private Text _textRewardBonus = null!;
    private BonusNeedle _animatorSliderBonus = null!;
    private GameObject _newFeatureObj = null!;
    private Image _imageFeatureUnlock = null!;
    private Image _sliderProcessNewFeature = null!;
    private Text _textProcessNewFeature = null!;
    private float _valueUnlockFeatureMin;
    private float _valueUnlockFeatureMax;
    private float _valueProcessFeature;
    private KvButton _buttonRewardBonus = null!;
    private GameObject _sliderBonus = null!;
    private readonly List<Transform> _listTransformItem = new();
    private bool _claimedReward;
    private int _reward;
    private int _rewardBonus;
    private float _bonusValue;
    private Vector2 _levelUnlockMechanic;
    private Tween? _tweenShowUnlockMechanic;
    private Tween? _tweenNextLevel;

    public ScreenVictory()
    {
        openSound = TypeSound.OpenPopup;
        closeSound = TypeSound.ClosePopup;
    }

    public static ScreenVictory? Instance => InstanceSlot<ScreenVictory>.Value;

    public int Reward => _reward;

    public int RewardBonus => _rewardBonus;

    public bool ClaimedReward => _claimedReward;

    public bool BonusShown => _sliderBonus.activeSelf;

    public bool FeatureShown => _newFeatureObj.activeSelf;

    public float FeatureProgress => _sliderProcessNewFeature.fillAmount;

    public Vector2 LevelUnlockMechanic => _levelUnlockMechanic;

    /// <summary>The level just won.</summary>
    public int LevelWon => Gm.data.user.level - 1;

    public override UiPanelType GetId() => UiPanelType.ScreenVictory;

    public static void Show() => Open<ScreenVictory>(UiPanelType.ScreenVictory)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    public override void Close()
    {
        _tweenShowUnlockMechanic?.Kill();
        _tweenShowUnlockMechanic = null;
        _tweenNextLevel?.Kill();
        _tweenNextLevel = null;
        _animatorSliderBonus.enabled = false;
        base.Close();
    }

    private void Init()
    {
        _claimedReward = false;
        var level = LevelWon;
        _textLevel.text = "LEVEL " + level;
        _reward = Cfg.gameCfg.rewardOnceLevel;
        _textReward.text = "+" + _reward;
        _rewardBonus = SliderBonusCtrl.BonusReward(_reward, 0);
        _textRewardBonus.text = _rewardBonus.ToString(CultureInfo.InvariantCulture);
        var bonus = level >= BonusFromLevel;
        _sliderBonus.SetActive(bonus);
        _buttonRewardBonus.gameObject.SetActive(bonus);
        ShowNextMechanic(level);
        _animatorSliderBonus.enabled = bonus;
        PopItems();
        LevelWonFeatures.Feed(level, _textLevel.transform.position);
        LevelAnalytics.Log(AnalyticEvent.levelComplete, level);
    }

    /// <summary>The needle entered segment <paramref name="segment"/>.</summary>
    public void SetBonus(int segment)
    {
        _bonusValue = SliderBonusCtrl.Multiplier(segment);
        _rewardBonus = SliderBonusCtrl.BonusReward(_reward, segment);
        _textRewardBonus.text = _rewardBonus.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonClaimReward()
    {
        if (_claimedReward) return;
        _claimedReward = true;
        Claim(_reward, ButtonNextLevel);
    }

    public void ButtonClaimRewardBonus()
    {
        if (_claimedReward) return;
        _animatorSliderBonus.enabled = false;
        var started = ScreenAds.ShowRewardedAds(ScreenAds.ClaimBonusVictory, () =>
        {
            _claimedReward = true;
            Claim(_rewardBonus, NextLevel);
        }, ResumeBonusUnlessClaimed);
        if (!started) ResumeBonusUnlessClaimed();
    }

    /// <summary>A video skipped or never started leaves the gauge running for another try.</summary>
    private void ResumeBonusUnlessClaimed()
    {
        if (!_claimedReward) _animatorSliderBonus.enabled = true;
    }

    /// <summary>The plain way on: through an interstitial from level 4.</summary>
    public void ButtonNextLevel()
    {
        var level = LevelWon;
        Close();
        if (level < InterstitialFromLevel) ShowLoading();
        else ScreenAds.ShowInterstitialAd(ScreenAds.NextLevel, ShowLoading);
    }

    /// <summary>The way on after a bonus ad: no interstitial.</summary>
    public void NextLevel()
    {
        Close();
        ShowLoading();
    }

    private void Claim(int coins, Action next)
    {
        Gm.ClaimLevelRewardFx(coins, _textLevel.transform);
        Gm.data.leaderboardWeekly.score += 1;
        TaskScoreFeed.LevelCompleted(coins);
        _tweenNextLevel = DOVirtual.DelayedCall(NextLevelDelay, next).SetTarget(this);
    }

    private static void ShowLoading() => ScreenLoading.Show(LoadingSeconds, Advance);

    private static void Advance()
    {
        GameStateController.Instance?.NextLevel();
        PlayScreen.Show();
    }

    private void ShowNextMechanic(int level)
    {
        _newFeatureObj.SetActive(true);
        foreach (var (mechanic, range) in Cfg.gameCfg.levelFeatureUnlockDictionary)
        {
            if (range.X > level || level > range.Y) continue;
            _levelUnlockMechanic = range;
            _imageFeatureUnlock.sprite = MechanicPictures.Icon(mechanic);
            _valueUnlockFeatureMin = range.X;
            _valueUnlockFeatureMax = range.Y;
            _valueProcessFeature = level;
            var span = _valueUnlockFeatureMax - _valueUnlockFeatureMin;
            _sliderProcessNewFeature.fillAmount = span <= 0f ? 1f : (_valueProcessFeature - _valueUnlockFeatureMin) / span;
            _textProcessNewFeature.text = string.Create(CultureInfo.InvariantCulture, $"{_valueProcessFeature:0}/{_valueUnlockFeatureMax:0}");
            AnnounceOnce(mechanic, level, (int)range.Y);
            return;
        }
        _newFeatureObj.SetActive(false);
    }

    private void AnnounceOnce(TypeMechanic mechanic, int level, int unlockLevel)
    {
        var announced = Gm.data.user.unlockMechanic;
        if (level != unlockLevel || announced.GetValueOrDefault(mechanic)) return;
        announced[mechanic] = true;
        _tweenShowUnlockMechanic?.Kill();
        _tweenShowUnlockMechanic = DOVirtual.DelayedCall(UnlockMechanicDelay, () => PopupUnlockMechanic.Show(mechanic, null)).SetTarget(this);
    }

    private void PopItems()
    {
        for (var i = 0; i < _listTransformItem.Count; i++)
        {
            var item = _listTransformItem[i];
            item.DOKill();
            item.localScale = Vector3.Zero;
            item.DOScale(Vector3.One, 0.5f).SetDelay(0.3f + i * 0.2f);
        }
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<ScreenVictory>(layer, nameof(ScreenVictory));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var root = transform;
        ScreenLayout.Shade(root).color = Color.FromHex("#0B1020EE");
        PanelLayout.Label(root, "Cheer", "WELL DONE!", 120, new Vector2(1000, 160), new Vector2(0, 620), ScreenLayout.Gold);
        _textLevel = PanelLayout.Label(root, "Level", "", 72, new Vector2(800, 100), new Vector2(0, 470), Color.white);
        BuildReward(root);
        BuildGauge(root);
        BuildFeature(root);
        KeyStatus.Create(root, new Vector2(0, 800));
        var claim = ScreenLayout.Button(root, "ButtonClaim", "Claim", new Vector2(520, 150), new Vector2(0, -560), ScreenLayout.Green);
        claim.onClick.AddListener(ButtonClaimReward);
        _listTransformItem.Add(claim.transform);
    }

    private void BuildReward(Transform root)
    {
        var reward = PanelLayout.Group(root, "Reward", new Vector2(600, 200), new Vector2(0, 250));
        PanelLayout.Picture(reward, "Glow", ScreenPictures.Glow, new Vector2(360, 360), new Vector2(-90, 0));
        PanelLayout.Picture(reward, "Coin", ScreenPictures.Coin, new Vector2(170, 170), new Vector2(-90, 0));
        _textReward = PanelLayout.Label(reward, "Amount", "", 96, new Vector2(300, 140), new Vector2(110, 0), Color.white);
        _listTransformItem.Add(reward);
    }

    private void BuildGauge(Transform root)
    {
        var gauge = PanelLayout.Group(root, "SliderBonus", new Vector2(880, 150), new Vector2(0, 40));
        _sliderBonus = gauge.gameObject;
        var ctrl = gauge.gameObject.AddComponent<SliderBonusCtrl>();
        var labels = new List<Transform>();
        const float width = 840f;
        var segment = width / GaugeSegments;
        for (var i = 0; i < GaugeSegments; i++)
        {
            var x = -width / 2f + segment * (i + 0.5f);
            var face = PanelLayout.Picture(gauge, "Segment" + i, ScreenPictures.Card, new Vector2(segment - 10, 110), new Vector2(x, 0));
            face.color = Color.Lerp(ScreenLayout.Blue, ScreenLayout.Purple, i / (GaugeSegments - 1f));
            labels.Add(PanelLayout.Label(gauge, "Label" + i, string.Create(CultureInfo.InvariantCulture, $"x{SliderBonusCtrl.Multiplier(i):0.#}"), 52, new Vector2(segment, 90), new Vector2(x, 0), Color.white).transform);
        }
        ctrl.Setup(labels);
        var needle = PanelLayout.Picture(gauge, "Needle", ScreenPictures.Card, new Vector2(18, 150), Vector2.Zero);
        needle.color = ScreenLayout.Gold;
        _animatorSliderBonus = gauge.gameObject.AddComponent<BonusNeedle>();
        _animatorSliderBonus.Setup(needle.rectTransform, ctrl, width, GaugeSegments);
        _animatorSliderBonus.enabled = false;
        _buttonRewardBonus = ScreenLayout.Button(root, "ButtonRewardBonus", "Claim", new Vector2(560, 150), new Vector2(0, -140), ScreenLayout.Orange);
        _textRewardBonus = BonusAmount(_buttonRewardBonus);
        _buttonRewardBonus.onClick.AddListener(ButtonClaimRewardBonus);
    }

    /// <summary>The bonus button: an ad mark, "Claim", and the amount with a coin.</summary>
    private static Text BonusAmount(KvButton button)
    {
        PanelLayout.Picture(button.transform, "Video", ScreenPictures.Video, new Vector2(80, 80), new Vector2(-200, 4));
        var caption = ScreenLayout.Caption(button);
        caption.rectTransform.sizeDelta = new Vector2(200, 100);
        caption.rectTransform.anchoredPosition = new Vector2(-50, 0);
        PanelLayout.Picture(button.transform, "Coin", ScreenPictures.Coin, new Vector2(64, 64), new Vector2(210, 0));
        return PanelLayout.Label(button.transform, "Amount", "", 60, new Vector2(130, 100), new Vector2(110, 0), Color.white);
    }

    private void BuildFeature(Transform root)
    {
        var block = PanelLayout.Picture(root, "NewFeature", ScreenPictures.Card, new Vector2(860, 220), new Vector2(0, -350));
        block.color = Color.FromHex("#FFFFFF26");
        _newFeatureObj = block.gameObject;
        _imageFeatureUnlock = PanelLayout.Picture(block.transform, "Icon", null, new Vector2(150, 150), new Vector2(-320, 0));
        PanelLayout.Label(block.transform, "Caption", "New bolt coming", 44, new Vector2(560, 60), new Vector2(60, 50), Color.white);
        _sliderProcessNewFeature = PanelLayout.Bar(block.transform, "Progress", new Vector2(560, 56), new Vector2(60, -30));
        _textProcessNewFeature = PanelLayout.Label(block.transform, "ProgressText", "", 36, new Vector2(200, 56), new Vector2(60, -30), Color.white);
    }
}
