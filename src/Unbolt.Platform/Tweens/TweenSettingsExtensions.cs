namespace Unbolt.Platform;

/// <summary>Chained settings of a tween; each returns the same handle. On an ended handle they do nothing.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween =>
        tween.SetEase(ease, EaseFunctions.DefaultOvershoot, 0f);

    /// <summary>The overshoot of Back curves, the amplitude of Elastic ones or the number of flashes.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween =>
        tween.SetEase(ease, overshootOrAmplitude, 0f);

    /// <summary>With the Elastic period, or the Flash decay (0 = none).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        if (!tween.IsAlive) return tween;
        tween.EaseType = ease is Ease.Unset or Ease.INTERNAL_Custom ? Ease.OutQuad : ease;
        tween.Overshoot = amplitude;
        tween.Period = period;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases along a keyed curve evaluated over normalised time (0 to 1).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        if (!tween.IsAlive) return tween;
        tween.EaseType = Ease.INTERNAL_Custom;
        tween.Curve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (tween.IsAlive) tween.Delay = MathF.Max(0f, delay);
        return tween;
    }

    /// <summary>True runs on unscaled time, so the tween plays while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool isIndependentUpdate) where T : Tween
    {
        if (tween.IsAlive) tween.IsIndependentUpdate = isIndependentUpdate;
        return tween;
    }

    /// <summary>The end value is added to the start value read when the tween starts.</summary>
    public static T SetRelative<T>(this T tween, bool isRelative = true) where T : Tween
    {
        if (tween.IsAlive) tween.IsRelative = isRelative;
        return tween;
    }

    /// <summary>Number of rounds; -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!tween.IsAlive) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>The object the tween animates; kills by target find it, and it ends silently once the target is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        if (tween.IsAlive) tween.target = target;
        return tween;
    }

    public static T SetId<T>(this T tween, object id) where T : Tween
    {
        if (tween.IsAlive) tween.id = id;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsAlive) tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsAlive) tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsAlive) tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween ends by completion or kill, not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        if (tween.IsAlive) tween.KillCallback = callback;
        return tween;
    }
}
