/*
 * Builds tweens for sprite renderers, interface graphics, canvas groups, images and rect
 * transforms by handing DOTween.To a getter and a setter that close over the component. Each
 * helper then calls SetTarget with that component, the key by which DOTween.Kill and IsTweening
 * find the tween. The returned tween can still be configured or placed in a Sequence.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Fades, tints, fills and interface moves. Each targets its component.</summary>
public static class GraphicTweenExtensions
{
    /// <summary>
    /// The setter reads the colour again on each write and replaces just its alpha, so a tint
    /// applied while the fade runs survives.
    /// </summary>
    public static Tween DOFade(this SpriteRenderer r, float endAlpha, float duration) =>
        DOTween.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), endAlpha, duration).SetTarget(r);

    /// <summary>
    /// Writes alpha as well as the tint, so with a DOFade on the same renderer the later write
    /// wins.
    /// </summary>
    public static Tween DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        DOTween.To(() => r.color, c => r.color = c, endValue, duration).SetTarget(r);

    public static Tween DOFade(this Graphic g, float endAlpha, float duration) =>
        DOTween.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endAlpha, duration).SetTarget(g);

    public static Tween DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    public static Tween DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        DOTween.To(() => group.alpha, a => group.alpha = a, endAlpha, duration).SetTarget(group);

    public static Tween DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.fillAmount, f => image.fillAmount = f, endValue, duration).SetTarget(image);

    public static Tween DOAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        DOTween.To(() => rect.anchoredPosition, p => rect.anchoredPosition = p, endValue, duration).SetTarget(rect);

    /// <summary>
    /// Swaps X alone in the current position, which lets it run beside DOAnchorPosY.
    /// </summary>
    public static Tween DOAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        DOTween.To(() => rect.anchoredPosition.X, x => rect.anchoredPosition = rect.anchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    public static Tween DOAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        DOTween.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        DOTween.To(() => rect.sizeDelta, s => rect.sizeDelta = s, endValue, duration).SetTarget(rect);
}
