/*
 * Supplies the componentwise Vector2 arithmetic for the shared tweener, so both axes follow one
 * eased progress and arrive together.
 */
using System.Numerics;

namespace Unbolt.Platform;

internal sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    : Tweener<Vector2>(getter, setter, endValue, duration)
{
    private protected override Vector2 AddScaled(Vector2 a, Vector2 b, float k) => a + b * k;

    private protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
}
