using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>Holds the logo a moment, fades a black cover over it, then loads the next scene in the background.</summary>
public sealed class LogoSceneController : Behaviour
{
    public const float HoldTime = 0.7f;
    public const float FadeTime = 0.3f;

    private Image _cover = null!;
    private int _nextScene;

    public void Setup(Image cover, int nextScene)
    {
        _cover = cover;
        _nextScene = nextScene;
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        DOVirtual.DelayedCall(HoldTime, FadeOut, ignoreTimeScale: false).SetTarget(this);
    }

    private void FadeOut()
    {
        _cover.color = Color.black with { a = 0f };
        _cover.gameObject.SetActive(true);
        _cover.DOFade(1f, FadeTime).OnComplete(() => SceneManager.LoadSceneAsync(_nextScene));
    }
}
