/*
 * Supplies the componentwise Vector3 arithmetic for the shared tweener, so the three axes follow
 * one eased progress and arrive together.
 */
using System.Numerics;

namespace Unbolt.Platform;

internal sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    : Tweener<Vector3>(getter, setter, endValue, duration)
{
    private protected override Vector3 AddScaled(Vector3 a, Vector3 b, float k) => a + b * k;

    private protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
}
