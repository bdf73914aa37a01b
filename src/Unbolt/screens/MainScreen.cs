using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Features.Events;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The home screen: the level tree with the current level, the play button behind the heart gate,
/// the bottom bar with the shop, and the settings and no-ads buttons.
/// </summary>
[PanelTemplate(UiPanelType.MainScreen)]
public sealed class MainScreen : UIPanel, IPanelTemplate
{
    public const int TreeLevels = 200;
    public const int TreeTopOffset = 5;

    /// <summary>The tree's drawing scale, a binary fraction so cell edges fall exactly on the view's edges.</summary>
    private const float TreeScale = 0.4375f;

    /// <summary>Where the tree's view starts, in screen pixels down from the top: just under the events row's captions.</summary>
    private const float TreeTop = 380f;

    /// <summary>Room kept between the bottom of the tree's view and the top of the play button.</summary>
    private const float TreeGapAbovePlay = 12f;

    private static readonly Vector2 PlaySize = new(640, 190);

    /// <summary>Cells of empty ground under level 0, so the first levels can take their place in the view like any other.</summary>
    private const int TreeRunOut = 3;

    private GameObject _btnNoAds = null!;
    private GameObject _middle = null!;
    private NavbarMainScreen _navbarMainScreen = null!;
    private Vector2 _posNavBarNormal;
    private Vector2 _posNavBarWithBanner;
    private RectTransform _play = null!;
    private Vector2 _posPlayNormal;
    private Vector2 _posPlayWithBanner;
    private TreeCtrl _treeCtrl = null!;
    private RectTransform _treeView = null!;
    private Text _playCaption = null!;
    private Text _playShadow = null!;
    private bool _isShowing;
    private Tween? _tweenOnOffMiddle;
    private readonly List<int> _dataLevel = new();
    private Action _updateNoAdsButton = null!;
    private Action _checkNavbarBannerInit = null!;
    private Action _updateTimer = null!;

    public static MainScreen? Instance => InstanceSlot<MainScreen>.Value;

    public TreeCtrl Tree => _treeCtrl;

    public RectTransform TreeView => _treeView;

    public NavbarMainScreen Navbar => _navbarMainScreen;

    public RectTransform PlayButton => _play;

    public bool NoAdsShown => _btnNoAds.activeSelf;

    public bool MiddleShown => _middle.activeSelf;

    /// <summary>Where the feature entry buttons go, left and right of the tree.</summary>
    private const float FeatureSlotTop = 360f;
    private const float FeatureSlotStep = 195f;

    public RectTransform FeaturesLeft { get; private set; } = null!;

    public RectTransform FeaturesRight { get; private set; } = null!;

    /// <summary>Where the event entry buttons go: a row under the top bar, between the settings and no-ads buttons.</summary>
    private const float EventSlotStep = 185f;

    public RectTransform EventsRow { get; private set; } = null!;

    public override UiPanelType GetId() => UiPanelType.MainScreen;

    public static void Show() => Open<MainScreen>(UiPanelType.MainScreen)?.OnAppear();

    public override void OnAppear()
    {
        if (isInited) return;
        base.OnAppear();
        isInited = true;
        Init();
    }

    public override void Close()
    {
        _isShowing = false;
        base.Close();
    }

    public void Init()
    {
        AudioAssistant.Instance?.PlayRandomMusic();
        UpdateNoAdsButton();
        ProgressionRewardCtrl.CheckInitDataClaim();
        LeaderboardCtrl.CheckAll();
        if (!_isShowing) _navbarMainScreen.Init();
        OnMiddle();
        _isShowing = true;
        CheckNavbarBannerInit();
        SetDataTree();
        _playCaption.text = "Level " + Gm.data.user.level;
        _playShadow.text = _playCaption.text;
        if (Gm.data.user.level >= DailyRewardCtrl.UnlockLevel && PopupDailyReward.IsClaimable()) PopupDailyReward.Show();
        OfflineRewardCtrl.CheckOnLaunch();
        PopupChestRoom.OfferOnHome();
    }

    /// <summary>Where the entry button in place <paramref name="index"/> of a side column sits, from the top down.</summary>
    private static Vector2 FeatureSlot(int index) => new(0, FeatureSlotTop - index * FeatureSlotStep);

    /// <summary>Where the event button in place <paramref name="index"/> of the events row sits, from the left.</summary>
    private static Vector2 EventSlot(int index) => new((index - 1) * EventSlotStep, 0);

    public void StartGame() => TryStartLevel();

