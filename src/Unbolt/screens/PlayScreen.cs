/*
 * Runs the controls laid over a level in play and picks the notices that come up as it opens.
 * CreateTemplate builds the widgets once, and each OnAppear then calls Init, which rereads the
 * user's level, the purchases and the current level and refreshes everything from them. While its
 * listeners are registered, events keep it current: the second tick and a no-ads purchase move the
 * booster row, and a collected bolt dismisses the hint cards. Other code can press a booster, ask
 * the hints to leave or flash where a plate fell.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The screen over the puzzle while a level is played: the level number and hard-level marker, the
/// booster buttons, replay, settings and no-ads. Each opening decides which one-time notice comes up.
/// </summary>
[PanelTemplate(UiPanelType.PlayScreen)]
public sealed class PlayScreen : UIPanel, IPanelTemplate
{
    public const string LEVEL = "LEVEL ";
    public const int RateEveryLevels = 6;
    public const float BoosterRowY = 82;
    public const float LevelFontSize = 64;

    private Text _textLevel = null!;
    private KvButton _buttonNoAds = null!;
    private readonly List<BoosterItemCtrl> _listBoosterItemCtrls = new();
    private GameObject _hardLevelNotif = null!;
    private readonly Prefab _effectBoardTransform = EffectBoard.Template();
    private RectTransform _posEffectBoard = null!;
    private HintCard _tut = null!;
    private HintCard _tutMechanic = null!;
    private Image _tutMechanicIcon = null!;
    private Text _tutMechanicText = null!;
    /// <summary>
    /// These three delegates are what RegisterEvent adds and UnregisterEvent removes, so
    /// CreateTemplate has to assign them before the panel registers its events.
    /// </summary>
    private Action _checkShowButtonNoAds = null!;
    private Action _checkBoosterRowBanner = null!;
    private Action _letGoHints = null!;

    public static PlayScreen? Instance => InstanceSlot<PlayScreen>.Value;

    public string LevelText => _textLevel.text;

    public bool HardShown => _hardLevelNotif.activeSelf;

    public const float HintCardHeight = 120;
    public const float MechanicFontSize = 40;

    public bool TutorialShown => _tut.Shown;

    public bool MechanicShown => _tutMechanic.Shown;

    /// <summary>The hint cards, for what lays itself out around them.</summary>
    public IEnumerable<RectTransform> HintCards => [(RectTransform)_tut.transform, (RectTransform)_tutMechanic.transform];

    public bool NoAdsShown => _buttonNoAds.gameObject.activeSelf;

    public IReadOnlyList<BoosterItemCtrl> Boosters => _listBoosterItemCtrls;

    public override UiPanelType GetId() => UiPanelType.PlayScreen;

    /// <summary>
    /// When the panel cannot be opened, Open gives null and the call does nothing.
    /// </summary>
    public static void Show() => Open<PlayScreen>(UiPanelType.PlayScreen)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    protected override void RegisterEvent()
    {
        Evm.OnPurchaseNoAds.AddListener(_checkShowButtonNoAds);
        // A purchase has two effects: the button hides, and the row is placed again at once
        // instead of at the next tick.
        Evm.OnPurchaseNoAds.AddListener(_checkBoosterRowBanner);
        // Polling each second lets the row follow the ad strip as it appears or goes, without an
        // event from the strip itself.
        Evm.OnEverySecondTick.AddListener(_checkBoosterRowBanner);
        Evm.OnClickCollectBolt.AddListener(_letGoHints);
    }

    protected override void UnregisterEvent()
    {
        Evm.OnPurchaseNoAds.RemoveListener(_checkShowButtonNoAds);
        Evm.OnPurchaseNoAds.RemoveListener(_checkBoosterRowBanner);
        Evm.OnEverySecondTick.RemoveListener(_checkBoosterRowBanner);
        Evm.OnClickCollectBolt.RemoveListener(_letGoHints);
    }

    /// <summary>Raises the booster row above the ad strip while it shows, and frames the board above the row.</summary>
    public void CheckBoosterRowBanner()
    {
        // Both conditions must hold, otherwise the row stays at 82. With a strip 100 high, the row
        // would go to 182 and the board would be framed with 100.
        var raised = GameManager.EnableAds && HouseBannerStrip.isShowing ? HouseBannerStrip.Height : 0;
        var y = BoosterRowY + raised;
        BoardFraming.FitAbove(raised);
        foreach (var booster in _listBoosterItemCtrls)
        {
            var rt = (RectTransform)booster.transform;
            // The height is worked out from BoosterRowY each time, not added to the present one,
            // so repeated ticks do not push the row upwards. The x set in Build is kept.
            rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y);
        }
    }

    public void Init()
    {
        // Init runs again at each opening, so its steps set state outright and add no widgets or
        // listeners.
        TextFit.SetOneLine(_textLevel, LEVEL + Gm.data.user.level, LevelFontSize);
        CheckShowButtonNoAds();
        CheckBoosterRowBanner();
        foreach (var booster in _listBoosterItemCtrls) booster.Init();
        CheckTutorial();
        CheckTutMechanic();
        var tutorialBooster = CheckTutorialBooster();
        // Both checks run before the test below. Folding them into one condition would skip this
        // call after a booster tutorial, and the hard marker would keep its state from the
        // previous opening.
        var hard = CheckNotifLevelHard();
        // The rating request is the last choice and waits while a booster tutorial or hard-level
        // notice is up.
        if (!tutorialBooster && !hard) CheckRate();
    }

    public void CheckShowButtonNoAds() => _buttonNoAds.gameObject.SetActive(!(Gm.data.user.purchasedNoAds || Gm.cheatAds));

    /// <summary>
    /// Only below level 2, so level 1 shows the card and level 2 hides it.
    /// </summary>
    public void CheckTutorial() => _tut.Show(Gm.data.user.level < 2);

    public void CheckTutMechanic()
    {
        // Hidden first, because a card from an earlier level may still be up and a level with no
        // new mechanic returns on the next line.
        _tutMechanic.Show(false);
        if (!Cfg.gameCfg.levelUnlockFeature.TryGetValue(Gm.data.user.level, out var mechanic)) return;
        _tutMechanicIcon.sprite = MechanicPictures.Icon(mechanic);
        TextFit.Set(_tutMechanicText, MechanicPictures.Description(mechanic), MechanicFontSize);
        _tutMechanic.Show(true);
    }

    /// <summary>The hint cards leave once the player takes a bolt or a booster card takes their place.</summary>
    public void LetGoHints()
    {
        _tut.LetGo();
        _tutMechanic.LetGo();
    }

    /// <summary>Opens the tutorial of a booster that unlocks at this level, once per booster.</summary>
    public bool CheckTutorialBooster()
    {
        var user = Gm.data.user;
        // This table maps a booster to its level, the reverse of levelUnlockFeature, so it has to
        // be searched.
        foreach (var (type, level) in Cfg.gameCfg.levelUnlockBooster)
        {
            // The level is compared first because TakeTutorialFlag also sets the flag; swapped,
            // the flags of boosters from other levels would be used up unseen. The first match
            // ends the search, so a second booster on the same level keeps its flag for another
            // opening.
            if (level != user.level || !TakeTutorialFlag(user, type)) continue;
            PopupTutorialBooster.Show(type);
            return true;
        }
        return false;
    }

    public bool CheckNotifLevelHard()
    {
        // Without a controller or a current level this counts as not hard, so the level must be in
        // place before Init for the marker to be right.
        var hard = GameStateController.Instance?.LevelCtrlCurrent?.IsLevelHard ?? false;
        _hardLevelNotif.SetActive(hard);
        if (hard) PopupNotifLevel.Show();
        return hard;
    }

    public void CheckRate()
    {
        var user = Gm.data.user;
        // Asks at levels 6, 12, 18 and so on. Nothing here sets rated, so reopening the screen on
        // such a level asks again until it is set elsewhere.
        if (!user.rated && user.level % RateEveryLevels == 0) PopupRate.Show();
    }

    /// <summary>Presses the button of <paramref name="type"/> as a tap would; a locked button takes no press.</summary>
    public void PressBooster(RewardType type)
    {
        // A type without a button gives null, and the press is ignored.
        var booster = _listBoosterItemCtrls.FirstOrDefault(b => b.TypeItem == type);
        if (booster != null && !booster.Locked) booster.ButtonUseBooster();
    }

    /// <summary>
    /// Flashes at the foot of the screen below where a cleared plate fell out of sight; a plate that
    /// drifted off to a side flashes at that edge, so the flash is always seen.
    /// </summary>
    public void OnEffectBoard(Vector3 worldPosition)
    {
        var flash = SimplePool.Spawn(_effectBoardTransform, Vector3.Zero, Vector3.Zero, false).transform;
        flash.SetParent(_posEffectBoard, false);
        var anchor = _posEffectBoard.position;
        // Only x comes from the plate. A screen x left of the margin becomes EdgeMargin, and one
        // too far right becomes the width less EdgeMargin. Math.Clamp throws if the lower bound
        // exceeds the upper, so the margin may be at most half the width.
        var x = Math.Clamp(Camera.main!.WorldToScreenPoint(worldPosition).X, EffectBoard.EdgeMargin, Screen.ReferenceWidth - EffectBoard.EdgeMargin);
        flash.position = new Vector3(x, anchor.Y, anchor.Z);
        flash.rotation = Quaternion.Identity;
        // Switched on last, once parent, position and rotation are set, so the flash does not
        // start at its old place.
        flash.gameObject.SetActive(true);
    }

    public void ButtonReplay() => PopupSuccessLose.Show(UiPanelType.PlayScreen);

    public void ButtonSetting() => PopupSetting.Show(true);

    public void ButtonNoAds() => IAPManager.Instance!.BuyProduct(IapProductName.NoAds);

    /// <summary>Sets the booster's once-only flag; false when it was already set or the type has none.</summary>
    private static bool TakeTutorialFlag(GameData.UserData user, RewardType type)
    {
        // A guard fails when its flag is already set, and the case then falls to default. A new
        // booster needs a case here, or its tutorial never opens.
        switch (type)
        {
            case RewardType.BoosterDoubleBox when !user.tutorialBoosterDoubleBox:
                user.tutorialBoosterDoubleBox = true;
                return true;
            case RewardType.BoosterHammer when !user.tutorialBoosterHammer:
                user.tutorialBoosterHammer = true;
                return true;
            case RewardType.BoosterExtraHole when !user.tutorialBoosterExtraHole:
                user.tutorialBoosterExtraHole = true;
                return true;
            default:
                return false;
        }
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PlayScreen>(layer, nameof(PlayScreen));
        panel._checkShowButtonNoAds = panel.CheckShowButtonNoAds;
        panel._checkBoosterRowBanner = panel.CheckBoosterRowBanner;
        panel._letGoHints = panel.LetGoHints;
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var root = transform;
        // Anchored at the bottom centre; OnEffectBoard takes the height of its flashes from this
        // group.
        _posEffectBoard = PanelLayout.Group(root, "PosEffectBoard", Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
        _textLevel = PanelLayout.Label(root, "Level", "", LevelFontSize, new Vector2(320, 100), new Vector2(0, LevelHud.BarY), Color.white, PanelLayout.Top);
        var hard = PanelLayout.Picture(root, "HardLevel", ScreenPictures.Card, new Vector2(150, 40), new Vector2(0, LevelHud.BarY - 56), PanelLayout.Top);
        hard.color = ScreenLayout.Red;
        PanelLayout.Label(hard.transform, "Text", "HARD", 30, new Vector2(150, 38), Vector2.Zero, Color.white);
        _hardLevelNotif = hard.gameObject;
        ScreenLayout.RoundButton(root, "ButtonSetting", ScreenPictures.Gear, 120, new Vector2(90, -250), ScreenLayout.Blue, PanelLayout.TopLeft)
            .onClick.AddListener(ButtonSetting);
        ScreenLayout.RoundButton(root, "ButtonReplay", ScreenPictures.Replay, 120, new Vector2(-90, -250), ScreenLayout.Blue, PanelLayout.TopRight)
            .onClick.AddListener(ButtonReplay);
        _buttonNoAds = ScreenLayout.RoundButton(root, "ButtonNoAds", ScreenPictures.NoAds, 120, new Vector2(90, -390), Color.white, PanelLayout.TopLeft);
        _buttonNoAds.onClick.AddListener(ButtonNoAds);
        for (var i = 0; i < BoosterLooks.Boosters.Length; i++)
            _listBoosterItemCtrls.Add(BoosterItemCtrl.Create(root, BoosterLooks.Boosters[i], new Vector2((i - 1) * 200f, BoosterRowY)));
        BuildTutorials(root);
    }

    private void BuildTutorials(Transform root)
    {
        // This card's text never changes, so it is fitted once here, which replaces the empty text
        // and zero size. The mechanic card starts blank and is filled by CheckTutMechanic.
        var tut = HintCardPicture(root, "Tutorial");
        TextFit.Set(PanelLayout.Label(tut, "Text", "", 0, new Vector2(820, HintCardHeight - 20), Vector2.Zero, Color.white),
            "Tap a bolt to send it to its box", 46);
        _tut = HintCard.On(tut.gameObject);
        var mechanic = HintCardPicture(root, "TutMechanic");
        _tutMechanicIcon = PanelLayout.Picture(mechanic, "Icon", null, new Vector2(96, 96), new Vector2(-370, 0));
        _tutMechanicText = PanelLayout.Label(mechanic, "Text", "", MechanicFontSize, new Vector2(720, HintCardHeight - 16), new Vector2(60, 0), Color.white);
        _tutMechanic = HintCard.On(mechanic.gameObject);
    }

    private static Transform HintCardPicture(Transform root, string name)
    {
        var card = PanelLayout.Picture(root, name, ScreenPictures.Card, new Vector2(900, HintCardHeight), Vector2.Zero, ScreenLayout.Bottom);
        card.color = Color.FromHex("#1B2346CC");
        return card.transform;
    }
}
