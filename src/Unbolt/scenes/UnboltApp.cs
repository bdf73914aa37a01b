using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt;

/// <summary>The game's entry: registers the scenes in build order and opens the first one.</summary>
public static class UnboltApp
{
    public static void Start(Engine engine)
    {
        engine.Scenes.Register(LogoScene.BuildIndex, LogoScene.Name, LogoScene.Build);
        engine.Scenes.Register(StartupScene.BuildIndex, StartupScene.Name, StartupScene.Build);
        engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build);
        engine.Scenes.Load(LogoScene.BuildIndex);
    }
}
