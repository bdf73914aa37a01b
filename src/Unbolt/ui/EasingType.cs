using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The easing of an authored animation. Values match the runtime's <see cref="Ease"/> one for one;
/// <see cref="Custom"/> means the keyed curve authored beside the easing is used instead.
/// </summary>
public enum EasingType
{
    Linear = 1,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
    Custom,
}

public static class EasingTypeExtensions
{
    /// <summary>The ease-in-out curve every authored animation starts with.</summary>
    public static AnimationCurve DefaultCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public static Ease ToEase(this EasingType easing) =>
        easing is >= EasingType.Linear and < EasingType.Custom ? (Ease)(int)easing : Ease.OutQuad;

    /// <summary>Eases <paramref name="tween"/> by <paramref name="easing"/>, or along <paramref name="curve"/> for <see cref="EasingType.Custom"/>.</summary>
    public static T SetEase<T>(this T tween, EasingType easing, AnimationCurve? curve) where T : Tween =>
        easing == EasingType.Custom && curve is not null ? tween.SetEase(curve) : tween.SetEase(easing.ToEase());
}
