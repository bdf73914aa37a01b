using System.Globalization;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Services.Ads;
using Unbolt.Services.Remote;
using Unbolt.Services.Analytics;
using Unbolt.UI;

namespace Unbolt.Data;

/// <summary>
/// The running game's centre: owns the live saved document, runs the start-up order, and offers the
/// economy operations every feature grants and spends through. The document is written when the
/// app is paused, loses focus or quits, and when a level ends, so a killed process loses little.
/// </summary>
public sealed partial class GameManager : Singleton<GameManager>
{
    public const int GameplaySceneIndex = (int)SceneIndex.Gameplay;

    /// <summary>The live document; loaded in Awake, before anything else can reach the manager.</summary>
    public GameData data = null!;

    public bool cheatAds;
    public bool gameInited;
    public KvGameSetting gameSetting = new();
    public float lastClaimOnlineGiftTime;

    /// <summary>The notification service; without one the come-back reminder is not scheduled.</summary>
    public IPushNotificationService? pushNotifications;

    /// <summary>The fly-in effect; without one, fly-in grants land at once.</summary>
    public IRewardFlyIn? rewardFlyIn;

    /// <summary>Seconds left on the puzzle gift's wait, stored with every pause, focus-loss and quit save.</summary>
    public Func<int>? puzzleGiftRemainTime;

    private int _secondToRemindComeback;

    /// <summary>When the player last left, as the stored game said at this start; later leavings do not move it.</summary>
    public DateTime lastTimeLogOutAtLaunch { get; private set; }

    /// <summary>No saved game was found at this start: the player is new (or everything stored was lost).</summary>
    public bool firstLaunch { get; private set; }

    /// <summary>Ads run unless the remote values switch them off, or they are bought off or switched off for debugging.</summary>
    public static bool EnableAds
    {
        get
        {
            if (!Engine.HasCurrent) return true;
            if (EngineObject.FindObjectOfType<RemoteConfigManager>() is { shouldShowAds: false }) return false;
            var manager = EngineObject.FindObjectOfType<GameManager>();
            if (manager == null) return true;
            return !(manager.cheatAds || manager.data is { user.purchasedNoAds: true });
        }
    }

    public static bool NetworkAvailable => Application.internetReachability != NetworkReachability.NotReachable;

    public string GameVersion => gameSetting.Version;

    private static GameConfig Config => ConfigManager.Instance!.gameCfg;

    protected override void Awake()
    {
        base.Awake();
        gameSetting = ConfigManager.Instance!.gameSetting;
        pushNotifications ??= EngineObject.FindObjectOfType<IPushNotificationService>();
        LoadGameData();
        SetupPushNotification();
        GUIManager.Instance!.Init();
        if (RunsTheStartup) GUIManager.Instance.StartLoading();
        gameInited = true;
        EventGlobalManager.Instance!.OnGameInited.Dispatch();
        lastClaimOnlineGiftTime = Time.time;
    }

    protected override void OnEnable() => EventGlobalManager.Instance!.OnUpdateSetting.AddListener(UpdateGraphicSetting);

    protected override void Start()
    {
        if (RunsTheStartup) GameServices.Instance!.Init();
        EventGlobalManager.Instance!.OnUpdateSetting.Dispatch();
        OnStartupCompleted();
        LogFirstOpen();
    }

    /// <summary>The gameplay scene is up: the first time ever, that is reported once.</summary>
    public void OnGameplaySceneLoaded()
    {
        if (data.tracking.firstLoadingComplete) return;
        data.tracking.firstLoadingComplete = true;
        AnalyticManager.LogEvent(AnalyticEvent.firstLoadingComplete);
    }

    /// <summary>The flag is set even though the service has not answered yet, so the event is normally dropped and never retried.</summary>
    private void LogFirstOpen()
    {
        if (data.tracking.firstOpen) return;
        data.tracking.firstOpen = true;
        AnalyticManager.LogEvent(AnalyticEvent.firstOpen);
    }

    protected override void OnDestroy()
    {
        var events = EngineObject.FindObjectOfType<EventGlobalManager>();
        if (events != null) events.OnUpdateSetting.RemoveListener(UpdateGraphicSetting);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Logout();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) Logout();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Logout();
    }

    /// <summary>Made by the start-up scene of the whole game; a manager made elsewhere (a test reaching for it) stays put.</summary>
    private static bool RunsTheStartup =>
        SceneManager.GetActiveScene().buildIndex == (int)SceneIndex.Splash && Engine.Current.Scenes.IsRegistered(GameplaySceneIndex);

    /// <summary>The start-up load: the stored document, or a new one saved at once; coins a crash left unclaimed are paid.</summary>
    public void LoadGameData()
    {
        var loaded = Database.LoadData();
        firstLaunch = loaded is null;
        data = loaded ?? new GameData();
        lastTimeLogOutAtLaunch = data.user.lastTimeLogOut;
        if (firstLaunch)
        {
            Database.SaveData();
            return;
        }
        GrantUnclaimedLevelReward();
    }

    /// <summary>Records when the player left and saves; runs on pause, focus loss and quit.</summary>
    public void Logout()
    {
        if (data is null) return;
        if (puzzleGiftRemainTime is not null) data.user.onlinetTimeRemain = puzzleGiftRemainTime();
        data.user.lastTimeLogOut = Clock.Now;
        Database.SaveData();
    }

    /// <summary>Saves at once; called when a level is won or given up, so its result survives a crash. False when the save failed.</summary>
    public bool SaveProgress() => Database.SaveData();

    /// <summary>Full resolution, or half of it in each direction to spare weaker machines.</summary>
    public void UpdateGraphicSetting()
    {
        var full = data.setting.highPerformance == 1;
        renderWidth = full ? Screen.width : Screen.width / 2;
        renderHeight = full ? Screen.height : Screen.height / 2;
    }

    /// <summary>The resolution the host should render at, set by <see cref="UpdateGraphicSetting"/>.</summary>
    public int renderWidth { get; private set; } = Screen.width;

    public int renderHeight { get; private set; } = Screen.height;

    /// <summary>
    /// Start-up hands over to advertising: once the consent flow is over, the start-up scene gives
    /// way to the gameplay scene behind the loading overlay, whose music starts once it shows. The
    /// overlay is up from the start-up scene's first frame (see Awake), so the wait for the consent
    /// check and its form shows the loading screen, not an empty window.
    /// </summary>
    private void OnStartupCompleted()
    {
        if (!RunsTheStartup) return;
        RemoteConfigManager.Instance!.StartAsync();
        AdsBootstrap.Start(() => LoadingManager.Instance!.LoadScene(SceneIndex.Gameplay, () => AudioAssistant.Instance?.PlayMusic("gameplay", 0.3f, 0f)));
    }
}
