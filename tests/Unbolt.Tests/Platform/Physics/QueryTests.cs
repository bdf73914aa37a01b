/*
 * Covers point and circle queries against colliders, along with the layer masks that filter them.
 * Hits come back sorted front to back into an array owned by the caller, with the count as the
 * return value, while the short overloads return one collider or null. Most scenes are never
 * stepped, so the queries have to see new, moved, disabled and destroyed colliders straight away.
 * The numbers are chosen so that a test against bounding boxes alone would give a wrong answer.
 */
using System.Numerics;
using Unbolt.Platform;
using static Unbolt.Tests.Platform.Physics.PhysicsBuilders;

namespace Unbolt.Tests.Platform.Physics;

public class QueryTests
{
    private const int BoltLayer = 8;

    /// <summary>Four colliders over the origin at different depths and layers, one pair tied in depth.</summary>
    private static (GameObject back, GameObject front, GameObject midFirst, GameObject midSecond) Stack()
    {
        // A smaller z is nearer the front. The two middle objects share z = 0.5, and the tie goes
        // to the one created first. The back one is created first of all, so creation order alone
        // cannot pass for depth order.
        var back = StaticBox(Vector2.Zero, new Vector2(2f, 2f), z: 2f, name: "back");
        var front = StaticBox(Vector2.Zero, new Vector2(1f, 1f), BoltLayer, z: -1f, name: "front");
        var midFirst = new GameObject("midFirst");
        midFirst.transform.position = new Vector3(0f, 0f, 0.5f);
        midFirst.AddComponent<CircleCollider2D>().radius = 0.75f;
        var midSecond = StaticBox(Vector2.Zero, new Vector2(3f, 0.5f), z: 0.5f, name: "midSecond");
        return (back, front, midFirst, midSecond);
    }

    /// <summary>
    /// Only the first count entries belong to the latest query; the array is reused, so later slots
    /// may hold earlier hits.
    /// </summary>
    private static string[] Names(Collider2D[] results, int count) => results.Take(count).Select(c => c.gameObject.name).ToArray();

