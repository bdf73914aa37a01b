/*
 * Keeps a physics library body in step with an object's transform and with settings held in
 * fields. Setters store their value and then use Apply to push it to the body; EnsureBody copies
 * the same fields when the body is made later. World.Change postpones such pushes, and the enable,
 * disable and destroy work, while the world is locked. In each fixed step PhysicsWorld calls
 * SyncFromTransform, BeforeStep, its own Step and then AfterStep, in that order. The last written
 * pose and transform version tell a move made by code from one made by the simulation.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Unbolt.Platform;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

/// <summary>
/// Force acts over the length of the step, Impulse changes velocity at once. On a mass of 1, a
/// force of 10 during a 0.02 s step adds 0.2 to the speed, while an impulse of 10 adds 10.
/// </summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}

/// <summary>
/// A body in the physics world. Its pose is its object's world position and z turn; colliders on
/// the object and its children without a nearer body of their own become its shapes. Mass is set
/// directly (shapes only spread it) unless <see cref="useAutoMass"/> derives it from density.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    /// <summary>
    /// Used both as a distance in world units and as an angle in radians.
    /// </summary>
    private const float PoseTolerance = 1e-5f;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _simulated = true;
    private bool _freezeRotation;
    private Vector2 _velocity;
    private float _angularVelocity;
    /// <summary>
    /// Targets wait here until BeforeStep uses them; null means no move is pending. A second
    /// request before the step replaces the first.
    /// </summary>
    private Vector2? _moveTarget;
    private float? _rotationTarget;
    /// <summary>
    /// Set when BeforeStep has replaced the velocities, so that AfterStep knows the held ones are
    /// waiting.
    /// </summary>
    private bool _restoreVelocity;
    private Vector2 _heldVelocity;
    private float _heldAngularVelocity;
    /// <summary>
    /// The pose last exchanged between transform and body, with the angle in radians.
    /// SyncFromTransform measures moves against it.
    /// </summary>
    private Vector2 _writtenPosition;
    private float _writtenAngle;
    /// <summary>
    /// Transform version at the last sync. While it is unchanged, the pose need not be read at all.
    /// </summary>
    private int _syncedVersion = -1;

    internal Body? Body { get; private set; }

    /// <summary>Hinges that hold this body, on either side.</summary>
    internal List<HingeJoint2D> Joints { get; } = new();

    internal List<Collider2D> Colliders { get; } = new();

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            Apply(static rb => rb.ApplyBodyType());
        }
    }

    public bool isKinematic => _bodyType == RigidbodyType2D.Kinematic;

    public float mass
    {
        // A dynamic body reports its real mass, which under useAutoMass is the derived one and not
        // the field. A value set while the world is locked shows up here only once the postponed
        // change has run.
        get => Body is { } b && _bodyType == RigidbodyType2D.Dynamic ? b.Mass : _mass;
        set
        {
            // Zero and negative values become 1e-4, so the mass stays positive.
            _mass = MathF.Max(value, 1e-4f);
            Apply(static rb => rb.ApplyMass());
        }
    }

    public bool useAutoMass
    {
        get => _useAutoMass;
        set
        {
            _useAutoMass = value;
            Apply(static rb => rb.ApplyMass());
        }
    }

    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            // At a scale other than 1 the library's own gravity is switched off for this body and
            // BeforeStep applies the scaled pull instead. Both places must use the same test, or
            // gravity would act twice or not at all.
            Apply(static rb => rb.Body!.IgnoreGravity = rb._gravityScale != 1f);
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            Apply(static rb => rb.Body!.LinearDamping = rb._drag);
        }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            Apply(static rb => rb.Body!.AngularDamping = rb._angularDrag);
        }
    }

    public Vector2 velocity
    {
        // The field holds the last value set, not the current speed; its use is to give a body
        // made later its starting velocity.
        get => Body?.LinearVelocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            Apply(static rb => rb.Body!.LinearVelocity = rb._velocity.ToAether());
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            Apply(static rb => rb.Body!.AngularVelocity = rb._angularVelocity * Mathf.Deg2Rad);
        }
    }

    /// <summary>When false the body and its shapes take no part in the simulation or in queries.</summary>
    public bool simulated
    {
        get => _simulated;
        set
        {
            _simulated = value;
            // The flag is only one of the conditions, so setting it to true does not enable a body
            // whose object is inactive.
            Apply(static rb => rb.Body!.Enabled = rb.ShouldSimulate);
        }
    }

    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            Apply(static rb =>
            {
                rb.Body!.FixedRotation = rb._freezeRotation;
                // ApplyMass scales inertia only when rotation is free, so mass data must be worked
                // out again after the flag changes.
                rb.ApplyMass();
            });
        }
    }

    public Vector2 position
    {
        get => Body?.Position.ToNumerics() ?? ToVector2(transform.position);
        set
        {
            var z = transform.position.Z;
            // The transform is written first and the body follows through SyncFromTransform, which
            // also wakes it and rebuilds its hinges. This is a jump; MovePosition travels there
            // through the simulation.
            transform.position = new Vector3(value, z);
            Apply(static rb => rb.SyncFromTransform());
        }
    }

    /// <summary>Degrees, counter-clockwise positive.</summary>
    public float rotation
    {
        get => Body is { } b ? b.Rotation * Mathf.Rad2Deg : transform.eulerAngles.Z;
        set
        {
            var e = transform.eulerAngles;
            transform.eulerAngles = new Vector3(e.X, e.Y, value);
            Apply(static rb => rb.SyncFromTransform());
        }
    }

    /// <summary>Centre of mass relative to the body's position, in the body's frame.</summary>
    public Vector2 centerOfMass => Body?.LocalCenter.ToNumerics() ?? Vector2.Zero;

    public Vector2 worldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? position;

    public float inertia => Body?.Inertia ?? 0f;

    /// <summary>Awake and taking part in the simulation.</summary>
    public new bool IsAwake() => Body is { } b && b.Awake && b.Enabled;

    /// <summary>
    /// Also true when there is no body or the body is disabled.
    /// </summary>
    public bool IsSleeping() => !IsAwake();

    public void WakeUp() => Apply(static rb => rb.Body!.Awake = true);

    public void Sleep() => Apply(static rb => rb.Body!.Awake = false);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        // Without a body, or on a kinematic or static one, the call is dropped and not kept for
        // later.
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether());
        else b.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
        else b.ApplyForce(force.ToAether(), worldPoint.ToAether());
    }

    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } b || _bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else b.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="target"/> over the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        // A static body is not moved by velocity, so it jumps to the target at once.
        if (_bodyType == RigidbodyType2D.Static) position = target;
        else _moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> over the next step.</summary>
    public void MoveRotation(float degrees)
    {
        if (_bodyType == RigidbodyType2D.Static) rotation = degrees;
        else _rotationTarget = degrees;
    }

    protected internal override void OnEnable() => World.Change(this, static rb => rb.StartSimulating());

    protected internal override void OnDisable() => World.Change(this, static rb => rb.StopSimulating());

    protected internal override void OnDestroy() => World.Change(this, static rb => rb.Release());

    /// <summary>Creates the library body on first need, so colliders and hinges may arrive in any order.</summary>
    internal Body EnsureBody()
    {
        if (Body is not null) return Body;
        var t = transform;
        // Recording the pose and version now keeps the next sync from treating the starting pose
        // as a move.
        _writtenPosition = ToVector2(t.position);
        _writtenAngle = t.eulerAngles.Z * Mathf.Deg2Rad;
        _syncedVersion = t.version;
        var b = World.CreateBody(_writtenPosition, _writtenAngle, ToLibrary(_bodyType));
        b.Tag = this;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = _freezeRotation;
        b.IgnoreGravity = _gravityScale != 1f;
        b.LinearVelocity = _velocity.ToAether();
        b.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        b.Enabled = ShouldSimulate;
        // Must be assigned before ApplyMass, which does nothing while Body is null.
        Body = b;
        ApplyMass();
        return b;
    }

    /// <summary>Teleports the body when code has moved its transform; true when it moved.</summary>
    internal bool SyncFromTransform()
    {
        if (Body is not { } b) return false;
        var t = transform;
        if (t.version == _syncedVersion) return false;
        // Stored even if the pose turns out unchanged, so the same version is not examined twice.
        _syncedVersion = t.version;
        var p = ToVector2(t.position);
        var angle = t.eulerAngles.Z * Mathf.Deg2Rad;
        // Small moves are ignored but not forgotten, because the written pose stays as it was:
        // three moves of 5e-6 in one direction add up to 1.5e-5, which passes the tolerance and
        // moves the body.
        if (Vector2.DistanceSquared(p, _writtenPosition) <= PoseTolerance * PoseTolerance && MathF.Abs(angle - _writtenAngle) <= PoseTolerance) return false;
        _writtenPosition = p;
        _writtenAngle = angle;
        b.SetTransform(p.ToAether(), angle);
        // A sleeping body would otherwise stay where it was put, even in mid-air.
        if (_bodyType != RigidbodyType2D.Static) b.Awake = true;
        RebuildOwnHinges();
        return true;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        if (Body is not { Enabled: true } b) return;
        // Gravity is an acceleration, so it is multiplied by mass to make a force: mass 2 and
        // scale 0.5 under -9.81 give a force of -9.81 and an acceleration of -4.905. Sleeping
        // bodies are passed over because applying a force would wake them.
        if (_bodyType == RigidbodyType2D.Dynamic && _gravityScale != 1f && b.Awake)
            b.ApplyForce((gravity * (_gravityScale * b.Mass)).ToAether());
        if (_moveTarget is null && _rotationTarget is null) return;
        _heldVelocity = b.LinearVelocity.ToNumerics();
        _heldAngularVelocity = b.AngularVelocity;
        // The velocity that covers the gap in one step: 0.1 units in 0.02 s needs 5 units per
        // second. Going through velocity lets the solver handle contacts on the way.
        if (_moveTarget is { } target) b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
        if (_rotationTarget is { } degrees) b.AngularVelocity = (degrees * Mathf.Deg2Rad - b.Rotation) / dt;
        _moveTarget = null;
        _rotationTarget = null;
        _restoreVelocity = true;
        // A sleeping body is not moved by the step, so it has to be awake for the target to take
        // effect.
        b.Awake = true;
    }

    /// <summary>Writes the simulated pose into the transform, keeping its z.</summary>
    internal void AfterStep()
    {
        if (Body is not { Enabled: true } b) return;
        if (_restoreVelocity)
        {
            _restoreVelocity = false;
            // Nothing slows a kinematic body, so it would keep the borrowed velocity and run past
            // its target. A dynamic body keeps what the solver left it with.
            if (_bodyType == RigidbodyType2D.Kinematic)
            {
                b.LinearVelocity = _heldVelocity.ToAether();
                b.AngularVelocity = _heldAngularVelocity;
            }
        }
        if (_bodyType == RigidbodyType2D.Static) return;
        var p = b.Position.ToNumerics();
        var angle = b.Rotation;
        // The exact comparison leaves the transform of a resting body untouched, so its version
        // does not change for nothing.
        if (p == _writtenPosition && angle == _writtenAngle) return;
        var t = transform;
        t.position = new Vector3(p, t.position.Z);
        var e = t.eulerAngles;
        t.eulerAngles = new Vector3(e.X, e.Y, angle * Mathf.Rad2Deg);
        _writtenPosition = p;
        _writtenAngle = angle;
        // Read after both writes above; an earlier value would make the next sync take them for a
        // move by code.
        _syncedVersion = t.version;
    }

    /// <summary>Mass set by hand scales the shapes' density-derived mass and inertia to it.</summary>
    internal void ApplyMass()
    {
        // Tests the library body's type, which can lag behind _bodyType while a change is
        // postponed.
        if (Body is not { } b || b.BodyType != BodyType.Dynamic) return;
        b.ResetMassData();
        if (_useAutoMass) return;
        // Both values are read before Mass is overwritten, as the ratio needs the derived mass.
        // With derived mass 4, inertia 2 and a set mass of 1, inertia becomes 0.5. The checks
        // below avoid dividing by zero when there is no derived mass.
        var derived = b.Mass;
        var inertia = b.Inertia;
        b.Mass = _mass;
        if (inertia > 0f && derived > 0f && !_freezeRotation) b.Inertia = inertia * (_mass / derived);
    }

    private bool ShouldSimulate => _simulated && enabled && gameObject.activeInHierarchy && !IsDestroyed;

    private static PhysicsWorld World => Engine.Current.Physics;

    /// <summary>Applies a setting to the body when there is one; a body made later picks it up from the fields.</summary>
    private void Apply(Action<Rigidbody2D> change)
    {
        if (Body is not null) World.Change(this, change);
    }

    private void StartSimulating()
    {
        var b = EnsureBody();
        // An existing body was disabled by StopSimulating, and the conditions may have changed if
        // this call was postponed, so they are evaluated again.
        b.Enabled = ShouldSimulate;
        World.Register(this);
        AdoptColliders();
    }

    private void StopSimulating()
    {
        // The body is only disabled, so its shapes and hinges remain for the next enable. Moves
        // made while it is unregistered are picked up by the first sync after that, as the version
        // will differ.
        Body!.Enabled = false;
        World.Unregister(this);
    }

    private void ApplyBodyType()
    {
        var b = Body!;
        b.BodyType = ToLibrary(_bodyType);
        // Has to follow the type change, since ApplyMass returns early unless the library body is
        // already dynamic.
        ApplyMass();
        if (_bodyType != RigidbodyType2D.Static) b.Awake = true;
    }

    /// <summary>Colliders below that were set up before this body existed move onto it.</summary>
    private void AdoptColliders()
    {
        // FindRigidbody must name this body, so colliders that belong to a nearer one are left
        // there.
        foreach (var c in GetComponentsInChildren<Collider2D>())
            if (c.isActiveAndEnabled && !ReferenceEquals(c.CurrentRigidbody, this) && ReferenceEquals(c.FindRigidbody(), this)) c.Reattach();
    }

    private void Release()
    {
        if (Body is null) return;
        // Hinges and colliders let go before the body leaves the world. The loops run over copies
        // because these calls can change the lists.
        foreach (var hinge in Joints.ToArray()) hinge.OnBodyLost();
        foreach (var c in Colliders.ToArray()) c.Reattach();
        World.Unregister(this);
        World.RemoveBody(Body);
        Body = null;
    }

    private void RebuildOwnHinges()
    {
        // Running backwards keeps the remaining indexes valid if Rebuild takes the hinge out of
        // the list. Hinges that only connect to this body from another one are left alone.
        for (var i = Joints.Count - 1; i >= 0; i--)
        {
            var hinge = Joints[i];
            if (hinge.autoConfigureConnectedAnchor && ReferenceEquals(hinge.attachedRigidbody, this)) hinge.Rebuild();
        }
    }

    private static BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
