using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Pushes a vector towards start + punch and lets it spring back, swinging <c>vibrato</c> half waves
/// that shrink to nothing. Elasticity scales the swings past the start (0: never beyond it).
/// </summary>
internal sealed class PunchTweener : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Mathf.Clamp01(elasticity);
        EaseType = Ease.Linear;
    }

    private protected override void Startup() => _start = _getter();

    private protected override void Render(float progress, int loop)
    {
        var t = Mathf.Clamp01(Eased(progress));
        var wave = MathF.Sin(t * _vibrato * MathF.PI);
        if (wave < 0f) wave *= _elasticity;
        _setter(_start + _punch * (wave * (1f - t)));
    }
}
