namespace Unbolt.Platform;

/// <summary>Scene loading by build index, in the words game code uses.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => Engine.Current.Scenes.ActiveScene;

    public static void LoadScene(int buildIndex) => Engine.Current.Scenes.Load(buildIndex);

    public static AsyncOperation LoadSceneAsync(int buildIndex) => Engine.Current.Scenes.LoadAsync(buildIndex);
}
