using Unbolt.Config;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.Services.Notifications;
using Unbolt.UI;

namespace Unbolt.Data;

/// <summary>
/// The start-up scene: the persistent managers in the order the game needs them. The configuration
/// and the signals come first, because the game manager reads both while it wakes, then the
/// interface, the loader, the sound and the notifications (unless a stand-in is already there); the game manager then loads the saved document and, when
/// it starts, loads the gameplay scene behind the loading overlay.
/// </summary>
public static class StartupScene
{
    public const int BuildIndex = (int)SceneIndex.Splash;
    public const string Name = "Startup";

    public static void Build()
    {
        Ensure<ConfigManager>();
        Ensure<EventGlobalManager>();
        Ensure<GUIManager>();
        Ensure<LoadingManager>();
        Ensure<AudioAssistant>();
        if (EngineObject.FindObjectOfType<IPushNotificationService>() is null) Ensure<PushNotificationManager>();
        Ensure<KeyFocus>();
        var game = new GameObject(nameof(GameManager));
        game.AddComponent<GameManager>();
        game.AddComponent<LiveUnlimitedTimer>();
        game.AddComponent<DailyTaskFeed>();
        game.AddComponent<PlayerNoticeCtrl>();
    }

    /// <summary>A manager someone already reached for (and so made) is kept rather than doubled.</summary>
    private static void Ensure<T>() where T : Behaviour, new()
    {
        if (EngineObject.FindObjectOfType<T>() == null) new GameObject(typeof(T).Name).AddComponent<T>();
    }
}
