/*
 * Supplies the generic tweener with plain float arithmetic; DOVirtual.Float also runs on it, with
 * a constant getter.
 */
namespace Unbolt.Platform;

internal sealed class FloatTweener(Func<float> getter, Action<float> setter, float endValue, float duration)
    : Tweener<float>(getter, setter, endValue, duration)
{
    private protected override float AddScaled(float a, float b, float k) => a + b * k;

    private protected override float Subtract(float a, float b) => a - b;
}
