using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Moves a transform to an end position in a row of parabolic hops of the given height (world y).
/// Linear unless eased: the arcs already rise slowing and fall speeding.
/// </summary>
internal sealed class JumpTweener : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _endValue;
    private readonly float _jumpPower;
    private readonly int _jumps;
    private Vector3 _start;
    private Vector3 _end;

    public JumpTweener(Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration)
        : base(duration)
    {
        _transform = transform;
        _endValue = endValue;
        _jumpPower = jumpPower;
        _jumps = Math.Max(1, numJumps);
        EaseType = Ease.Linear;
    }

    private protected override void Startup()
    {
        _start = _transform.position;
        _end = IsRelative ? _start + _endValue : _endValue;
    }

    private protected override void Render(float progress, int loop)
    {
        var t = Eased(progress);
        var hops = t * _jumps;
        var f = t >= 1f ? 0f : hops - MathF.Floor(hops);
        var height = 4f * f * (1f - f) * _jumpPower;
        _transform.position = Vector3.Lerp(_start, _end, t) + new Vector3(0f, height, 0f);
    }
}
