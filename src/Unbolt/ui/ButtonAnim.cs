/*
 * Animates one button appearing, being squeezed under a pointer and disappearing, each with its
 * own group of public settings. Awake caches the button and an optional canvas group; until it has
 * run, both count as missing. ShowAnim and HideAnim first stop what is running on the transform
 * and the group, then start new tweens and hand the callback to the one that ends the animation.
 * The pointer handlers replace only the scale tween, so a fade in progress carries on. Every tween
 * passes through Timed, which sets its easing and clock.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>Shows, hides and squeezes a <see cref="KvButton"/>, and plays its sound on release.</summary>
public sealed class ButtonAnim : KvBehaviour
{
    public enum ShowAnimType
    {
        None = 0,
        FadeIn = 1,
        FromScale = 2,
    }

    public enum PressAnimType
    {
        None = 0,
        Scale = 1,
    }

    public enum HideAnimType
    {
        None = 0,
        FadeOut = 1,
        ToScale = 2,
    }

    public TypeSound btnSound = TypeSound.None;
    /// <summary>
    /// True runs the tweens on unscaled time, so they still move while the game's time scale is 0.
    /// </summary>
    public bool unscaleTime;

    public ShowAnimType showAnimType;
    public float showAnimTime = 0.35f;
    /// <summary>
    /// Used by FromScale on all three axes; left at 0, the button grows from nothing.
    /// </summary>
    public float initScale;
    /// <summary>
    /// True eases X and Y by their own pairs below and leaves the shared easing to the fade alone.
    /// </summary>
    public bool separateAxisShowAnim;
    public EasingType showAnimEasingType = EasingType.OutQuad;
    public EasingType showAnimXAxisEasingType = EasingType.OutQuad;
    public EasingType showAnimYAxisEasingType = EasingType.OutQuad;
    /// <summary>
    /// Read only when the matching easing type is Custom; any other easing ignores its curve.
    /// </summary>
    public AnimationCurve showAnimCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve showAnimXAxisCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve showAnimYAxisCurve = EasingTypeExtensions.DefaultCurve();

    public PressAnimType pressAnimType;
    public float pressAnimTime = 0.2f;
    public float releaseAnimTime = 0.2f;
    public Vector2 pressedTargetScale = new(0.8f, 0.8f);
    public EasingType pressAnimEasingType = EasingType.OutQuad;
    public EasingType releaseAnimEasingType = EasingType.OutQuad;
    public AnimationCurve pressAnimCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve releaseAnimCurve = EasingTypeExtensions.DefaultCurve();

    public HideAnimType hideAnimType;
    public float hideAnimTime = 0.35f;
    /// <summary>
    /// The scale ToScale ends at; left at 0, the button shrinks to nothing.
    /// </summary>
    public float targetScale;
    public bool separateAxisHideAnim;
    public EasingType hideAnimEasingType = EasingType.OutQuad;
    public EasingType hideAnimXAxisEasingType = EasingType.OutQuad;
    public EasingType hideAnimYAxisEasingType = EasingType.OutQuad;
    public AnimationCurve hideAnimCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve hideAnimXAxisCurve = EasingTypeExtensions.DefaultCurve();
    public AnimationCurve hideAnimYAxisCurve = EasingTypeExtensions.DefaultCurve();

    private KvButton? _kvBtn;
    private CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        _kvBtn = GetComponent<KvButton>();
        _canvasGroup = GetComponent<CanvasGroup>();
    }

    public void ShowAnim(Action? onComplete)
    {
        Stop();
        // A finished hide leaves alpha at 0 or the scale at targetScale, so both are restored
        // before the type is chosen; even None then shows the button at full size.
        if (_canvasGroup != null) _canvasGroup.alpha = 1f;
        transform.localScale = Vector3.One;
        switch (showAnimType)
        {
            case ShowAnimType.FadeIn when _canvasGroup != null:
                _canvasGroup.alpha = 0f;
                Done(Timed(_canvasGroup.DOFade(1f, showAnimTime), showAnimEasingType, showAnimCurve), onComplete);
                break;
            case ShowAnimType.FromScale:
                if (_canvasGroup != null)
                {
                    _canvasGroup.alpha = 0f;
                    // The fade takes three quarters of the time, about 0.26 s of the default 0.35
                    // s, so the button is opaque before it stops growing. The callback therefore
                    // hangs on the scale tween.
                    Timed(_canvasGroup.DOFade(1f, 0.75f * showAnimTime), showAnimEasingType, showAnimCurve);
                }
                transform.localScale = new Vector3(initScale, initScale, initScale);
                Done(ScaleTo(1f, showAnimTime, separateAxisShowAnim, (showAnimEasingType, showAnimCurve), (showAnimXAxisEasingType, showAnimXAxisCurve), (showAnimYAxisEasingType, showAnimYAxisCurve)), onComplete);
                break;
            case ShowAnimType.None:
                onComplete?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Shrinking starts from whatever scale the button has now, for instance halfway through a
    /// squeeze. Only alpha and scale change here; the object stays active, so deactivating it is up
    /// to the caller.
    /// </summary>
    public void HideAnim(Action? onComplete)
    {
        Stop();
        switch (hideAnimType)
        {
            case HideAnimType.FadeOut when _canvasGroup != null:
                _canvasGroup.alpha = 1f;
                Done(Timed(_canvasGroup.DOFade(0f, hideAnimTime), hideAnimEasingType, hideAnimCurve), onComplete);
                break;
            case HideAnimType.ToScale:
                if (_canvasGroup != null)
                {
                    _canvasGroup.alpha = 1f;
                    Timed(_canvasGroup.DOFade(0f, 0.75f * hideAnimTime), hideAnimEasingType, hideAnimCurve);
                }
                Done(ScaleTo(targetScale, hideAnimTime, separateAxisHideAnim, (hideAnimEasingType, hideAnimCurve), (hideAnimXAxisEasingType, hideAnimXAxisCurve), (hideAnimYAxisEasingType, hideAnimYAxisCurve)), onComplete);
                break;
            case HideAnimType.None:
                onComplete?.Invoke();
                break;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_kvBtn == null || !_kvBtn.IsInteractable() || pressAnimType != PressAnimType.Scale) return;
        // Ends the previous scale tween first, or two tweens would write the same scale on each
        // frame.
        DOTween.Kill(transform);
        Timed(transform.DOScale(new Vector3(pressedTargetScale.X, pressedTargetScale.Y, 1f), pressAnimTime), pressAnimEasingType, pressAnimCurve);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_kvBtn == null || !_kvBtn.IsInteractable()) return;
        if (pressAnimType == PressAnimType.Scale)
        {
            DOTween.Kill(transform);
            Timed(transform.DOScale(Vector3.One, releaseAnimTime), releaseAnimEasingType, releaseAnimCurve);
        }
        // Outside the scale check, so a button with no press animation still plays its sound.
        AudioAssistant.Shot(btnSound);
    }

    private void Stop()
    {
        DOTween.Kill(transform);
        if (_canvasGroup != null) DOTween.Kill(_canvasGroup);
    }

    private Tween ScaleTo(float scale, float time, bool perAxis, (EasingType e, AnimationCurve c) whole, (EasingType e, AnimationCurve c) x, (EasingType e, AnimationCurve c) y)
    {
        if (!perAxis) return Timed(transform.DOScale(new Vector3(scale, scale, scale), time), whole.e, whole.c);
        // Both axes last equally long, so the X tween alone is returned to carry the callback.
        Timed(transform.DOScaleY(scale, time), y.e, y.c);
        return Timed(transform.DOScaleX(scale, time), x.e, x.c);
    }

    private Tween Timed(Tween tween, EasingType easing, AnimationCurve curve) => tween.SetEase(easing, curve).SetUpdate(unscaleTime);

    private static void Done(Tween tween, Action? onComplete)
    {
        if (onComplete is not null) tween.OnComplete(onComplete);
    }
}
