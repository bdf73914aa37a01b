using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>Opens another scene on its first frame.</summary>
public sealed class SceneOpener : Behaviour
{
    private int _scene;

    public void Setup(int scene) => _scene = scene;

    protected override void Start() => SceneManager.LoadScene(_scene);
}
