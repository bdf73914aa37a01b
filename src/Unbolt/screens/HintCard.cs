using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>
/// A hint card of the play screen. It sits in the hint strip clear of the board and, once the
/// player takes a bolt, fades out before the bolt flies, so no bolt ever passes under it.
/// </summary>
public sealed class HintCard : Behaviour
{
    public const float FadeTime = 0.25f;

    private CanvasGroup _group = null!;
    private Tween? _tweenFade;

    public bool Shown => gameObject.activeSelf;

    /// <summary>Makes <paramref name="card"/>, anchored at the bottom centre of its panel, a hint card.</summary>
    public static HintCard On(GameObject card)
    {
        var hint = card.AddComponent<HintCard>();
        hint._group = card.AddComponent<CanvasGroup>();
        card.AddComponent<HintBandAnchor>();
        return hint;
    }

    public void Show(bool shown)
    {
        _tweenFade?.Kill();
        _tweenFade = null;
        _group.alpha = 1f;
        gameObject.SetActive(shown);
    }

    public void LetGo()
    {
        if (!Shown || _tweenFade is not null) return;
        _tweenFade = _group.DOFade(0f, FadeTime).OnComplete(() => Show(false));
    }
}
