/*
 * Checks how anchors, pivot, sizeDelta and offsets turn into world rectangles on a 1080 x 1920
 * canvas with y pointing up. Each test opens a HeadlessHost, builds a small tree under a Canvas
 * with Rect, then compares world corners through AssertBox. Boxes are read straight after a
 * property is set, with no host step between, so layout has to be current on read.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI;

public class RectTransformTests
{
    private static RectTransform Rect(string name, Transform? parent) => (RectTransform)UiObject.Create(name, parent).transform;

    /// <summary>
    /// Takes corner 0 as bottom-left and corner 2 as top-right, which describes the box only while
    /// the rectangle is not rotated.
    /// </summary>
    private static (Vector2 min, Vector2 max) WorldBox(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    private static void AssertBox(RectTransform rt, float xMin, float yMin, float xMax, float yMax)
    {
        var (min, max) = WorldBox(rt);
        Assert.Equal(new Vector2(xMin, yMin), min);
        Assert.Equal(new Vector2(xMax, yMax), max);
    }

    [Fact]
    public void Canvas_covers_the_frame_and_children_follow_anchors_pivot_and_size()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        var root = canvas.rectTransform;
        AssertBox(root, 0, 0, 1080, 1920);

        var centred = Rect("centred", root);
        centred.sizeDelta = new Vector2(200, 100);
        centred.anchoredPosition = new Vector2(10, -20);
        // With the default centre anchors and pivot, a 200 x 100 box starts at 540 - 100 = 440 and
        // 960 - 50 = 910 before the offset.
        AssertBox(centred, 440 + 10, 910 - 20, 640 + 10, 1010 - 20);

        var stretched = Rect("stretched", root);
        stretched.anchorMin = new Vector2(0, 0);
        stretched.anchorMax = new Vector2(1, 0.5f);
        stretched.sizeDelta = new Vector2(-40, 0);
        // sizeDelta adds to the anchor span: 1080 - 40 = 1040 wide, shared evenly around the
        // centre pivot, so 20 to 1060.
        AssertBox(stretched, 20, 0, 1060, 960);
        Assert.Equal(new Vector2(1040, 960), stretched.rect.size);

        var corner = Rect("corner", stretched);
        corner.anchorMin = corner.anchorMax = new Vector2(1, 1);
        corner.pivot = new Vector2(1, 1);
        corner.sizeDelta = new Vector2(50, 30);
        AssertBox(corner, 1010, 930, 1060, 960);

        // the parent shrinking moves the child anchored to its corner
        stretched.sizeDelta = new Vector2(-240, 0);
        AssertBox(corner, 910, 930, 960, 960);
        // rect is measured from the pivot, here the top-right corner, hence the negative minimum.
        Assert.Equal(new Rect(-50, -30, 50, 30), corner.rect);
    }

    [Fact]
    public void Offsets_and_size_with_current_anchors_keep_the_other_edges()
    {
        using var host = new HeadlessHost();
        var root = UiObject.Create<Canvas>("canvas").rectTransform;
        var rt = Rect("panel", root);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.25f, 0.75f);
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        AssertBox(rt, 10, 20, 1050, 1880);
        Assert.Equal(new Vector2(10, 20), rt.offsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.offsetMax);

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Assert.Equal(500, rt.rect.width);
        Assert.Equal(1860, rt.rect.height);
        // the pivot stays put: a quarter of the way along
        var (min, max) = WorldBox(rt);
        // The pivot began at 10 + 1040 * 0.25 = 270. At width 500 the left edge must therefore
        // move to 270 - 125 = 145.
        Assert.Equal(10 + 1040 * 0.25f, min.X + 500 * 0.25f, 3);
        Assert.Equal(500, max.X - min.X, 3);
    }

    [Fact]
    public void Setting_the_position_directly_or_reparenting_keeps_layout_consistent()
    {
        using var host = new HeadlessHost();
        var root = UiObject.Create<Canvas>("canvas").rectTransform;
        var left = Rect("left", root);
        left.anchorMin = Vector2.Zero;
        left.anchorMax = new Vector2(0.5f, 1);
        left.sizeDelta = Vector2.Zero;
        var item = Rect("item", left);
        item.sizeDelta = new Vector2(100, 100);

        item.position = new Vector3(300, 500, 0);
        // The anchors of item meet at the centre of left, (270, 960), so the world position
        // becomes an offset of (30, -460).
        Assert.Equal(new Vector2(300 - 270, 500 - 960), item.anchoredPosition);
        AssertBox(item, 250, 450, 350, 550);

        item.SetParent(root, worldPositionStays: true);
        AssertBox(item, 250, 450, 350, 550);
        // Keeping the world position means the offset is recomputed from the new parent's centre,
        // x 540 instead of 270.
        Assert.Equal(new Vector2(300 - 540, 500 - 960), item.anchoredPosition);

        item.SetParent(left, worldPositionStays: false);
        Assert.Equal(new Vector2(300 - 540, 500 - 960), item.anchoredPosition);
        // Here the offset is kept and the box moves: the pivot lands at x 270 - 240 = 30.
        AssertBox(item, 270 - 240 - 50, 450, 270 - 240 + 50, 550);

        // scale and rotation come through the ordinary transform
        item.anchoredPosition = Vector2.Zero;
        item.localScale = new Vector3(2, 2, 1);
        AssertBox(item, 170, 860, 370, 1060);
    }
}