    [Fact]
    public void Point_query_orders_front_to_back_and_filters_by_layer()
    {
        using var host = new HeadlessHost();
        Stack();
        var results = new Collider2D[8];

        var all = Physics2D.OverlapPoint(Vector2.Zero, results, Physics2D.AllLayers);
        Assert.Equal(new[] { "front", "midFirst", "midSecond", "back" }, Names(results, all));

        // Default is layer 0, which drops the front box on layer 8.
        var defaults = Physics2D.OverlapPoint(Vector2.Zero, results, LayerMask.GetMask("Default"));
        Assert.Equal(new[] { "midFirst", "midSecond", "back" }, Names(results, defaults));

        var bolts = Physics2D.OverlapPoint(Vector2.Zero, results, 1 << BoltLayer);
        Assert.Equal(new[] { "front" }, Names(results, bolts));

        // The overload without a buffer returns the front-most hit, or null when nothing is there.
        Assert.Equal("front", Physics2D.OverlapPoint(Vector2.Zero)!.gameObject.name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5f, 5f)));
        Assert.Equal(0, Physics2D.OverlapPoint(new Vector2(5f, 5f), results, Physics2D.AllLayers));
    }

    [Fact]
    public void Full_buffer_keeps_the_front_most_hits()
    {
        using var host = new HeadlessHost();
        Stack();
        // Four colliders match but two fit. The count is what was stored, not what matched, and
        // the kept entries must be the nearest ones even though the back box was created before
        // them.
        var results = new Collider2D[2];
        Assert.Equal(2, Physics2D.OverlapPoint(Vector2.Zero, results, Physics2D.AllLayers));
        Assert.Equal(new[] { "front", "midFirst" }, Names(results, 2));
        Assert.Equal(2, Physics2D.OverlapCircle(Vector2.Zero, 0.1f, results, Physics2D.AllLayers));
        Assert.Equal(new[] { "front", "midFirst" }, Names(results, 2));
    }

    [Theory]
    // A 2 x 2 box at the origin: its corner is at (1, 1), sqrt(0.5) ~ 0.707 away from (1.5, 1.5).
    [InlineData(1.5f, 1.5f, 0.6f, false)]
    [InlineData(1.5f, 1.5f, 0.75f, true)]
    [InlineData(1.4f, 0f, 0.39f, false)]
    [InlineData(1.4f, 0f, 0.41f, true)]
    [InlineData(0.2f, 0.3f, 0.05f, true)]
    public void Circle_query_tests_the_shape_not_its_box(float x, float y, float radius, bool hit)
    {
        // In the first case the circle's own box reaches from 0.9 to 2.1 and so overlaps the
        // square, yet the circle misses the corner. At (1.4, 0) the edge is 0.4 away, between 0.39
        // and 0.41. The last circle lies wholly inside and touches no edge, but still counts as a
        // hit.
        using var host = new HeadlessHost();
        StaticBox(Vector2.Zero, new Vector2(2f, 2f));
        Assert.Equal(hit, Physics2D.OverlapCircle(new Vector2(x, y), radius) is not null);
    }

    [Theory]
    // A circle of radius 0.5 and a query 1.2 away along a diagonal: their boxes overlap either way.
    [InlineData(0.65f, false)]
    [InlineData(0.75f, true)]
    public void Circle_query_against_a_circle_uses_both_radii(float radius, bool hit)
    {
        // Radii 0.5 + 0.65 = 1.15 fall short of the distance 1.2, while 0.5 + 0.75 = 1.25 reach
        // it.
        using var host = new HeadlessHost();
        var go = new GameObject("ring");
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        var centre = Vector2.Normalize(new Vector2(1f, 1f)) * 1.2f;
        Assert.Equal(hit, Physics2D.OverlapCircle(centre, radius) is not null);
    }

    [Fact]
    public void Concave_and_many_sided_outlines_are_matched_exactly()
    {
        using var host = new HeadlessHost();
        var l = new GameObject("L");
        // An L whose notch is the square from (1, 1) to (2, 2). The point (1.5, 1.5) is inside the
        // bounding box but in the notch, so it must miss.
        l.AddComponent<PolygonCollider2D>().points = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        var ring = new GameObject("ring");
        ring.transform.position = new Vector3(10f, 0f, 0f);
        // Sixteen corners, 22.5 degrees apart, on a circle of radius 1. Around (10, 0) the point
        // (10.75, 0.75) is 1.06 from the centre, so it misses although the bounding box contains
        // it.
        var outline = Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Cos(i * MathF.PI / 8f), MathF.Sin(i * MathF.PI / 8f))).ToArray();
        ring.AddComponent<PolygonCollider2D>().SetPath(0, outline);

        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1.5f, 1.5f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10.9f, 0f)));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10f, -0.9f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(10.75f, 0.75f)));
    }

    [Fact]
    public void Shapes_follow_scale_rotation_and_moves_made_by_code()
    {
        using var host = new HeadlessHost();
        var box = StaticBox(Vector2.Zero, new Vector2(1f, 1f));
        var collider = box.GetComponent<Collider2D>()!;
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));

        // The half width grows from 0.5 to 1, so x = 0.8 is now inside, while the half height
        // stays 0.5. No step runs between these changes and the queries.
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0.8f, 0f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0f, 0.8f)));

        // A quarter turn puts the long side along y, making the box 1 wide and 2 high.
        box.transform.eulerAngles = new Vector3(0f, 0f, 90f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(0f, 0.8f)));

        box.transform.position = new Vector3(5f, 5f, 0f);
        Assert.True(collider.OverlapPoint(new Vector2(5f, 5.8f)));
        Assert.False(collider.OverlapPoint(Vector2.Zero));
        var b = collider.bounds;
        // Centred at (5, 5), the turned box spans x from 4.5 to 5.5 and y from 4 to 6.
        Assert.Equal(4.5f, b.xMin, 3);
        Assert.Equal(6f, b.yMax, 3);
    }

    [Fact]
    public void Inactive_disabled_and_destroyed_colliders_are_not_found()
    {
        using var host = new HeadlessHost();
        var a = StaticBox(Vector2.Zero, Vector2.One, name: "a");
        var b = StaticBox(Vector2.Zero, Vector2.One, name: "b");
        var c = StaticBox(Vector2.Zero, Vector2.One, name: "c");
        var results = new Collider2D[4];
        Assert.Equal(3, Physics2D.OverlapPoint(Vector2.Zero, results, Physics2D.AllLayers));

        a.SetActive(false);
        b.GetComponent<Collider2D>()!.enabled = false;
        // DestroyImmediate is needed because a plain Destroy would leave the collider in place
        // until a step runs.
        EngineObject.DestroyImmediate(c);
        Assert.Equal(0, Physics2D.OverlapPoint(Vector2.Zero, results, Physics2D.AllLayers));

        a.SetActive(true);
        b.GetComponent<Collider2D>()!.enabled = true;
        // The query fills the array while the arguments are being evaluated, so Names reads fresh
        // results. The destroyed box stays gone.
        Assert.Equal(new[] { "a", "b" }, Names(results, Physics2D.OverlapPoint(Vector2.Zero, results, Physics2D.AllLayers)));
    }

    [Fact]
    public void Layer_names_are_set_by_content_and_start_over_with_each_engine()
    {
        // The block form disposes the first host before the second is created, which is what lets
        // the name table start over.
        using (new HeadlessHost())
        {
            LayerMask.SetLayerName(8, "Bolt");
            LayerMask.SetLayerName(9, "Plate");
            Assert.Equal(8, LayerMask.NameToLayer("Bolt"));
            Assert.Equal("Plate", LayerMask.LayerToName(9));
            // Unknown names add no bit to the mask; looking one up alone gives -1.
            Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Bolt", "Plate", "Missing"));
            LayerMask mask = LayerMask.GetMask("Bolt");
            Assert.Equal(1 << 8, (int)mask);
        }
        using var host = new HeadlessHost();
        Assert.Equal(-1, LayerMask.NameToLayer("Bolt"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
    }
}
