/*
 * Startup reads the current angles and turns the requested value into a start and a change; Render
 * then writes the start plus the eased share of that change. Render depends on the fields Startup
 * fills, so Startup has to run first. The local flag picks the transform properties for both
 * reading and writing.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Turns a transform in world or local space. Turns about z alone stay in Euler angles, so added
/// angles beyond 360 keep counting; other added turns compose quaternions about the chosen axes.
/// </summary>
internal sealed class RotationTweener : Tween
{
    private readonly Transform _transform;
    private readonly Vector3 _value;
    private readonly RotateMode _mode;
    private readonly bool _local;
    private Vector3 _start;
    private Vector3 _change;
    private Quaternion _startRotation;
    private bool _composes;

    public RotationTweener(Transform transform, Vector3 value, RotateMode mode, bool local, float duration)
        : base(duration)
    {
        _transform = transform;
        _value = value;
        _mode = mode;
        _local = local;
    }

    private protected override void Startup()
    {
        _start = _local ? _transform.localEulerAngles : _transform.eulerAngles;
        var end = IsRelative ? _start + _value : _value;
        switch (_mode)
        {
            case RotateMode.Fast:
                // DeltaAngle gives the signed shorter turn: from 350 to 10 the change is +20, not
                // -340.
                _change = new Vector3(Mathf.DeltaAngle(_start.X, end.X), Mathf.DeltaAngle(_start.Y, end.Y), Mathf.DeltaAngle(_start.Z, end.Z));
                break;
            case RotateMode.FastBeyond360:
                _change = end - _start;
                break;
            default:
                _change = _value;
                // Once x or y is involved, summing Euler angles no longer equals turning about one
                // set of axes, so quaternions take over.
                _composes = !(IsAboutZ(_start) && IsAboutZ(_value));
                _startRotation = _local ? _transform.localRotation : _transform.rotation;
                break;
        }
    }

    private protected override void Render(float progress, int loop)
    {
        // Incremental loops add one whole change per finished loop: loop 2 at eased 0.5 gives k =
        // 2.5, so a 90 degree change stands at 225.
        var k = Eased(progress) + (LoopType == LoopType.Incremental ? loop : 0);
        if (_composes) WriteRotation(Composed(_change * k));
        else WriteEuler(_start + _change * k);
    }

    private Quaternion Composed(Vector3 turn)
    {
        // Concatenate applies its first argument first, so the order below selects the object's
        // own axes or the outer ones.
        var delta = EulerMath.ToQuaternion(turn);
        return _mode == RotateMode.LocalAxisAdd
            ? Quaternion.Concatenate(delta, _startRotation)
            : Quaternion.Concatenate(_startRotation, delta);
    }

    private void WriteEuler(Vector3 euler)
    {
        if (_local) _transform.localEulerAngles = euler;
        else _transform.eulerAngles = euler;
    }

    private void WriteRotation(Quaternion rotation)
    {
        if (_local) _transform.localRotation = rotation;
        else _transform.rotation = rotation;
    }

    private static bool IsAboutZ(Vector3 euler) => euler.X == 0f && euler.Y == 0f;
}
