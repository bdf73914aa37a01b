/*
 * Checks the triangles SpriteGeometry.Build makes for simple, sliced, tiled and partly filled
 * sprites, without a graphics device. Command describes a sprite centred on the origin with y up,
 * and Build collects its vertices, three to a triangle. The tests then measure the list: Area for
 * how much is covered, UvAt for which point of the picture lands at a corner, and Covers for
 * whether a point is filled. Texture coordinates run from 0 at the top of the picture to 1 at the
 * bottom, opposite to the positions.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public sealed class SpriteGeometryTests
{
    /// <summary>
    /// At the 0.01 units per pixel set in Command, the whole sheet is naturally 2 by 1 units.
    /// </summary>
    private static readonly Texture Sheet = new("sheet", 200, 100, _ => { });

    private static DrawCommand Command(Sprite? sprite, Vector2 size, SpriteDrawMode mode = SpriteDrawMode.Simple) => new()
    {
        kind = DrawCommandKind.Sprite,
        sprite = sprite,
        size = size,
        pivot = new Vector2(0.5f, 0.5f),
        color = Color.white,
        drawMode = mode,
        unitsPerPixel = 0.01f,
        maskGroup = -1,
        sortingLayer = "Default",
    };

    private static List<LocalVertex> Build(DrawCommand c)
    {
        var triangles = new List<LocalVertex>();
        SpriteGeometry.Build(c, triangles);
        return triangles;
    }

    /// <summary>
    /// Takes each triangle's absolute area, so winding does not matter. Overlapping triangles count
    /// twice, which makes an exact total also a check against overlap.
    /// </summary>
    private static float Area(List<LocalVertex> t)
    {
        var sum = 0f;
        for (var i = 0; i < t.Count; i += 3)
        {
            var a = t[i].position;
            var b = t[i + 1].position;
            var c = t[i + 2].position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return sum;
    }

    /// <summary>
    /// Throws when no vertex lies at the position, so a call also asserts that a corner exists
    /// there. Where several vertices meet, the first one built is used.
    /// </summary>
    private static Vector2 UvAt(List<LocalVertex> t, Vector2 position) =>
        t.First(v => Vector2.Distance(v.position, position) < 1e-4f).uv;

    [Fact]
    public void A_simple_sprite_maps_its_rect_with_the_top_of_the_picture_up()
    {
        // The rect starts at pixel 100 of 200, so u runs from 0.5 to 1. Flipping swaps these ends
        // while the positions stay put.
        var sprite = new Sprite("right half", Sheet, new Rect(100, 0, 100, 100));
        var t = Build(Command(sprite, new Vector2(2, 1)));
        Assert.Equal(2f, Area(t), 3);
        Assert.Equal(new Vector2(0.5f, 0f), UvAt(t, new Vector2(-1, 0.5f)));
        Assert.Equal(new Vector2(1f, 1f), UvAt(t, new Vector2(1, -0.5f)));

        var flipped = Command(sprite, new Vector2(2, 1));
        flipped.flipX = true;
        Assert.Equal(new Vector2(1f, 0f), UvAt(Build(flipped), new Vector2(-1, 0.5f)));
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_at_their_natural_size()
    {
        // Borders of 20 and 10 pixels become 0.2 and 0.1 units. The inner corner at the bottom
        // left therefore has u 20/200 = 0.1 and v 1 - 10/100 = 0.9. Nine cells of two triangles
        // give 54 vertices.
        var sprite = new Sprite("panel", Sheet, border: new Vector4(20, 10, 20, 10));
        var t = Build(Command(sprite, new Vector2(4, 3), SpriteDrawMode.Sliced));
        Assert.Equal(12f, Area(t), 3);
        Assert.Equal(9 * 6, t.Count);
        Assert.Equal(new Vector2(0.1f, 0.9f), UvAt(t, new Vector2(-2 + 0.2f, -1.5f + 0.1f)));
        Assert.Equal(new Vector2(0.9f, 0.1f), UvAt(t, new Vector2(2 - 0.2f, 1.5f - 0.1f)));

        // Two borders of 0.2 do not fit into a width of 0.2, so each shrinks to 0.1 and they meet
        // at x = 0. The height has room, so the bottom border keeps its 0.1.
        var narrow = Build(Command(sprite, new Vector2(0.2f, 3), SpriteDrawMode.Sliced));
        Assert.Equal(0.6f, Area(narrow), 3);
        Assert.Equal(new Vector2(0.1f, 0.9f), UvAt(narrow, new Vector2(0f, -1.5f + 0.1f)));
    }

    [Fact]
    public void A_tiled_sprite_repeats_at_natural_size_and_crops_the_last_tile()
    {
        // Tiles of 2 by 1 start at the bottom left. A width of 5 takes three columns, the last cut
        // to 1, and a height of 1.5 takes two rows, the last cut to 0.5. The top right tile thus
        // ends halfway through the picture both ways.
        var sprite = new Sprite("brick", Sheet);
        var t = Build(Command(sprite, new Vector2(5, 1.5f), SpriteDrawMode.Tiled));
        Assert.Equal(7.5f, Area(t), 3);
        Assert.Equal(6 * 6, t.Count);
        Assert.Equal(new Vector2(0.5f, 0.5f), UvAt(t, new Vector2(2.5f, 0.75f)));
    }

    /// <summary>
    /// The full area is 2, so each expected area is twice the amount. The radial case of 0.625
    /// shows that the sweep is scaled to the rectangle: its last eighth ends at a corner and adds
    /// 0.25, where a true 45 degree angle would add only 0.125.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0.75f, 1.5f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.625f, 1.25f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 2f)]
    [InlineData(FillMethod.Radial360, 3, 0f, 0f)]
    public void A_fill_keeps_that_share_of_the_area(FillMethod method, int origin, float amount, float area)
    {
        var c = Command(new Sprite("bar", Sheet), new Vector2(2, 1));
        c.fillMethod = method;
        c.fillOrigin = origin;
        c.fillAmount = amount;
        Assert.Equal(area, Area(Build(c)), 3);
    }

    /// <summary>
    /// A quarter is filled, and one point inside it and its mirror image outside are probed. With
    /// origin 2 the radial fill starts at the top centre, so clockwise covers the top right quarter
    /// and the other direction the top left.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, false, -0.9f, 0.9f)]
    [InlineData(FillMethod.Horizontal, 1, false, 0.9f, -0.9f)]
    [InlineData(FillMethod.Vertical, 1, false, 0.4f, -0.4f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.5f, -0.5f)]
    [InlineData(FillMethod.Radial360, 2, false, -0.5f, 0.5f)]
    public void A_fill_grows_from_its_origin(FillMethod method, int origin, bool clockwise, float kept, float dropped)
    {
        var c = Command(new Sprite("bar", Sheet), new Vector2(2, 1));
        c.fillMethod = method;
        c.fillOrigin = origin;
        c.fillClockwise = clockwise;
        c.fillAmount = 0.25f;
        var t = Build(c);
        // The numbers are y positions for a vertical fill and x positions otherwise. Radial probes
        // sit at y 0.45, inside the upper half.
        var probeKept = method == FillMethod.Vertical ? new Vector2(0, kept) : new Vector2(kept, method == FillMethod.Radial360 ? 0.45f : 0);
        var probeDropped = method == FillMethod.Vertical ? new Vector2(0, dropped) : new Vector2(dropped, method == FillMethod.Radial360 ? 0.45f : 0);
        Assert.True(Covers(t, probeKept), $"{probeKept} should be filled");
        Assert.False(Covers(t, probeDropped), $"{probeDropped} should be empty");
    }

    [Fact]
    public void A_coloured_rectangle_without_a_picture_is_one_quad()
    {
        var t = Build(Command(null, new Vector2(3, 2)));
        Assert.Equal(6f, Area(t), 3);
        // A zero width gives no triangles at all, not flat ones.
        Assert.Empty(Build(Command(null, new Vector2(0, 2))));
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all three edges. Either sign is accepted,
    /// so both windings work, and points on an edge count as covered.
    /// </summary>
    private static bool Covers(List<LocalVertex> t, Vector2 p)
    {
        for (var i = 0; i < t.Count; i += 3)
        {
            var (a, b, c) = (t[i].position, t[i + 1].position, t[i + 2].position);
            var d1 = Cross(b - a, p - a);
            var d2 = Cross(c - b, p - b);
            var d3 = Cross(a - c, p - c);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0)) return true;
        }
        return false;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
