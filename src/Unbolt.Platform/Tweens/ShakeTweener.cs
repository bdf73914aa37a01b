using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Shakes a vector around its start value through random waypoints and settles back on it. Each
/// waypoint points roughly opposite the previous one in the xy plane (randomness in degrees bends
/// that), while z swings with alternating sign. Waypoints come from <see cref="Rand"/> when the shake
/// starts, so a seeded run repeats.
/// </summary>
internal sealed class ShakeTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _points;
    private Vector3 _start;

    public ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _randomness = Mathf.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _points = new Vector3[Math.Max(2, Mathf.RoundToInt(vibrato * duration)) + 1];
        EaseType = Ease.Linear;
    }

    private protected override void Startup()
    {
        _start = _getter();
        var segments = _points.Length - 1;
        var angle = Rand.Range(0f, 360f);
        var spread = _randomness / 180f;
        for (var i = 1; i < segments; i++)
        {
            var fade = _fadeOut ? 1f - (i - 1f) / (segments - 1f) : 1f;
            var radians = angle * Mathf.Deg2Rad;
            var swing = ((i & 1) == 1 ? 1f : -1f) * Rand.Range(1f - spread, 1f);
            _points[i] = fade * new Vector3(MathF.Cos(radians) * _strength.X, MathF.Sin(radians) * _strength.Y, swing * _strength.Z);
            angle += 180f + Rand.Range(-_randomness, _randomness);
        }
    }

    private protected override void Render(float progress, int loop)
    {
        var segments = _points.Length - 1;
        var along = Mathf.Clamp01(Eased(progress)) * segments;
        var i = Math.Min((int)along, segments - 1);
        _setter(_start + Vector3.Lerp(_points[i], _points[i + 1], along - i));
    }
}
