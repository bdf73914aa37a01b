/*
 * Reads the start value once, when the tween starts, and keeps it with the change needed to reach
 * the end; each render then writes start plus change times eased progress through the setter, with
 * the arithmetic left to subclasses.
 */
namespace Unbolt.Platform;

/// <summary>Animates one value read and written through delegates, from the value at start to the end value.</summary>
internal abstract class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _endValue;
    private T _start;
    private T _change;

    private protected Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
    }

    private protected override void Startup()
    {
        _start = _getter();
        var end = IsRelative ? AddScaled(_start, _endValue, 1f) : _endValue;
        _change = Subtract(end, _start);
    }

    private protected override void Render(float progress, int loop)
    {
        var rounds = LoopType == LoopType.Incremental ? loop : 0;
        // Incremental rounds add whole changes: from 0 to 10, loop 2 at eased 0.5 writes 0 + 10 *
        // 2.5 = 25.
        _setter(AddScaled(_start, _change, Eased(progress) + rounds));
    }

    /// <summary>a + b * k.</summary>
    private protected abstract T AddScaled(T a, T b, float k);

    private protected abstract T Subtract(T a, T b);
}
