using System.Globalization;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services.Analytics;

/// <summary>
/// Starts the reporting services when the game starts. Analytics is the event store in the data
/// folder: it opens on its writer's thread, and only when it has opened (seen here on the next
/// frame) do events count; revenue reports are taken at once. On quit every accepted record is
/// written before the game goes.
/// </summary>
public sealed class GameServices : Singleton<GameServices>
{
    public const string DependencyError = "Could not resolve all Firebase dependencies: ";
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);
    public static readonly TimeSpan QuitWriteTimeout = TimeSpan.FromSeconds(5);

    private static readonly EngineLocal<GameServices?> s_running = new();

    /// <summary>The analytics service: the event store, present once it has opened.</summary>
    public AnalyticsStore? firebaseApp;

    /// <summary>Reports each ad impression's revenue; remote configuration may set its limits.</summary>
    public readonly AdRevenueReporter adRevenue = new();

    private bool _firebaseInited;
    private bool _answered;
    private AnalyticsStore? _store;

    /// <summary>The services of this run, once started; none in a game that never started them.</summary>
    public static GameServices? Running => s_running.ValueOr(null);

    public bool FirebaseInited => _firebaseInited && firebaseApp != null;

    public bool AdjustInited { get; private set; }

    /// <summary>The per-app prefix every event and user-property name goes out with.</summary>
    public string eventPrefix { get; private set; } = "";

    /// <summary>The store records are handed to, ready or not.</summary>
    public AnalyticsStore? Store => _store;

    /// <summary>Where the store lives: the data folder.</summary>
    public static string StorePath => Path.Combine(Application.persistentDataPath, AnalyticsSchema.FileName);

    public void Init()
    {
        if (_store is not null) return;
        s_running.Value = this;
        eventPrefix = Setting.firebaseEventPrefix;
        InitFirebase();
        InitAdjust();
    }

    /// <summary>Opens the event store on its own thread; <see cref="Update"/> sees the answer.</summary>
    public void InitFirebase()
    {
        _store = new AnalyticsStore(StorePath, Setting.gameVersion, Clock.Now) { sessionTimeout = SessionTimeout };
        var store = _store;
        Engine.Current.Lifetime.Register(() => store.Abandon(QuitWriteTimeout));
        _store.Start();
    }

    /// <summary>Revenue reports go to the store's revenue table from now on.</summary>
    public void InitAdjust() => AdjustInited = true;

    /// <summary>The store has opened: events count from here, with the login day and the version as user properties.</summary>
    public void SetupFirebase()
    {
        _firebaseInited = true;
        AnalyticManager.SetFirebaseUserProperties(UserProperties.lastTimeLogin, Clock.Now.DayOfYear.ToString(CultureInfo.InvariantCulture));
        AnalyticManager.SetFirebaseUserProperties(UserProperties.gameVersion, Setting.gameVersion);
        AdRevenueReporter.firebaseId = _store!.instanceId;
    }

    /// <summary>Writes everything accepted so far; for a caller that must know it is on disk.</summary>
    public bool Flush(TimeSpan timeout) => _store?.Flush(timeout) ?? true;

    protected override void Update()
    {
        if (_store is null) return;
        LogNotices();
        if (_answered || !_store.opened) return;
        _answered = true;
        if (!_store.keeping)
        {
            Debug.LogError(DependencyError + "the event store cannot be opened");
            return;
        }
        firebaseApp = _store;
        SetupFirebase();
    }

    protected override void OnApplicationQuit()
    {
        base.OnApplicationQuit();
        Close();
    }

    protected override void OnDestroy()
    {
        Close();
        if (Running == this) s_running.Value = null;
    }

    private void Close()
    {
        if (_store is null) return;
        _store.Close(Clock.Now, QuitWriteTimeout);
        LogNotices();
    }

    private void LogNotices()
    {
        while (_store!.TryTakeNotice(out var notice)) Debug.LogWarning(notice);
    }

    private static KvGameSetting Setting => ConfigManager.Instance!.gameSetting;
}
