namespace Unbolt.Platform;

/// <summary>
/// The easing formulas over normalised time. Every curve maps 0 to 0 and 1 to 1; Back and Elastic
/// overshoot between.
/// </summary>
public static class EaseFunctions
{
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    private const float ElasticPeriod = 0.3f;
    private const float BounceScale = 7.5625f;
    private const float BounceStep = 2.75f;

    /// <summary>
    /// Eases <paramref name="t"/> (clamped to [0, 1]). <paramref name="overshootOrAmplitude"/> is the
    /// Back overshoot, the Elastic amplitude or the number of flashes; <paramref name="period"/> is the
    /// Elastic period (0 picks the usual 0.3) or the Flash decay (0 means none). Unset eases as the
    /// default OutQuad; a custom curve without its curve is linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Unset => OutPower(t, 2),
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
            Ease.InQuad => InPower(t, 2),
            Ease.OutQuad => OutPower(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => InPower(t, 3),
            Ease.OutCubic => OutPower(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => InPower(t, 4),
            Ease.OutQuart => OutPower(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InQuint => InPower(t, 5),
            Ease.OutQuint => OutPower(t, 5),
            Ease.InOutQuint => InOutPower(t, 5),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => InOutCirc(t),
            Ease.InElastic => InElastic(t, overshootOrAmplitude, period),
            Ease.OutElastic => OutElastic(t, overshootOrAmplitude, period),
            Ease.InOutElastic => InOutElastic(t, overshootOrAmplitude, period),
            Ease.InBack => InBack(t, overshootOrAmplitude),
            Ease.OutBack => 1f - InBack(1f - t, overshootOrAmplitude),
            Ease.InOutBack => InOutBack(t, overshootOrAmplitude * 1.525f),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
            Ease.Flash => Flash(t, overshootOrAmplitude, period),
            Ease.InFlash => Flash(t * t, overshootOrAmplitude, period),
            Ease.OutFlash => Flash(OutPower(t, 2), overshootOrAmplitude, period),
            Ease.InOutFlash => Flash(InOutPower(t, 2), overshootOrAmplitude, period),
            _ => t,
        };
    }

    private static float InPower(float t, int power) => MathF.Pow(t, power);

    private static float OutPower(float t, int power) => 1f - MathF.Pow(1f - t, power);

    private static float InOutPower(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f * t, power) : 1f - 0.5f * MathF.Pow(2f - 2f * t, power);

    private static float InOutExpo(float t) =>
        t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, 10f - 20f * t);

    private static float InOutCirc(float t)
    {
        if (t < 0.5f) return 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t));
        var u = 2f * t - 2f;
        return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InOutBack(float t, float s)
    {
        if (t < 0.5f)
        {
            var u = 2f * t;
            return 0.5f * u * u * ((s + 1f) * u - s);
        }
        var v = 2f * t - 2f;
        return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
    }

    private static float OutBounce(float t)
    {
        if (t < 1f / BounceStep) return BounceScale * t * t;
        if (t < 2f / BounceStep)
        {
            t -= 1.5f / BounceStep;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceStep)
        {
            t -= 2.25f / BounceStep;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceStep;
        return BounceScale * t * t + 0.984375f;
    }

    /// <summary>Amplitudes below 1 cannot reach the end value, so they are raised to 1 and the phase starts at a quarter period.</summary>
    private static float ElasticPhase(ref float amplitude, float period)
    {
        if (amplitude >= 1f) return period / TwoPi * MathF.Asin(1f / amplitude);
        amplitude = 1f;
        return period / 4f;
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (period <= 0f) period = ElasticPeriod;
        var s = ElasticPhase(ref amplitude, period);
        t -= 1f;
        return -(amplitude * MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (period <= 0f) period = ElasticPeriod;
        var s = ElasticPhase(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (period <= 0f) period = ElasticPeriod * 1.5f;
        var s = ElasticPhase(ref amplitude, period);
        var u = 2f * t - 1f;
        var wave = amplitude * MathF.Sin((u - s) * TwoPi / period);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    /// <summary>
    /// Blinks between the start and the end: sin^2 over (2n - 1) half waves reaches the end n times
    /// (n = flashes, at least 1) and always finishes on it. A positive decay raises the floor of the
    /// blinks as 1 - (1 - t)^decay, so later blinks fall back less; 0 keeps every blink full.
    /// </summary>
    private static float Flash(float t, float flashes, float decay)
    {
        var n = Math.Max(1, (int)MathF.Round(flashes));
        var wave = MathF.Sin((2 * n - 1) * HalfPi * t);
        var floor = decay > 0f ? 1f - MathF.Pow(1f - t, decay) : 0f;
        return floor + (1f - floor) * wave * wave;
    }
}
