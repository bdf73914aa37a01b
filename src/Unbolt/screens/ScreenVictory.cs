/*
 * Runs the panel that follows a won level: it pays the coins, offers a gauge multiple of them for
 * a rewarded video, and leads through a loading screen to the next level. CreateTemplate builds
 * the hierarchy and fills the widget fields, and Init then refreshes texts, gauge, feature bar and
 * animations each time the panel appears. While the gauge runs, SliderBonusCtrl reports segments
 * back through Instance to SetBonus, which keeps the bonus amount current. Both claim buttons
 * share the _claimedReward flag and end in Claim, which schedules the way out. Close kills the
 * delayed calls, so none can fire on a closed panel.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Features.Events;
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
    /// <summary>
    /// Compared with the level just won, not with the user's current level: winning level 3 shows
    /// no gauge, winning level 4 does.
    /// </summary>
    public const int BonusFromLevel = 4;
    public const int InterstitialFromLevel = 4;
    public const float NextLevelDelay = 1f;
    public const float UnlockMechanicDelay = 1.5f;
    public const float LoadingSeconds = 2f;
    /// <summary>
    /// Must match the number of multipliers in SliderBonusCtrl, because a segment beyond its table
    /// falls back to 1.5.
    /// </summary>
    public const int GaugeSegments = 4;
    public const float CountInSeconds = 0.8f;
    /// <summary>
    /// Counting starts at 0.4 s, 0.1 s after the reward group begins to scale up, and ends at 1.2
    /// s.
    /// </summary>
    private const float CountInDelay = 0.4f;
    private const float RaySpinSeconds = 30f;
    private const float CardY = 40f;
    private const float RewardY = 220f;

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
    /// <summary>
    /// Items that pop in, in order of adding: the reward group first, then the plain claim button.
    /// The index sets each item's delay.
    /// </summary>
    private readonly List<Transform> _listTransformItem = new();
    /// <summary>
    /// Guards against paying twice. The plain claim sets it on the press, the bonus claim not until
    /// the video's reward arrives, so a skipped video leaves both buttons usable.
    /// </summary>
    private bool _claimedReward;
    private int _reward;
    /// <summary>
    /// Coins at the segment last reported. The reward callback reads this field when it runs, not
    /// when the button is pressed.
    /// </summary>
    private int _rewardBonus;
    private float _bonusValue;
    /// <summary>
    /// X is the first level of the matching range and Y the level that unlocks the mechanic, both
    /// inclusive. It is written on a match and not cleared otherwise, so check FeatureShown before
    /// relying on it.
    /// </summary>
    private Vector2 _levelUnlockMechanic;
    private Tween? _tweenShowUnlockMechanic;
    private Tween? _tweenNextLevel;
    private Tween? _tweenCountIn;
    private Tween? _tweenRays;
    private RectTransform _rays = null!;
    private readonly List<ConfettiEffect> _confetti = new();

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

    /// <summary>
    /// The ray tween loops without end and has to be killed here. When ButtonNextLevel or NextLevel
    /// arrives from the delayed call in Claim, this also kills the very tween that has just fired.
    /// </summary>
    public override void Close()
    {
        _tweenShowUnlockMechanic?.Kill();
        _tweenShowUnlockMechanic = null;
        _tweenNextLevel?.Kill();
        _tweenNextLevel = null;
        _tweenCountIn?.Kill();
        _tweenRays?.Kill();
        _animatorSliderBonus.enabled = false;
        base.Close();
    }

    /// <summary>
    /// _reward has to be set before CountInReward and BonusReward, which both work from it.
    /// Everything set here is per win, while the widgets themselves come from Build.
    /// </summary>
    private void Init()
    {
        _claimedReward = false;
        var level = LevelWon;
        _textLevel.text = "LEVEL " + level;
        _reward = Cfg.gameCfg.rewardOnceLevel;
        CountInReward();
        // Segment 0 gives the starting offer until the needle reports another one. A reward of 25
        // gives 25 x 1.5 = 37.5, shown as 38.
        _rewardBonus = SliderBonusCtrl.BonusReward(_reward, 0);
        _textRewardBonus.text = _rewardBonus.ToString(CultureInfo.InvariantCulture);
        var bonus = level >= BonusFromLevel;
        _sliderBonus.SetActive(bonus);
        // The bonus button is a child of the card, not of the gauge, so it has to be switched
        // separately.
        _buttonRewardBonus.gameObject.SetActive(bonus);
        ShowNextMechanic(level);
        _animatorSliderBonus.enabled = bonus;
        PopItems();
        Celebrate();
        LevelWonFeatures.Feed(level, _textLevel.transform.position);
        LevelAnalytics.Log(AnalyticEvent.levelComplete, level);
    }

    /// <summary>The needle entered segment <paramref name="segment"/>.</summary>
    public void SetBonus(int segment)
    {
        // The amount is worked out from the base reward each time, so passing through segments
        // does not compound. With 25 coins, segment 2 gives 62.5, which rounds to the even 62, and
        // segment 3 gives 75.
        _bonusValue = SliderBonusCtrl.Multiplier(segment);
        _rewardBonus = SliderBonusCtrl.BonusReward(_reward, segment);
        _textRewardBonus.text = _rewardBonus.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonClaimReward()
    {
        if (_claimedReward) return;
        // Set before Claim because the way out is a second later, and another press within that
        // second would pay again.
        _claimedReward = true;
        Claim(_reward, ButtonNextLevel);
    }

    public void ButtonClaimRewardBonus()
    {
        if (_claimedReward) return;
        // Stops the needle first, so that the amount offered at the press is still in _rewardBonus
        // when the reward callback pays it.
        _animatorSliderBonus.enabled = false;
        var started = ScreenAds.ShowRewardedAds(ScreenAds.ClaimBonusVictory, () =>
        {
            _claimedReward = true;
            Claim(_rewardBonus, NextLevel);
        }, ResumeBonusUnlessClaimed);
        // A false result does not prove that nothing was paid: AdManager.ShowRewardedAds runs the
        // reward callback and still returns false when ads are off. The resume step therefore
        // checks the flag instead of restarting the needle outright.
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
        // Winning level 3 goes straight to loading. From level 4, loading is handed to ScreenAds
        // as the continuation.
        if (level < InterstitialFromLevel) ShowLoading();
        else ScreenAds.ShowInterstitialAd(ScreenAds.NextLevel, ShowLoading);
    }

    /// <summary>The way on after a bonus ad: no interstitial.</summary>
    public void NextLevel()
    {
        Close();
        ShowLoading();
    }

    /// <summary>
    /// Does not check or set _claimedReward; callers do that first. The coins go to the player and
    /// to the task score, while the leaderboard and tournament are told of the win without an
    /// amount. The next step waits NextLevelDelay, so the coin effect has a second on screen.
    /// </summary>
    private void Claim(int coins, Action next)
    {
        Gm.ClaimLevelRewardFx(coins, _textLevel.transform);
        LeaderboardCtrl.OnLevelClaimed();
        TournamentCtrl.OnLevelWon();
        TaskScoreFeed.LevelCompleted(coins);
        _tweenNextLevel = DOVirtual.DelayedCall(NextLevelDelay, next).SetTarget(this);
    }

    private static void ShowLoading() => ScreenLoading.Show(LoadingSeconds, Advance);

    /// <summary>
    /// Static because the panel has already been closed when the loading screen calls back. The
    /// game state moves on before the play screen opens; without a controller, just the play screen
    /// opens.
    /// </summary>
    private static void Advance()
    {
        GameStateController.Instance?.NextLevel();
        PlayScreen.Show();
    }

    /// <summary>
    /// Takes the first range that contains the level, both ends included, so overlapping ranges are
    /// settled by dictionary order. With no match the block is hidden.
    /// </summary>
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
            // The bar measures progress within the range, while the text shows plain level
            // numbers. For a range of 5 to 10, level 7 fills (7 - 5) / 5 = 0.4 and reads 7/10. A
            // range of a single level would divide by zero, so it counts as full.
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
        // Goes ahead when the level won is the last of the range and the mechanic is not yet
        // marked; a missing entry counts as not announced.
        if (level != unlockLevel || announced.GetValueOrDefault(mechanic)) return;
        // Marked when the popup is scheduled, so showing this screen again for the same level does
        // not schedule another.
        announced[mechanic] = true;
        _tweenShowUnlockMechanic?.Kill();
        _tweenShowUnlockMechanic = DOVirtual.DelayedCall(UnlockMechanicDelay, () => PopupUnlockMechanic.Show(mechanic, null)).SetTarget(this);
    }

    /// <summary>The level's coins count up from nothing once the reward has popped in.</summary>
    private void CountInReward()
    {
        // Writes +0 at once, because the tween's delay would otherwise leave the previous text
        // standing for 0.4 s.
        ShowReward(0f);
        _tweenCountIn?.Kill();
        _tweenCountIn = DOVirtual.Float(0f, _reward, CountInSeconds, ShowReward).SetDelay(CountInDelay).SetTarget(this);
    }

    /// <summary>
    /// Rounds the tween's fractions to whole coins, halves to even: 12.5 shows as +12.
    /// </summary>
    private void ShowReward(float coins) => _textReward.text = "+" + ((int)MathF.Round(coins)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Confetti from both lower corners, a pop, and the light rays turning slowly behind the title.</summary>
    private void Celebrate()
    {
        foreach (var confetti in _confetti) confetti.Play();
        AudioAssistant.Shot(TypeSound.OpenGift);
        _tweenRays?.Kill();
        _rays.localEulerAngles = Vector3.Zero;
        // FastBeyond360 is needed for a full turn, since the default mode takes the shortest way
        // and -360 degrees equals the start. Linear easing and equal end angles make the endless
        // loop seamless, at 12 degrees a second.
        _tweenRays = _rays.DOLocalRotate(new Vector3(0f, 0f, -360f), RaySpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1).SetTarget(this);
    }

    private void PopItems()
    {
        for (var i = 0; i < _listTransformItem.Count; i++)
        {
            var item = _listTransformItem[i];
            // Ends a scale tween left from an earlier appearance, which would otherwise fight the
            // new one.
            item.DOKill();
            item.localScale = Vector3.Zero;
            // Item 0, the reward, grows from 0.3 s to 0.8 s; item 1, the claim button, from 0.5 s
            // to 1.0 s.
            item.DOScale(Vector3.One, 0.5f).SetDelay(0.3f + i * 0.2f);
        }
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<ScreenVictory>(layer, nameof(ScreenVictory));
        panel.Build();
        return panel;
    }

    /// <summary>
    /// Creates the widgets with empty texts and no feature icon; Init supplies the contents.
    /// Methods that read the widget fields depend on this having run.
    /// </summary>
    private void Build()
    {
        var root = transform;
        var backdrop = PanelLayout.Picture(root, "Backdrop", VictoryPictures.Backdrop, Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(backdrop.rectTransform);
        // Lets the backdrop take pointer hits, so taps beside the buttons do not pass to what lies
        // beneath.
        backdrop.raycastTarget = true;
        // CardY + 530 equals the ribbon's offset inside the card added to the card's own, so the
        // rays stay centred on the title if CardY changes.
        _rays = PanelLayout.Picture(root, "Rays", VictoryPictures.Rays, new Vector2(1500, 1500), new Vector2(0, CardY + 530f)).rectTransform;
        var card = PanelLayout.Picture(root, "Card", UiPictures.PanelFrame, new Vector2(940, 1080), new Vector2(0, CardY)).rectTransform;
        var ribbon = PanelLayout.Picture(card, "Ribbon", VictoryPictures.Ribbon, new Vector2(820, 230), new Vector2(0, 530));
        PanelLayout.Label(ribbon.transform, "Cheer", "WELL DONE!", 88, new Vector2(600, 130), new Vector2(0, 18), Color.white);
        _textLevel = PanelLayout.Label(card, "Level", "", 64, new Vector2(800, 90), new Vector2(0, 380), PanelLayout.Ink);
        BuildReward(card);
        BuildGauge(card);
        BuildFeature(card);
        BuildConfetti(root);
        KeyStatus.Create(root, new Vector2(0, 820));
        var claim = ScreenLayout.Button(root, "ButtonClaim", "Claim", new Vector2(560, 160), new Vector2(0, -680), ScreenLayout.Green);
        claim.onClick.AddListener(ButtonClaimReward);
        _listTransformItem.Add(claim.transform);
    }

    private void BuildReward(Transform card)
    {
        var reward = PanelLayout.Group(card, "Reward", new Vector2(600, 200), new Vector2(0, RewardY));
        PanelLayout.Picture(reward, "Glow", ScreenPictures.Glow, new Vector2(340, 340), new Vector2(-110, 0));
        PanelLayout.Picture(reward, "Coin", ScreenPictures.Coin, new Vector2(170, 170), new Vector2(-110, 0));
        _textReward = PanelLayout.Label(reward, "Amount", "", 104, new Vector2(320, 140), new Vector2(110, 0), PanelLayout.Ink);
        _listTransformItem.Add(reward);
    }

    /// <summary>Paper thrown up from both lower corners as the screen opens, and a lighter shower falling from the top.</summary>
    private void BuildConfetti(Transform root)
    {
        // The angles mirror each other around straight up: 68 is 90 - 22 and 112 is 90 + 22, so
        // each corner throws inward.
        foreach (var (name, x, direction) in new[] { ("ConfettiLeft", -500f, 68f), ("ConfettiRight", 500f, 112f) })
        {
            var thrower = Thrower(root, name, new Vector2(x, -960));
            thrower.direction = direction;
            thrower.spread = 30f;
            thrower.burstCount = 90;
            thrower.minSpeed = 2200f;
            thrower.maxSpeed = 3400f;
        }
        var shower = Thrower(root, "ConfettiShower", new Vector2(0, 980));
        shower.direction = -90f;
        shower.spread = 50f;
        shower.burstCount = 70;
        shower.minSpeed = 150f;
        shower.maxSpeed = 500f;
        // Spreads the starting points across a 1080 wide strip instead of a single spot.
        shower.shapeSize = new Vector2(1080, 10);
    }

    /// <summary>
    /// Registers the effect in _confetti, which is what makes Celebrate play it.
    /// </summary>
    private ConfettiEffect Thrower(Transform root, string name, Vector2 position)
    {
        var thrower = PanelLayout.Group(root, name, new Vector2(10, 10), position);
        var confetti = thrower.gameObject.AddComponent<ConfettiEffect>();
        _confetti.Add(confetti);
        return confetti;
    }

    private void BuildGauge(Transform card)
    {
        var gauge = PanelLayout.Group(card, "SliderBonus", new Vector2(880, 150), new Vector2(0, 40));
        _sliderBonus = gauge.gameObject;
        var ctrl = gauge.gameObject.AddComponent<SliderBonusCtrl>();
        var segments = new List<Transform>();
        const float width = 840f;
        var segment = width / GaugeSegments;
        for (var i = 0; i < GaugeSegments; i++)
        {
            // Centre of segment i, measured from the gauge's middle. Each is 840 / 4 = 210 wide,
            // giving -315, -105, 105 and 315; the face is 12 narrower to leave a gap.
            var x = -width / 2f + segment * (i + 0.5f);
            var face = PanelLayout.Picture(gauge, "Segment" + i, ScreenPictures.Card, new Vector2(segment - 12, 110), new Vector2(x, 0));
            // The float divisor keeps the blend from integer division: 0, 1/3, 2/3 and 1 from blue
            // to purple.
            face.color = Color.Lerp(ScreenLayout.Blue, ScreenLayout.Purple, i / (GaugeSegments - 1f));
            PanelLayout.Label(face.transform, "Label" + i, string.Create(CultureInfo.InvariantCulture, $"x{SliderBonusCtrl.Multiplier(i):0.#}"), 52, new Vector2(segment, 90), Vector2.Zero, Color.white);
            // The face is what SliderBonusCtrl enlarges, and its label grows along as a child.
            segments.Add(face.transform);
        }
        ctrl.Setup(segments);
        var needle = PanelLayout.Picture(gauge, "Needle", ScreenPictures.Card, new Vector2(18, 160), Vector2.Zero);
        needle.color = ScreenLayout.Gold;
        _animatorSliderBonus = gauge.gameObject.AddComponent<BonusNeedle>();
        _animatorSliderBonus.Setup(needle.rectTransform, ctrl, width, GaugeSegments);
        // Keeps the needle still until Init decides whether this level has a bonus.
        _animatorSliderBonus.enabled = false;
        _buttonRewardBonus = ScreenLayout.Button(card, "ButtonRewardBonus", "Claim", new Vector2(580, 150), new Vector2(0, -130), ScreenLayout.Orange);
        _textRewardBonus = BonusAmount(_buttonRewardBonus);
        _buttonRewardBonus.onClick.AddListener(ButtonClaimRewardBonus);
    }

    /// <summary>The bonus button: an ad mark, "Claim", and the amount with a coin.</summary>
    private static Text BonusAmount(KvButton button)
    {
        PanelLayout.Picture(button.transform, "Video", ScreenPictures.Video, new Vector2(80, 80), new Vector2(-200, 4));
        var caption = ScreenLayout.Caption(button);
        // Narrowed and moved left to span -150 to 50, between the video mark ending at -160 and
        // the amount centred at 110.
        caption.rectTransform.sizeDelta = new Vector2(200, 100);
        caption.rectTransform.anchoredPosition = new Vector2(-50, 0);
        PanelLayout.Picture(button.transform, "Coin", ScreenPictures.Coin, new Vector2(64, 64), new Vector2(210, 0));
        return PanelLayout.Label(button.transform, "Amount", "", 60, new Vector2(130, 100), new Vector2(110, 0), Color.white);
    }

    private void BuildFeature(Transform card)
    {
        var block = PanelLayout.Picture(card, "NewFeature", ScreenPictures.Card, new Vector2(840, 220), new Vector2(0, -365));
        block.color = ScreenLayout.Soft;
        // The whole block hangs on this object, so switching it hides icon, bar and texts
        // together.
        _newFeatureObj = block.gameObject;
        _imageFeatureUnlock = PanelLayout.Picture(block.transform, "Icon", null, new Vector2(150, 150), new Vector2(-320, 0));
        PanelLayout.Label(block.transform, "Caption", "New bolt coming", 44, new Vector2(560, 60), new Vector2(60, 50), PanelLayout.Ink);
        _sliderProcessNewFeature = PanelLayout.Bar(block.transform, "Progress", new Vector2(560, 56), new Vector2(60, -30));
        _textProcessNewFeature = PanelLayout.Label(block.transform, "ProgressText", "", 36, new Vector2(200, 56), new Vector2(60, -30), Color.white);
    }
}
