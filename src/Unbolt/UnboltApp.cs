using Unbolt.Platform;

namespace Unbolt;

/// <summary>The game's entry: registers the scenes in build order and opens the first one.</summary>
public static class UnboltApp
{
    public static void Start(Engine engine)
    {
        engine.Scenes.Register(0, "Logo", () => { });
        engine.Scenes.Load(0);
    }
}
