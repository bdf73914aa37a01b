/*
 * Coroutines that animate a label or a bar by banking each frame's time and spending it in steps
 * of the fixed delta. Both wait a frame before the first step and finish by writing the exact
 * target.
 */
using System.Collections;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// Number and bar animations that advance in fixed physics steps, as many as the frame's time
/// holds, so they last the same whatever the frame rate.
/// </summary>
public static class FixedStepCounter
{
    public const float TextTime = 0.3f;
    public const float FillTime = 1f;

    public static IEnumerator Count(Text label, long oldValue, long newValue)
    {
        var dt = Time.fixedDeltaTime;
        // At a 0.02 s step, 0 to 1000 gives about 33 a step, covering roughly half the distance
        // before the final write jumps to 1000. A change of 20 gives about 0.67 and is written at
        // once.
        var step = dt * ((newValue - oldValue) / TextTime) * 0.5f;
        if (Math.Abs(step) <= 1f)
        {
            label.text = newValue.ToFormatString();
            yield break;
        }
        var value = oldValue;
        var elapsed = 0f;
        var banked = 0f;
        while (true)
        {
            yield return null;
            // Leftover time carries over: a 0.05 s frame runs two 0.02 s steps and keeps 0.01 s.
            for (banked += Time.deltaTime; banked >= dt; banked -= dt)
            {
                elapsed += dt;
                value += (long)step;
                label.text = value.ToFormatString();
                if (elapsed < TextTime) continue;
                label.text = newValue.ToFormatString();
                yield break;
            }
        }
    }

    public static IEnumerator Fill(Image bar, float oldValue, float newValue)
    {
        var dt = Time.fixedDeltaTime;
        // Not divided by FillTime, so the steps add up to the whole distance only while FillTime
        // is 1.
        var step = (newValue - oldValue) * dt;
        bar.fillAmount = oldValue;
        var elapsed = 0f;
        var banked = 0f;
        while (true)
        {
            yield return null;
            for (banked += Time.deltaTime; banked >= dt; banked -= dt)
            {
                elapsed += dt;
                bar.fillAmount += step;
                if (elapsed < FillTime) continue;
                bar.fillAmount = newValue;
                yield break;
            }
        }
    }
}
