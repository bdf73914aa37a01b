/*
 * Finds the colliders that a point or circle overlaps, filtered by a layer mask. The public
 * overloads run a collect step, then copy _hits into the caller's array or take its first entry. A
 * collect step has Begin load the query into fields, passes the world a box and a callback, and
 * sorts what the callback accepted. The callbacks share those fields and one hit list, so a query
 * must finish before the next one starts on the same instance.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Unbolt.Platform;

/// <summary>
/// Point and circle overlap queries. Candidates come from the broad phase, are tested exactly
/// against their shapes and sorted front to back (smaller z first, then creation order). Buffers
/// and callbacks are kept, so a query at steady state allocates nothing.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>
    /// List.Sort is not stable, so equal depths need the serial to come out in the same order each
    /// time.
    /// </summary>
    private static readonly Comparison<Hit> FrontToBack = static (a, b) =>
        a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.Collider.Serial.CompareTo(b.Collider.Serial);

    private readonly World _world;
    private readonly PhysicsWorld _owner;
    private readonly List<Hit> _hits = new();
    private readonly QueryReportFixtureDelegate _pointReport;
    private readonly QueryReportFixtureDelegate _circleReport;

    // A circle's core is its centre point; its radius is added separately so polygon skins do not count.
    private readonly DistanceProxy _centreProxy = new(new CircleShape(1f, 1f), 0);

    private AVector2 _point;
    private float _radius;
    private uint _mask;
    /// <summary>
    /// Number of the current query. A collider whose QueryStamp equals it is already in _hits, so
    /// no set has to be kept or cleared.
    /// </summary>
    private int _stamp;

    public PhysicsQueries(World world, PhysicsWorld owner)
    {
        _world = world;
        _owner = owner;
        _pointReport = ReportPoint;
        _circleReport = ReportCircle;
    }

    public int OverlapPoint(Vector2 point, Collider2D[] results, int layerMask)
    {
        CollectPoint(point, layerMask);
        return CopyTo(results);
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        CollectPoint(point, layerMask);
        return _hits.Count > 0 ? _hits[0].Collider : null;
    }

    public int OverlapCircle(Vector2 centre, float radius, Collider2D[] results, int layerMask)
    {
        CollectCircle(centre, radius, layerMask);
        return CopyTo(results);
    }

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask)
    {
        CollectCircle(centre, radius, layerMask);
        return _hits.Count > 0 ? _hits[0].Collider : null;
    }

    private void CollectPoint(Vector2 point, int layerMask)
    {
        Begin(point, 0f, layerMask);
        // The box takes full widths, so it reaches 1e-4 to each side of the point. It only picks
        // candidates; TestPoint decides.
        var box = new AABB(_point, 2e-4f, 2e-4f);
        _world.QueryAABB(_pointReport, ref box);
        Sort();
    }

    private void CollectCircle(Vector2 centre, float radius, int layerMask)
    {
        // A negative radius counts as 0. The box below spans the diameter plus a small margin:
        // radius 0.5 gives a side of 1.0002.
        Begin(centre, MathF.Max(0f, radius), layerMask);
        var size = 2f * _radius + 2e-4f;
        var box = new AABB(_point, size, size);
        _world.QueryAABB(_circleReport, ref box);
        Sort();
    }

    private void Begin(Vector2 at, float radius, int layerMask)
    {
        // Syncing comes first so that the query sees transforms moved since the last step.
        _owner.SyncTransforms();
        _hits.Clear();
        _stamp++;
        _point = at.ToAether();
        _radius = radius;
        // The cast keeps the bits, so a mask of -1 selects all 32.
        _mask = (uint)layerMask;
    }

    private bool ReportPoint(Fixture fixture)
    {
        var collider = Candidate(fixture);
        if (collider is not null && fixture.TestPoint(ref _point)) Accept(collider);
        // True tells the world to go on; false would end the query at this fixture.
        return true;
    }

    private bool ReportCircle(Fixture fixture)
    {
        var collider = Candidate(fixture);
        if (collider is not null && TouchesCircle(fixture)) Accept(collider);
        return true;
    }

    private Collider2D? Candidate(Fixture fixture)
    {
        var collider = FixtureTag.ColliderOf(fixture);
        // A collider can own several fixtures. Once one is accepted the others are dropped here,
        // while a miss leaves the stamp alone so the others are still tested.
        if (collider.QueryStamp == _stamp) return null;
        return (_mask & PhysicsLayers.Bit(collider.gameObject.layer)) != 0 ? collider : null;
    }

    private bool TouchesCircle(Fixture fixture)
    {
        var input = new DistanceInput
        {
            ProxyA = _centreProxy,
            ProxyB = ((FixtureTag)fixture.Tag).Proxy,
            TransformA = new ATransform(_point, 0f),
            UseRadii = false,
        };
        fixture.Body.GetTransform(out input.TransformB);
        var cache = new SimplexCache();
        Distance.ComputeDistance(out var output, out cache, input);
        // With UseRadii off the distance is between cores, so radii are added back: a query of
        // radius 0.5 touches a circle collider of radius 1 when the centres are at most 1.5 apart.
        var reach = _radius + (fixture.Shape is CircleShape circle ? circle.Radius : 0f);
        return output.Distance <= reach;
    }

    private void Accept(Collider2D collider)
    {
        collider.QueryStamp = _stamp;
        _hits.Add(new Hit(collider.transform.position.Z, collider));
    }

    private void Sort()
    {
        if (_hits.Count > 1) _hits.Sort(FrontToBack);
    }

    private int CopyTo(Collider2D[] results)
    {
        // Surplus hits are cut from the back: 5 hits with room for 3 give the front 3. Slots past
        // the returned count keep their old contents.
        var n = Math.Min(results.Length, _hits.Count);
        for (var i = 0; i < n; i++) results[i] = _hits[i].Collider;
        return n;
    }

    private readonly record struct Hit(float Z, Collider2D Collider);
}
