/*
 * Supplies per-channel colour arithmetic, alpha included, to the generic tweener.
 */
namespace Unbolt.Platform;

internal sealed class ColorTweener(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    : Tweener<Color>(getter, setter, endValue, duration)
{
    /// <summary>
    /// Nothing is clamped here: channels 0.5 and 1 with k 0.75 give 1.25.
    /// </summary>
    private protected override Color AddScaled(Color a, Color b, float k) =>
        new(a.r + b.r * k, a.g + b.g * k, a.b + b.b * k, a.a + b.a * k);

    private protected override Color Subtract(Color a, Color b) => new(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a);
}
