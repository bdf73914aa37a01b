/*
 * Plays the opening and closing motion of one panel. Setup must run first, with the popup and both
 * animation types already assigned, because it picks the transform to move and records the rest
 * position. Each start method clears what an earlier animation left, may start a shorter alpha
 * fade, and then starts the main tween for the chosen type. Only the main tween carries the
 * completion callback: opening raises an event, while closing raises its event and then hides the
 * panel.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// Slides, fades or scales a panel as it opens and closes. With <see cref="popup"/> set the popup's
/// box travels in from just outside the layer's edge; without it the whole panel moves a screen.
/// </summary>
public sealed class PanelAnim : KvBehaviour
{
    public enum AnimInType
    {
        None = 0,
        FromTop = 1,
        FromLeft = 2,
        FromRight = 3,
        FromBot = 4,
        FadeAlpha = 5,
        FromScale = 6,
    }

    public enum AnimOutType
    {
        None = 0,
        ToTop = 1,
        ToLeft = 2,
        ToRight = 3,
        ToBot = 4,
        FadeAlpha = 5,
        ToScale = 6,
    }

    public AnimInType animIn;
    public bool animInFade = true;
    public readonly UiEvent animInCompletedEvent = new();
    /// <summary>
    /// In seconds. The accompanying fade takes three quarters of it, so at 0.35 the panel is opaque
    /// after about 0.26, before the motion ends.
    /// </summary>
    public float animInTime = 0.35f;
    public float delayAnimIn;
    /// <summary>
    /// Scale at which FromScale starts; the default 0 grows the panel from nothing.
    /// </summary>
    public float initScale;
    public bool separateAxisAnimIn;
    public EasingType animInEasingType = EasingType.OutQuad;
    public EasingType animInXAxisEasingType = EasingType.OutQuad;
    public EasingType animInYAxisEasingType = EasingType.OutQuad;
    public AnimationCurve animInCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve animInXAxisCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve animInYAxisCurve = EasingTypeExtensions.DefaultCurve();

    public AnimOutType animOut;
    public bool animOutFade = true;
    public readonly UiEvent animOutCompletedEvent = new();
    public float animOutTime = 0.35f;
    public float targetScale;
    public bool separateAxisAnimOut;
    public EasingType animOutEasingType = EasingType.OutQuad;
    public EasingType animOutXAxisEasingType = EasingType.OutQuad;
    public EasingType animOutYAxisEasingType = EasingType.OutQuad;
    public AnimationCurve animOutCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve animOutXAxisCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve animOutYAxisCurve = EasingTypeExtensions.DefaultCurve();

    /// <summary>
    /// When set, the tweens ignore the time scale and so keep running while the game is paused
    /// through it.
    /// </summary>
    public bool unscaleTime;
    public RectTransform? popup;
    public CanvasGroup? rootGraphic;

    private UIPanel _target = null!;
    /// <summary>
    /// What slides or scales: the popup's box if there is one and either direction moves it,
    /// otherwise the whole panel.
    /// </summary>
    private RectTransform _moving = null!;
    private Vector3 _initLocalPosition;
    private Action _inComplete = null!;
    private Action _outComplete = null!;

    public void Setup(UIPanel target)
    {
        _target = target;
        _inComplete = OnAnimInComplete;
        _outComplete = OnAnimOutComplete;
        // Scaling counts as a move here, so a popup that opens with FromScale scales its box and
        // leaves the rest of the panel alone.
        _moving = popup != null && (IsMove(animIn) || IsMove(animOut)) ? popup : (RectTransform)transform;
        // Must be read while the popup is at rest, since later resets and edge distances start
        // from this value.
        _initLocalPosition = (popup != null ? popup : _moving).localPosition;
    }

    public void StartAnimIn()
    {
        ResetForIn();
        if (animIn == AnimInType.None) return;
        // FadeAlpha is left out because its own case below drives the same alpha over the full
        // time; two tweens would fight over it.
        if (rootGraphic != null && animInFade && animIn != AnimInType.FadeAlpha)
        {
            rootGraphic.alpha = 0f;
            Ease(rootGraphic.DOFade(1f, 0.75f * animInTime).SetDelay(delayAnimIn), animInEasingType, animInCurve);
        }
        switch (animIn)
        {
            case AnimInType.FadeAlpha:
                if (rootGraphic == null) return;
                rootGraphic.alpha = 0f;
                Ease(rootGraphic.DOFade(1f, animInTime).SetDelay(delayAnimIn), animInEasingType, animInCurve).OnComplete(_inComplete);
                break;
            case AnimInType.FromScale:
                ScaleIn();
                break;
            default:
                SlideIn();
                break;
        }
    }

    public void StartAnimOut()
    {
        if (popup != null)
        {
            // Killed without completing, then put back by hand, so closing halfway through an
            // opening starts from the rest position and full size.
            DOTween.Kill(popup);
            popup.localPosition = _initLocalPosition;
            popup.localScale = Vector3.One;
        }
        // Completing moves a tween on the whole panel to its end value, so a panel without a popup
        // also leaves from where its opening would have ended.
        DOTween.Kill(transform, complete: true);
        if (animOut == AnimOutType.None) return;
        if (rootGraphic != null && animOutFade && animOut != AnimOutType.FadeAlpha)
        {
            DOTween.Kill(rootGraphic);
            rootGraphic.alpha = 1f;
            Ease(rootGraphic.DOFade(0f, 0.75f * animOutTime), animOutEasingType, animOutCurve);
        }
        switch (animOut)
        {
            case AnimOutType.FadeAlpha:
                if (rootGraphic == null) return;
                rootGraphic.alpha = 1f;
                Ease(rootGraphic.DOFade(0f, animOutTime), animOutEasingType, animOutCurve).OnComplete(_outComplete);
                break;
            case AnimOutType.ToScale:
                ScaleOut();
                break;
            default:
                SlideOut();
                break;
        }
    }

    public void OnAnimInComplete() => animInCompletedEvent.Invoke();

    public void OnAnimOutComplete()
    {
        // Listeners run before the panel is hidden, and pending delayed calls on this component
        // are dropped in between.
        animOutCompletedEvent.Invoke();
        CancelInvoke();
        _target.Hide();
    }

    private static bool IsMove(AnimInType t) => t is not (AnimInType.None or AnimInType.FadeAlpha);

    private static bool IsMove(AnimOutType t) => t is not (AnimOutType.None or AnimOutType.FadeAlpha);

    private void ResetForIn()
    {
        if (rootGraphic != null)
        {
            rootGraphic.alpha = 1f;
            DOTween.Kill(rootGraphic);
        }
        if (popup != null)
        {
            DOTween.Kill(popup);
            popup.localPosition = _initLocalPosition;
            popup.localScale = Vector3.One;
        }
        transform.localScale = Vector3.One;
        DOTween.Kill(transform, complete: true);
    }

    private void SlideIn()
    {
        var (axis, offset) = popup != null ? PopupOffset(animIn) : ScreenOffset(animIn);
        var rt = _moving;
        var rest = rt.anchoredPosition;
        // The popup is placed away from its rest position and moved back by the same distance,
        // relatively, so it ends at whatever anchored position it had.
        if (popup != null)
        {
            rt.anchoredPosition = rest + (axis == 0 ? new Vector2(offset, 0) : new Vector2(0, offset));
            Ease(Move(rt, axis, -offset, true, animInTime).SetDelay(delayAnimIn), animInEasingType, animInCurve).OnComplete(_inComplete);
            return;
        }
        // The whole panel starts a full layer away and moves to an absolute 0, so its rest
        // position on the sliding axis has to be 0. The other axis is untouched.
        rt.anchoredPosition = axis == 0 ? rest with { X = offset } : rest with { Y = offset };
        Ease(Move(rt, axis, 0f, false, animInTime).SetDelay(delayAnimIn), animInEasingType, animInCurve).OnComplete(_inComplete);
    }

    private void SlideOut()
    {
        var rt = _moving;
        if (popup != null)
        {
            var (axis, offset) = PopupOffset(animOut);
            Ease(Move(rt, axis, offset, true, animOutTime), animOutEasingType, animOutCurve).OnComplete(_outComplete);
            return;
        }
        // Without a popup the panel leaves by a quarter of the layer, not the full layer it enters
        // from: on one 1080 wide, ToRight ends at x 270.
        var (screenAxis, quarter) = animOut switch
        {
            AnimOutType.ToTop => (1, LayerSize.Y / 4f),
            AnimOutType.ToBot => (1, -LayerSize.Y / 4f),
            AnimOutType.ToRight => (0, LayerSize.X / 4f),
            _ => (0, -LayerSize.X / 4f),
        };
        Ease(Move(rt, screenAxis, quarter, false, animOutTime), animOutEasingType, animOutCurve).OnComplete(_outComplete);
    }

    private void ScaleIn()
    {
        var t = _moving;
        // Only x and y are scaled; z stays 1.
        t.localScale = new Vector3(initScale, initScale, 1f);
        if (!separateAxisAnimIn)
        {
            Ease(t.DOScale(Vector3.One, animInTime).SetDelay(delayAnimIn), animInEasingType, animInCurve).OnComplete(_inComplete);
            return;
        }
        Ease(t.DOScaleY(1f, animInTime).SetDelay(delayAnimIn), animInYAxisEasingType, animInYAxisCurve);
        // Both axes share duration and delay, so the callback hangs on x alone and fires once,
        // though each axis may ease differently.
        Ease(t.DOScaleX(1f, animInTime).SetDelay(delayAnimIn), animInXAxisEasingType, animInXAxisCurve).OnComplete(_inComplete);
    }

    private void ScaleOut()
    {
        var t = _moving;
        t.localScale = Vector3.One;
        if (!separateAxisAnimOut)
        {
            Ease(t.DOScale(new Vector3(targetScale, targetScale, 1f), animOutTime), animOutEasingType, animOutCurve).OnComplete(_outComplete);
            return;
        }
        Ease(t.DOScaleY(targetScale, animOutTime), animOutYAxisEasingType, animOutYAxisCurve);
        Ease(t.DOScaleX(targetScale, animOutTime), animOutXAxisEasingType, animOutXAxisCurve).OnComplete(_outComplete);
    }

    /// <summary>The axis (0 x, 1 y) and signed distance that puts the popup just outside the layer's edge.</summary>
    private (int axis, float offset) PopupOffset(AnimInType t)
    {
        // Half the popup's size plus the gap from its centre to the edge. With a centre pivot, a
        // popup 600 high resting at y 100 in a layer 1920 high gets 300 + (960 - 100) = 1160 from
        // the top. Its centre then starts at 1260 and its lower edge at 960, exactly the layer's
        // top.
        var (w, h, x, y) = PopupBox();
        var layer = LayerSize;
        return t switch
        {
            AnimInType.FromTop => (1, h / 2f + (layer.Y / 2f - y)),
            AnimInType.FromBot => (1, -(h / 2f + (layer.Y / 2f + y))),
            AnimInType.FromLeft => (0, -(w / 2f + (layer.X / 2f + x))),
            _ => (0, w / 2f + (layer.X / 2f - x)),
        };
    }

    /// <summary>
    /// Leaving towards an edge covers the same distance as entering from it, so the exits reuse the
    /// entry sums.
    /// </summary>
    private (int axis, float offset) PopupOffset(AnimOutType t) => t switch
    {
        AnimOutType.ToTop => PopupOffset(AnimInType.FromTop),
        AnimOutType.ToBot => PopupOffset(AnimInType.FromBot),
        AnimOutType.ToLeft => PopupOffset(AnimInType.FromLeft),
        _ => PopupOffset(AnimInType.FromRight),
    };

    private (int axis, float offset) ScreenOffset(AnimInType t) => t switch
    {
        AnimInType.FromTop => (1, LayerSize.Y),
        AnimInType.FromBot => (1, -LayerSize.Y),
        AnimInType.FromLeft => (0, -LayerSize.X),
        _ => (0, LayerSize.X),
    };

    /// <summary>The popup's size and its rest position in the layer's space, centre origin.</summary>
    private (float w, float h, float x, float y) PopupBox()
    {
        // Called only on paths that have checked for a popup. The position comes from the stored
        // rest position, not the current one, so a popup caught in motion does not skew the
        // distance. It goes through world space because the popup's parent need not be the layer
        // root.
        var size = popup!.rect.size;
        var at = RootRect.InverseTransformPoint(popup.parent!.TransformPoint(_initLocalPosition));
        return (size.X, size.Y, at.X, at.Y);
    }

    /// <summary>
    /// Falls back to the panel's own rectangle when the panel has no GUI root.
    /// </summary>
    private RectTransform RootRect => _target.gui != null ? _target.gui.rootRect : (RectTransform)transform;

    private Vector2 LayerSize => RootRect.rect.size;

    /// <summary>
    /// With relative set, value is a distance from where the tween starts; otherwise it is the
    /// anchored position to end at.
    /// </summary>
    private static Tween Move(RectTransform rt, int axis, float value, bool relative, float duration) =>
        (axis == 0 ? rt.DOAnchorPosX(value, duration) : rt.DOAnchorPosY(value, duration)).SetRelative(relative);

    /// <summary>
    /// Applies easing and the time mode to each tween here, and returns it in its own type so that
    /// callers can chain a completion callback.
    /// </summary>
    private T Ease<T>(T tween, EasingType easing, AnimationCurve curve) where T : Tween =>
        tween.SetEase(easing, curve).SetUpdate(unscaleTime);
}