    /// <summary>Starts the current level behind the heart and network gates; false when a gate turned the player back.</summary>
    public static bool TryStartLevel()
    {
        if (!GameManager.Instance!.CanPlayLevel)
        {
            PopupRefillHeart.Show();
            return false;
        }
        if (!GameManager.NetworkAvailable)
        {
            PopupNoInternet.Show();
            return false;
        }
        GameStateController.Instance?.ResetLevel();
        PlayScreen.Show();
        return true;
    }

    public void ShowSetting() => PopupSetting.Show(false);

    /// <summary>The progression track, over the home screen alone.</summary>
    public void ShowLevelUpEvent()
    {
        gui.CloseAllPopup();
        PopupProgressionReward.Show();
    }

    public void OnBuyNoAds() => IAPManager.Instance!.BuyProduct(IapProductName.NoAds);

    public void OnMiddle()
    {
        _tweenOnOffMiddle?.Kill();
        _tweenOnOffMiddle = null;
        _middle.SetActive(true);
    }

    public void OffMiddle()
    {
        _tweenOnOffMiddle?.Kill();
        _tweenOnOffMiddle = DOVirtual.DelayedCall(0.3f, () => _middle.SetActive(false)).SetTarget(this);
    }

    /// <summary>The bar and the play button above it rise together while a banner shows; the tree's view ends above the button.</summary>
    public void SetNavbarWithBanner(bool withBanner)
    {
        ((RectTransform)_navbarMainScreen.transform).anchoredPosition = withBanner ? _posNavBarWithBanner : _posNavBarNormal;
        _play.anchoredPosition = withBanner ? _posPlayWithBanner : _posPlayNormal;
        var bottom = _play.anchoredPosition.Y + PlaySize.Y / 2f + TreeGapAbovePlay;
        _treeView.sizeDelta = new Vector2(_treeView.sizeDelta.X, (Screen.ReferenceHeight - TreeTop - bottom) / TreeScale);
    }

    /// <summary>The bar sits on top of the banner strip while one shows, so the strip never covers its tabs.</summary>
    public void CheckNavbarBannerInit() => SetNavbarWithBanner(GameManager.EnableAds && HouseBannerStrip.isShowing);

    public void UpdateNoAdsButton() => _btnNoAds.SetActive(!Gm.data.user.purchasedNoAds && !Gm.cheatAds);

    /// <summary>The tree holds levels 200 down to 0; the cell of the current level + 5 is snapped to the top.</summary>
    public void SetDataTree()
    {
        var current = Gm.data.user.level;
        var top = HighestTreeLevel(current);
        if (_dataLevel.Count == 0 || _dataLevel[0] != top)
        {
            _dataLevel.Clear();
            for (var level = top; level >= 0; level--) _dataLevel.Add(level);
            _treeCtrl.Data = _dataLevel;
        }
        _treeCtrl.Init();
        _treeCtrl.SnapTo(top - TreeTopOffset - current);
    }

    /// <summary>
    /// The highest number on the road: <see cref="TreeLevels"/>, raised by whole steps of it for a
    /// player past level 195 (levels go on past the list), so the current level always has the
    /// road's five levels above it.
    /// </summary>
    public static int HighestTreeLevel(int current) => Math.Max(TreeLevels, (current + TreeTopOffset + TreeLevels - 1) / TreeLevels * TreeLevels);

    public void UpdateTimer() => CheckNavbarBannerInit();

    protected override void RegisterEvent()
    {
        Evm.OnPurchaseNoAds.AddListener(_updateNoAdsButton);
        Evm.OnPurchaseNoAds.AddListener(_checkNavbarBannerInit);
        Evm.OnEverySecondTick.AddListener(_updateTimer);
    }

