using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The start-up scene; for now it only opens the puzzle.</summary>
public static class SplashScene
{
    public const int BuildIndex = 1;
    public const string Name = "Splash";

    public static void Build(int nextScene) => new GameObject("Splash").AddComponent<SceneOpener>().Setup(nextScene);
}
