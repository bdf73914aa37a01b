/*
 * Mirrors a component's shape, material and layer into the physics library as fixtures on one
 * body. Enabling attaches it to a rigidbody's body or to one of its own, and Build then has the
 * subclass emit shapes that become fixtures; disabling undoes this. Setters store their value and,
 * while attached, pass a rebuild or material update to World.Change, while SyncFromTransform picks
 * up moves and layer changes. _body is non-null exactly while the collider is attached, and the
 * other steps rely on that.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Unbolt.Platform;

/// <summary>
/// A shape in the physics world, in its object's local space and scaled with it. It belongs to the
/// nearest <see cref="Rigidbody2D"/> on its object or above; without one it gets a static body of
/// its own that follows its transform. It collides on its object's layer.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>
    /// Largest difference per matrix element that still counts as the same pose, so rounding alone
    /// does not cause a rebuild.
    /// </summary>
    private const float ShapeTolerance = 1e-4f;

    private static int s_nextSerial;

    private readonly List<Fixture> _fixtures = new();
    private Vector2 _offset;
    private bool _isTrigger;
    private float _density = 1f;
    private float _friction = 0.4f;
    private float _bounciness;
    private Body? _body;
    /// <summary>
    /// Set only when no rigidbody was found. This collider creates and removes it, whereas a
    /// rigidbody's body is only borrowed.
    /// </summary>
    private Body? _ownBody;
    private Rigidbody2D? _rigidbody;
    /// <summary>
    /// The matrix the present fixtures were built with; comparing it with a fresh one shows whether
    /// they are stale.
    /// </summary>
    private Matrix3x2 _toBody = Matrix3x2.Identity;
    private int _checkedVersion = -1;
    private int _layer;

    /// <summary>
    /// Increment returns the new value, so the first serial is 1. Contact keys pack two serials
    /// into one long.
    /// </summary>
    protected Collider2D() => Serial = Interlocked.Increment(ref s_nextSerial);

    /// <summary>Creation order, used to break ties between colliders at the same depth.</summary>
    internal int Serial { get; }

    internal int QueryStamp { get; set; }

    internal Rigidbody2D? CurrentRigidbody => _rigidbody;

    public Vector2 offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger is found by queries but does not push or report collisions.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            ShapeChanged();
        }
    }

    public float density
    {
        get => _density;
        set
        {
            _density = MathF.Max(0f, value);
            MaterialChanged();
        }
    }

    public float friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            MaterialChanged();
        }
    }

    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Mathf.Clamp01(value);
            MaterialChanged();
        }
    }

    /// <summary>
    /// While attached this is the body chosen in Attach; otherwise the hierarchy is searched at
    /// each call.
    /// </summary>
    public Rigidbody2D? attachedRigidbody => _body is not null ? _rigidbody : FindRigidbody();

    /// <summary>The world-space box around the shape; empty at the object's position when it has none.</summary>
    public Rect bounds
    {
        get
        {
            if (_fixtures.Count == 0)
            {
                var p = transform.position;
                return new Rect(p.X, p.Y, 0f, 0f);
            }
            _body!.GetTransform(out var xf);
            float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
            foreach (var f in _fixtures)
            {
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                // A polygon's box comes back padded by the shape's radius, so that is taken off
                // again. A circle's radius is its real extent and stays.
                var skin = f.Shape is PolygonShape ? f.Shape.Radius : 0f;
                xMin = MathF.Min(xMin, box.LowerBound.X + skin);
                yMin = MathF.Min(yMin, box.LowerBound.Y + skin);
                xMax = MathF.Max(xMax, box.UpperBound.X - skin);
                yMax = MathF.Max(yMax, box.UpperBound.Y - skin);
            }
            return Rect.MinMax(xMin, yMin, xMax, yMax);
        }
    }

    public bool OverlapPoint(Vector2 point)
    {
        // Brings in transforms moved by code since the last step, so the point is tested against
        // current poses.
        World.SyncTransforms();
        var p = point.ToAether();
        foreach (var f in _fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    protected internal sealed override void OnEnable() => World.Change(this, static c => c.Attach());

    protected internal sealed override void OnDisable() => World.Change(this, static c => c.Detach());

    /// <summary>Describes the shape in local space through <see cref="EmitPolygon"/> and <see cref="EmitCircle"/>.</summary>
    private protected abstract void EmitShapes();

    private protected void EmitPolygon(ReadOnlySpan<Vector2> localPoints)
    {
        // Points go into body space before they are split, which bakes scale and relative turn
        // into the vertices. Each piece gets its own fixture, so one collider can own several.
        var outline = new Vertices(localPoints.Length);
        foreach (var p in localPoints) outline.Add(Vector2.Transform(p, _toBody).ToAether());
        foreach (var piece in PolygonDecomposer.Decompose(outline)) AddFixture(new PolygonShape(piece, _density));
    }

    private protected void EmitCircle(Vector2 localCentre, float localRadius)
    {
        // A library circle cannot become an ellipse, so the larger absolute axis scale wins:
        // radius 0.5 at scale (-3, 2) gives 1.5. A radius below 1e-5 adds no fixture, and the
        // collider stays attached without a shape.
        var scale = transform.lossyScale;
        var radius = localRadius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (radius < 1e-5f) return;
        AddFixture(new CircleShape(radius, _density) { Position = Vector2.Transform(localCentre, _toBody).ToAether() });
    }

    /// <summary>Rebuilds the shape after a geometric setting changed.</summary>
    private protected void ShapeChanged()
    {
        // A detached collider needs no work here, because Attach builds from the current fields.
        if (_body is not null) World.Change(this, static c => c.Rebuild());
    }

    /// <summary>The nearest enabled body on this object or above.</summary>
    internal Rigidbody2D? FindRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            // A disabled or inactive rigidbody is passed over and the climb goes on to the parent.
            var rb = t.gameObject.GetComponent<Rigidbody2D>();
            if (rb is not null && rb.enabled && t.gameObject.activeInHierarchy) return rb;
        }
        return null;
    }

    internal void Reattach()
    {
        // Searches for the owning rigidbody again, which Rebuild does not do.
        Detach();
        Attach();
    }

    /// <summary>Follows what code did to the transform or layer since the last step.</summary>
    internal void SyncFromTransform()
    {
        if (_body is null) return;
        // Comes before the version check, so a new layer is applied even when the transform has
        // not changed.
        if (gameObject.layer != _layer)
        {
            _layer = gameObject.layer;
            ApplyFilter();
        }
        var t = transform;
        if (t.version == _checkedVersion) return;
        _checkedVersion = t.version;
        if (_ownBody is not null) FollowTransform(_ownBody);
        // Moving or turning a collider that has its own body leaves this matrix the same, so its
        // fixtures are kept. A changed scale, or a shift relative to the rigidbody, alters it and
        // needs new fixtures.
        if (!AetherMath.Near(LocalToBody(), _toBody, ShapeTolerance)) Rebuild();
    }

    internal void ApplyFilter()
    {
        var layers = World.Layers;
        // Layer 3 becomes category bit 1 << 3 = 8. The cached _layer is used, so it must be
        // refreshed before this call.
        var category = (Category)(int)PhysicsLayers.Bit(_layer);
        var collidesWith = (Category)(int)layers.CollidesWith(_layer);
        foreach (var f in _fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = collidesWith;
        }
    }

    private static PhysicsWorld World => Engine.Current.Physics;

    private void Attach()
    {
        if (_body is not null) return;
        _layer = gameObject.layer;
        _rigidbody = FindRigidbody();
        if (_rigidbody is not null)
        {
            _body = _rigidbody.EnsureBody();
            _rigidbody.Colliders.Add(this);
        }
        else
        {
            var t = transform;
            _ownBody = World.CreateBody(new Vector2(t.position.X, t.position.Y), t.eulerAngles.Z * Mathf.Deg2Rad, BodyType.Static);
            _ownBody.Tag = this;
            _body = _ownBody;
        }
        World.Register(this);
        Build();
    }

    private void Detach()
    {
        if (_body is null) return;
        // Needs _body, so it runs before the fields are cleared. Forget then drops the pairs that
        // are still counted.
        RemoveFixtures();
        World.Contacts.Forget(this);
        World.Unregister(this);
        if (_ownBody is not null) World.RemoveBody(_ownBody);
        // Kept in a local because the field is cleared first; the mass is then worked out again
        // without this collider.
        var rb = _rigidbody;
        _body = _ownBody = null;
        _rigidbody = null;
        if (rb is null) return;
        rb.Colliders.Remove(this);
        rb.ApplyMass();
    }

    private void Rebuild()
    {
        if (_body is null) return;
        RemoveFixtures();
        Build();
    }

    private void Build()
    {
        // Version and matrix are stored before emitting, because the emit methods read _toBody and
        // SyncFromTransform later compares against both.
        _checkedVersion = transform.version;
        _toBody = LocalToBody();
        EmitShapes();
        // New fixtures start with the library's default filter, so the layer's filter has to
        // follow each build.
        ApplyFilter();
        _rigidbody?.ApplyMass();
    }

    private void AddFixture(Shape shape)
    {
        var f = _body!.CreateFixture(shape);
        // The tag leads contact callbacks back to this collider. The proxy is made from f.Shape,
        // so it describes the shape the fixture really holds.
        f.Tag = new FixtureTag(this, new DistanceProxy(f.Shape, 0));
        f.IsSensor = _isTrigger;
        f.Friction = _friction;
        f.Restitution = _bounciness;
        _fixtures.Add(f);
    }

    private void RemoveFixtures()
    {
        foreach (var f in _fixtures) _body!.Remove(f);
        _fixtures.Clear();
    }

    private void MaterialChanged()
    {
        if (_body is not null) World.Change(this, static c => c.ApplyMaterial());
    }

    private void ApplyMaterial()
    {
        // Fixtures are changed in place, so contacts need not end and begin again as they do in a
        // rebuild.
        foreach (var f in _fixtures)
        {
            f.Friction = _friction;
            f.Restitution = _bounciness;
            f.Shape.Density = _density;
        }
        // The library does not refresh a body's mass when a shape's density changes, so it is
        // asked to before the rigidbody applies its own.
        _body?.ResetMassData();
        _rigidbody?.ApplyMass();
    }

    /// <summary>Local space of this object expressed in the frame of the body that carries it.</summary>
    private Matrix3x2 LocalToBody()
    {
        // The left matrix applies first: local to world, then world to body. The body frame
        // carries no scale, so the object's scale stays in the result. With the object at x = 5
        // and its rigidbody at x = 3, both unturned and unscaled, the local origin lands at x = 2.
        var owner = _rigidbody?.transform ?? transform;
        Matrix3x2.Invert(AetherMath.BodyPose(owner), out var worldToBody);
        return AetherMath.Flatten(transform.localToWorldMatrix) * worldToBody;
    }

    private void FollowTransform(Body body)
    {
        var t = transform;
        var p = new Vector2(t.position.X, t.position.Y);
        var angle = t.eulerAngles.Z * Mathf.Deg2Rad;
        // Exact comparison is enough to skip the move when only z or scale changed.
        if (body.Position.ToNumerics() == p && body.Rotation == angle) return;
        body.SetTransform(p.ToAether(), angle);
    }
}
