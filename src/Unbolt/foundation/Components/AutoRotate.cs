using Unbolt.Platform;

namespace Unbolt.Foundation;

public enum RotateAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>Spins its object about one local axis at a steady speed, leaving the other two angles alone.</summary>
public sealed class AutoRotate : KvBehaviour
{
    public RotateAxis axis = RotateAxis.Z;

    /// <summary>Degrees per second of game time.</summary>
    public float speed;

    private float _newValue;

    protected override void Update()
    {
        _newValue += speed * Time.deltaTime;
        var euler = Transform.localEulerAngles;
        switch (axis)
        {
            case RotateAxis.X:
                euler.X = _newValue;
                break;
            case RotateAxis.Y:
                euler.Y = _newValue;
                break;
            case RotateAxis.Z:
                euler.Z = _newValue;
                break;
        }
        Transform.localEulerAngles = euler;
    }
}
