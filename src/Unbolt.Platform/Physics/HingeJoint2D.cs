using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Unbolt.Platform;

/// <summary>
/// Pins this object's <see cref="Rigidbody2D"/> at <see cref="anchor"/> (local to this object) to
/// <see cref="connectedAnchor"/> on <see cref="connectedBody"/>, or to that world point when there is
/// no connected body. With <see cref="autoConfigureConnectedAnchor"/> the pin is wherever the anchor
/// is when the hinge is made. Angles are this body's turn relative to the connected one,
/// counter-clockwise positive. Disabling releases the pin and wakes both bodies; enabling pins
/// again at the current pose.
/// </summary>
public sealed class HingeJoint2D : Behaviour
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigure = true;
    private bool _enableCollision;
    private bool _useLimits;
    private JointAngleLimits2D _limits;
    private bool _useMotor;
    private JointMotor2D _motor;
    private RevoluteJoint? _joint;
    private Rigidbody2D? _heldBody;
    private Rigidbody2D? _heldConnected;

    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    public Rigidbody2D? connectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            Changed();
        }
    }

    public Vector2 anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            Changed();
        }
    }

    /// <summary>Local to the connected body's object, or a world point when there is no connected body.</summary>
    public Vector2 connectedAnchor
    {
        get => _connectedAnchor;
        set
        {
            _connectedAnchor = value;
            Changed();
        }
    }

    public bool autoConfigureConnectedAnchor
    {
        get => _autoConfigure;
        set
        {
            _autoConfigure = value;
            Changed();
        }
    }

    /// <summary>Whether the two pinned bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => _enableCollision;
        set
        {
            _enableCollision = value;
            Changed();
        }
    }

    public bool useLimits
    {
        get => _useLimits;
        set
        {
            _useLimits = value;
            Tune();
        }
    }

    public JointAngleLimits2D limits
    {
        get => _limits;
        set
        {
            _limits = value;
            Tune();
        }
    }

    public bool useMotor
    {
        get => _useMotor;
        set
        {
            _useMotor = value;
            Tune();
        }
    }

    public JointMotor2D motor
    {
        get => _motor;
        set
        {
            _motor = value;
            Tune();
        }
    }

    /// <summary>Degrees turned since the hinge was made.</summary>
    public float jointAngle => _joint is null ? 0f : _joint.JointAngle * Mathf.Rad2Deg;

    /// <summary>Degrees per second.</summary>
    public float jointSpeed => _joint is null ? 0f : _joint.JointSpeed * Mathf.Rad2Deg;

    /// <summary>The world point where the hinge holds this body.</summary>
    public Vector2 worldAnchor => _joint?.WorldAnchorB.ToNumerics() ?? Flat(transform.TransformPoint(new Vector3(_anchor, 0f)));

    protected internal override void OnEnable() => World.Change(this, static h => h.Create());

    protected internal override void OnDisable() => World.Change(this, static h => h.Release(wake: true));

    /// <summary>Pins again from the current pose, after a body was moved by code or a setting changed.</summary>
    internal void Rebuild()
    {
        if (_joint is null) return;
        Release(wake: false);
        Create();
    }

    /// <summary>A pinned body is leaving the world; the hinge lets go until it is enabled again.</summary>
    internal void OnBodyLost() => Release(wake: true);

    private static PhysicsWorld World => Engine.Current.Physics;

    private void Changed()
    {
        if (_joint is not null) World.Change(this, static h => h.Rebuild());
    }

    private void Create()
    {
        if (_joint is not null) return;
        var own = attachedRigidbody ?? throw new InvalidOperationException($"{name}: a hinge needs a Rigidbody2D on the same object");
        var body = own.EnsureBody();
        own.SyncFromTransform();
        var worldAnchorOwn = Flat(transform.TransformPoint(new Vector3(_anchor, 0f)));
        var connected = _connectedBody ? _connectedBody : null;
        Body other;
        Vector2 worldAnchorOther;
        if (connected is not null)
        {
            other = connected.EnsureBody();
            connected.SyncFromTransform();
            if (_autoConfigure) _connectedAnchor = Flat(connected.transform.InverseTransformPoint(new Vector3(worldAnchorOwn, 0f)));
            worldAnchorOther = Flat(connected.transform.TransformPoint(new Vector3(_connectedAnchor, 0f)));
        }
        else
        {
            other = World.Ground;
            if (_autoConfigure) _connectedAnchor = worldAnchorOwn;
            worldAnchorOther = _connectedAnchor;
        }
        _joint = World.CreateHinge(other, body, worldAnchorOther, worldAnchorOwn);
        _joint.CollideConnected = _enableCollision;
        ApplyLimitsAndMotor(_joint);
        _heldBody = own;
        _heldConnected = connected;
        own.Joints.Add(this);
        connected?.Joints.Add(this);
    }

    private void Release(bool wake)
    {
        if (_joint is null) return;
        var joint = _joint;
        _joint = null;
        World.RemoveJoint(joint);
        if (wake)
        {
            Wake(joint.BodyA);
            Wake(joint.BodyB);
        }
        _heldBody?.Joints.Remove(this);
        _heldConnected?.Joints.Remove(this);
        _heldBody = _heldConnected = null;
    }

    private void Tune()
    {
        if (_joint is not null) World.Change(this, static h => h.ApplyLimitsAndMotor(h._joint!));
    }

    private void ApplyLimitsAndMotor(RevoluteJoint joint)
    {
        joint.LimitEnabled = _useLimits;
        var lower = MathF.Min(_limits.min, _limits.max) * Mathf.Deg2Rad;
        var upper = MathF.Max(_limits.min, _limits.max) * Mathf.Deg2Rad;
        joint.SetLimits(lower, upper);
        joint.MotorEnabled = _useMotor;
        joint.MotorSpeed = _motor.motorSpeed * Mathf.Deg2Rad;
        joint.MaxMotorTorque = _motor.maxMotorTorque;
        Wake(joint.BodyB);
    }

    private static void Wake(Body body)
    {
        if (body.BodyType != BodyType.Static) body.Awake = true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
