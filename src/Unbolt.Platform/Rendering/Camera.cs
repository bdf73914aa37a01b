using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// An orthographic view of the world into the 1080 x 1920 reference frame. The frame's height
/// spans twice <see cref="orthographicSize"/> world units; the aspect is fixed by the frame.
/// Screen points are reference pixels, origin bottom-left, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float FixedAspect = (float)Screen.ReferenceWidth / Screen.ReferenceHeight;

    private float _orthographicSize = 5f;

    /// <summary>The running camera with the lowest depth (the first enabled on a tie), or null.</summary>
    public static Camera? main => Engine.Current.Rendering.MainCamera;

    /// <summary>Only orthographic views are drawn; kept so game code can state it.</summary>
    public bool orthographic { get; set; } = true;

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "the view needs a positive size");
            _orthographicSize = value;
        }
    }

    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Among several running cameras the lowest depth is the main one, the one that draws.</summary>
    public float depth { get; set; }

    public float aspect => FixedAspect;

    public int pixelWidth => Screen.ReferenceWidth;

    public int pixelHeight => Screen.ReferenceHeight;

    /// <summary>Reference pixels per world unit.</summary>
    public float pixelsPerUnit => Screen.ReferenceHeight * 0.5f / _orthographicSize;

    /// <summary>Screen z is the distance in front of the camera, as the world point's z keeps it.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = transform.position;
        var k = pixelsPerUnit;
        return new Vector3(
            eye.X + (screen.X - Screen.ReferenceWidth * 0.5f) / k,
            eye.Y + (screen.Y - Screen.ReferenceHeight * 0.5f) / k,
            eye.Z + screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = transform.position;
        var k = pixelsPerUnit;
        return new Vector3(
            (world.X - eye.X) * k + Screen.ReferenceWidth * 0.5f,
            (world.Y - eye.Y) * k + Screen.ReferenceHeight * 0.5f,
            world.Z - eye.Z);
    }

    /// <summary>World units to frame pixels (origin top-left, y down).</summary>
    internal Matrix3x2 WorldToFrame()
    {
        var eye = transform.position;
        var k = pixelsPerUnit;
        return new Matrix3x2(k, 0, 0, -k, Screen.ReferenceWidth * 0.5f - eye.X * k, Screen.ReferenceHeight * 0.5f + eye.Y * k);
    }

    protected internal override void OnEnable() => Engine.Current.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Unregister(this);
}
