using Unbolt.Gameplay;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Data;

public sealed partial class GameManager
{
    public const float RestartLoadingSeconds = 2f;

    /// <summary>Plays the current level again behind the loading screen: once its bar is full the level is reset and the play screen opens.</summary>
    public void RestartLevel() => ScreenLoading.Show(RestartLoadingSeconds, ResetAndPlay);

    private static void ResetAndPlay()
    {
        GameStateController.Instance?.ResetLevel();
        PlayScreen.Show();
    }
}
