namespace Unbolt.UI;

/// <summary>The scenes in build order.</summary>
public enum SceneIndex
{
    None = -1,
    Logo = 0,
    Splash = 1,
    Gameplay = 2,
}