    protected override void UnregisterEvent()
    {
        Evm.OnPurchaseNoAds.RemoveListener(_updateNoAdsButton);
        Evm.OnPurchaseNoAds.RemoveListener(_checkNavbarBannerInit);
        Evm.OnEverySecondTick.RemoveListener(_updateTimer);
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<MainScreen>(layer, nameof(MainScreen));
        panel._updateNoAdsButton = panel.UpdateNoAdsButton;
        panel._checkNavbarBannerInit = panel.CheckNavbarBannerInit;
        panel._updateTimer = panel.UpdateTimer;
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var root = (RectTransform)transform;
        var backdrop = PanelLayout.Picture(root, "Background", HomePictures.Backdrop, Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(backdrop.rectTransform);
        backdrop.raycastTarget = true;
        _posPlayNormal = new Vector2(0, 360);
        _posPlayWithBanner = new Vector2(0, 510);
        BuildMiddle(root);
        ScreenLayout.RoundButton(root, "ButtonSetting", ScreenPictures.Gear, 120, new Vector2(90, -250), ScreenLayout.Blue, PanelLayout.TopLeft)
            .onClick.AddListener(ShowSetting);
        var noAds = ScreenLayout.RoundButton(root, "ButtonNoAds", ScreenPictures.NoAds, 120, new Vector2(-90, -250), Color.white, PanelLayout.TopRight);
        noAds.onClick.AddListener(OnBuyNoAds);
        _btnNoAds = noAds.gameObject;
        _navbarMainScreen = NavbarMainScreen.Create(root);
        _posNavBarNormal = new Vector2(0, 90);
        _posNavBarWithBanner = new Vector2(0, 240);
        SetNavbarWithBanner(false);
    }

    private void BuildMiddle(RectTransform root)
    {
        var middle = PanelLayout.Group(root, "Middle", Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(middle);
        _middle = middle.gameObject;
        BuildTree(middle);
        FeaturesLeft = PanelLayout.Group(middle, "FeaturesLeft", new Vector2(180, 900), new Vector2(110, 1160), ScreenLayout.Bottom with { X = 0f });
        FeaturesRight = PanelLayout.Group(middle, "FeaturesRight", new Vector2(180, 900), new Vector2(-110, 1160), ScreenLayout.Bottom with { X = 1f });
        EventsRow = PanelLayout.Group(middle, "EventsRow", new Vector2(3 * EventSlotStep, 200), new Vector2(0, -260), PanelLayout.Top);
        DailyRewardButton.Create(FeaturesLeft, FeatureSlot(0));
        DailyTaskButton.Create(FeaturesLeft, FeatureSlot(1));
        DailyChallengeButton.Create(FeaturesLeft, FeatureSlot(2));
        PiggyBankButton.Create(FeaturesLeft, FeatureSlot(3));
        LuckyWheelButton.Create(FeaturesRight, FeatureSlot(0));
        LuckyWheelLevelPassButton.Create(FeaturesRight, FeatureSlot(1));
        PuzzleOnlineReward.Create(FeaturesRight, FeatureSlot(2));
        OnlineRewardButton.Create(FeaturesRight, FeatureSlot(3));
        ChestRoomButton.Create(FeaturesRight, FeatureSlot(4));
        ButtonTournament.Create(EventsRow, EventSlot(0));
        ProgressionRewardButton.Create(EventsRow, EventSlot(2));
        EventLevelRaceButton.Create(EventsRow, EventSlot(1));
        BuildPlay(middle);
    }

    /// <summary>The play button: the biggest, brightest thing on the screen, with the level it starts.</summary>
    private void BuildPlay(RectTransform middle)
    {
        var play = PanelLayout.Button(middle, "ButtonPlay", "", PlaySize, _posPlayNormal, ScreenLayout.Bottom);
        play.GetComponent<Image>()!.sprite = HomePictures.PlayFace;
        play.onClick.AddListener(StartGame);
        _play = (RectTransform)play.transform;
        _playCaption = ScreenLayout.Caption(play);
        _playCaption.fontSize = 84;
        _playCaption.rectTransform.anchoredPosition = new Vector2(0, 8);
        var shadow = PanelLayout.Label(play.transform, "CaptionShadow", "", 84, PlaySize, new Vector2(0, 2), Color.FromHex("#1F7A3A"));
        shadow.transform.SetAsFirstSibling();
        _playShadow = shadow;
    }

    /// <summary>
    /// The tree is laid out in its own units and drawn smaller, so its cells keep their 300-unit height
    /// and the current level, several ahead and the last few won fit between the events row and the
    /// play button; its height follows the button (see <see cref="SetNavbarWithBanner"/>).
    /// </summary>
    private void BuildTree(RectTransform middle)
    {
        var view = PanelLayout.Group(middle, "Tree", new Vector2(Screen.ReferenceWidth / TreeScale, 0), new Vector2(0, -TreeTop), PanelLayout.Top);
        _treeView = view;
        view.pivot = new Vector2(0.5f, 1f);
        view.localScale = new Vector3(TreeScale, TreeScale, 1f);
        view.gameObject.AddComponent<RectMask2D>();
        var content = PanelLayout.Group(view, "Content", new Vector2(Screen.ReferenceWidth / TreeScale, 0), Vector2.Zero, PanelLayout.Top);
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        var list = view.gameObject.AddComponent<RecycledScrollList>();
        list.paddingEnd = TreeRunOut * ItemTreeCtrl1.CellHeight;
        _treeCtrl = view.gameObject.AddComponent<TreeCtrl>();
        _treeCtrl.Setup(list);
    }
}
