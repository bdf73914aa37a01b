/*
 * Checks which sprites reach the engine's draw list, in what order, and with what geometry. A test
 * sets up renderers and a camera, steps the host one frame, then reads the commands from
 * `host.Engine.DrawList`. `Place` builds a renderer from the sort keys and `DrawnNames` steps and
 * reads the names in draw order. Sorting layers are reached through static calls, so a test
 * registers its layers after creating the host and before placing sprites on them.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Rendering;

public class DrawOrderTests
{
    private static readonly Sprite Square = new("square", new Texture("square", 100, 100, _ => { }));

    private static SpriteRenderer Place(string name, string layer, int order, float z = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Square;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    private static List<string> DrawnNames(HeadlessHost host)
    {
        // The step has to come first: changes to renderers show up in the list only once a frame
        // has run.
        host.Step();
        return host.Engine.DrawList.commands.Select(c => c.source.name).ToList();
    }

    [Fact]
    public void World_sprites_draw_by_layer_position_then_order_then_depth_then_creation()
    {
        using var host = new HeadlessHost();
        // Layers draw in the order listed here, from back to front.
        SortingLayer.SetLayers("Background", "Default", "Plates", "Front");
        new GameObject("camera").AddComponent<Camera>();
        Place("front", "Front", -5);
        Place("plate-high", "Plates", 3);
        Place("plate-low", "Plates", 1);
        // An order of 100 still draws below the "Plates" sprites, because the layer is compared
        // before the order.
        Place("default", "Default", 100);
        Place("back", "Background", 0);
        // With layer and order equal, the larger z is drawn first, so "near" at -5 covers "far" at
        // 5.
        Place("far", "Plates", 2, z: 5f);
        Place("near", "Plates", 2, z: -5f);
        Place("tie-first", "Plates", 4);
        Place("tie-second", "Plates", 4);
        // It ties with "front" on layer, order and depth, so creation order decides even with
        // other sprites created in between.
        Place("late-front", "Front", -5);

        Assert.Equal(
            new[] { "back", "default", "plate-low", "far", "near", "plate-high", "tie-first", "tie-second", "front", "late-front" },
            DrawnNames(host));
    }

    [Fact]
    public void Disabled_inactive_and_spriteless_renderers_are_not_drawn_and_reordering_takes_effect_next_frame()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var a = Place("a", "Default", 0);
        var b = Place("b", "Default", 1);
        // The next three each fail one condition for being drawn: an enabled component, an active
        // object and a sprite. Their orders would put them after `b` if they slipped through.
        Place("disabled", "Default", 2).enabled = false;
        Place("inactive", "Default", 3).gameObject.SetActive(false);
        Place("empty", "Default", 4).sprite = null;
        Assert.Equal(new[] { "a", "b" }, DrawnNames(host));

        a.sortingOrder = 10;
        Assert.Equal(new[] { "b", "a" }, DrawnNames(host));
        b.gameObject.SetActive(false);
        Assert.Equal(new[] { "a" }, DrawnNames(host));
    }

    [Fact]
    public void Sorting_layer_registry_keeps_default_and_ids_across_reorders()
    {
        using var host = new HeadlessHost();
        Assert.Equal(new[] { "Default" }, SortingLayer.layers.Select(l => l.name));

        SortingLayer.SetLayers("Back", "Front");
        // "Default" was left out of the call, so it is kept at the front and pushes "Front" to
        // position 2.
        Assert.Equal(new[] { "Default", "Back", "Front" }, SortingLayer.layers.Select(l => l.name));
        var frontId = SortingLayer.NameToID("Front");
        Assert.Equal(2, SortingLayer.GetLayerValueFromName("Front"));
        // An unknown name yields value 0, the same as "Default" has here; only `IndexOf` tells the
        // two apart by returning -1.
        Assert.Equal(0, SortingLayer.GetLayerValueFromName("Nowhere"));
        Assert.Equal(-1, SortingLayer.IndexOf("Nowhere"));

        SortingLayer.SetLayers("Front", "Default", "Back");
        // Ids stay with the name while values follow the position, so renderers that store an id
        // keep their layer after a reorder.
        Assert.Equal(frontId, SortingLayer.NameToID("Front"));
        Assert.Equal(0, SortingLayer.GetLayerValueFromID(frontId));
        Assert.Equal(1, SortingLayer.IndexOf("Default"));
        Assert.Equal("Front", SortingLayer.IDToName(frontId));
        Assert.Throws<ArgumentException>(() => SortingLayer.SetLayers("A", "A"));
    }

    [Fact]
    public void Sprite_command_maps_local_units_through_object_and_camera_to_frame_pixels()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("camera").AddComponent<Camera>();
        cam.orthographicSize = 10f; // 96 reference pixels per unit
        cam.transform.position = new Vector3(1, 2, -10);
        cam.backgroundColor = Color.red;
        // At 100 pixels per unit, 200 by 50 pixels make a sprite of 2 by 0.5 units, with its pivot
        // in the middle of the left edge.
        var sprite = new Sprite("bar", new Texture("bar", 200, 50, _ => { }), pivot: new Vector2(0, 0.5f), pixelsPerUnit: 100f);
        var go = new GameObject("bar");
        go.transform.position = new Vector3(3, 2, 0);
        go.transform.localScale = new Vector3(2, 1, 1);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.flipX = true;

        host.Step();
        var list = host.Engine.DrawList;
        Assert.Equal(Color.red, list.clearColor);
        var cmd = Assert.Single(list.commands);
        // The size is in local units, before the object's scale of 2, because that scale is
        // already in the matrix. Applying it to both would double it.
        Assert.Equal(new Vector2(2f, 0.5f), cmd.size);
        Assert.Equal(new Vector2(0, 0.5f), cmd.pivot);
        Assert.Equal(0.01f, cmd.unitsPerPixel, 6);
        // The flip travels as a flag; the matrix checks below show no mirroring, since local +x
        // still goes right.
        Assert.True(cmd.flipX);
        Assert.Same(r, cmd.source);
        // the pivot sits at world (3, 2): two units right of the camera, level with it
        AssertNear(new Vector2(540 + 2 * 96, 960), Vector2.Transform(Vector2.Zero, cmd.matrix));
        // one local unit right is two world units (scale 2); one unit up goes up the frame
        AssertNear(new Vector2(540 + 4 * 96, 960), Vector2.Transform(Vector2.UnitX, cmd.matrix));
        // World y points up and frame y points down, so one unit up subtracts 96.
        AssertNear(new Vector2(540 + 2 * 96, 960 - 96), Vector2.Transform(Vector2.UnitY, cmd.matrix));

        var bounds = r.bounds;
        // Bounds are in world units and do include the scale: 2 * 2 = 4 wide from the pivot at x =
        // 3, and 0.25 either way around y = 2. `flipX` does not move them.
        AssertNear(new Vector2(3, 1.75f), new Vector2(bounds.min.X, bounds.min.Y));
        AssertNear(new Vector2(7, 2.25f), new Vector2(bounds.max.X, bounds.max.Y));
    }

    [Fact]
    public void Sliced_sprites_use_their_size_and_no_camera_draws_no_world()
    {
        using var host = new HeadlessHost();
        var r = Place("panel", "Default", 0);
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4, 3);
        host.Step();
        // There is no camera yet, so the sprite is left out although its renderer is ready to
        // draw, and the clear colour falls back to black.
        Assert.Empty(host.Engine.DrawList.commands);
        Assert.Equal(Color.black, host.Engine.DrawList.clearColor);

        new GameObject("camera").AddComponent<Camera>();
        host.Step();
        var cmd = Assert.Single(host.Engine.DrawList.commands);
        // The renderer's own `size` is used here, not one worked out from the 100 by 100 texture.
        Assert.Equal(new Vector2(4, 3), cmd.size);
        Assert.Equal(SpriteDrawMode.Sliced, cmd.drawMode);
    }

    /// <summary>
    /// Compares by straight-line distance, not per component. It is internal because the camera and
    /// letterbox tests use it too.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
