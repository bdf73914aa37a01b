using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Data;

/// <summary>
/// The start-up scene: the persistent managers in the order the game needs them. The configuration
/// and the signals come first, because the game manager reads both while it wakes; the game
/// manager then loads the saved document and, when it starts, loads the gameplay scene.
/// </summary>
public static class StartupScene
{
    public const int BuildIndex = 1;
    public const string Name = "Startup";

    public static void Build()
    {
        new GameObject(nameof(ConfigManager)).AddComponent<ConfigManager>();
        new GameObject(nameof(EventGlobalManager)).AddComponent<EventGlobalManager>();
        var game = new GameObject(nameof(GameManager));
        game.AddComponent<GameManager>();
        game.AddComponent<LiveUnlimitedTimer>();
    }
}
