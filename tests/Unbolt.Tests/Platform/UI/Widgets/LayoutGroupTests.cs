/*
 * Checks the positions and sizes that vertical, horizontal and grid layout groups give their
 * children, and how a ContentSizeFitter resizes the group itself. Panel builds a 400 x 600 group
 * with plain children, and Box converts a child's rectangle to top-left coordinates for
 * comparison. Layout runs either during a host step or at once through LayoutNow, so a changed
 * setting is followed by one of the two before boxes are read.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class LayoutGroupTests
{
    /// <summary>A 400 x 600 panel and children of the given sizes.</summary>
    private static (T group, RectTransform[] children) Panel<T>(params Vector2[] sizes) where T : LayoutGroup, new()
    {
        var canvas = UiObject.Create<Canvas>("canvas");
        var group = UiObject.Create<T>("panel", canvas.transform);
        group.rectTransform.sizeDelta = new Vector2(400, 600);
        var children = sizes.Select((s, i) =>
        {
            var rt = UiObject.Create("child" + i, group.transform).GetComponent<RectTransform>()!;
            rt.sizeDelta = s;
            return rt;
        }).ToArray();
        return (group, children);
    }

    /// <summary>The child's box relative to the panel's top-left corner, y down: (left, top, width, height).</summary>
    private static (float x, float y, float w, float h) Box(RectTransform child)
    {
        var parent = ((RectTransform)child.parent!).rect;
        var r = child.rect;
        var p = child.localPosition;
        // localPosition runs from the parent's pivot to the child's, and each rect is relative to
        // its own pivot. Subtracting from the parent's yMax flips the axis so that y counts down
        // from the top.
        return (p.X + r.xMin - parent.xMin, parent.yMax - (p.Y + r.yMax), r.width, r.height);
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_and_spacing_and_aligns_them()
    {
        using var host = new HeadlessHost();
        var (group, c) = Panel<VerticalLayoutGroup>(new(100, 50), new(200, 80));
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5f;
        group.childAlignment = TextAnchor.UpperCenter;
        host.Step();
        // Padding leaves 400 - 10 - 20 = 370 of width, so the first child starts at 10 + 135 =
        // 145.
        Assert.Equal((10 + (370 - 100) / 2f, 30f, 100f, 50f), Box(c[0]));
        // The top is 30 padding + 50 first child + 5 spacing = 85.
        Assert.Equal((10 + (370 - 200) / 2f, 85f, 200f, 80f), Box(c[1]));
        Assert.Equal(30 + 50 + 5 + 80 + 40, group.preferredHeight);
        // Across the stacking direction the widest child counts, not the sum.
        Assert.Equal(10 + 200 + 20, group.preferredWidth);

        group.childAlignment = TextAnchor.LowerRight;
        group.LayoutNow();
        Assert.Equal((400 - 20 - 200f, 600 - 40 - 80f, 200f, 80f), Box(c[1]));
    }

    [Fact]
    public void Controlled_sizes_share_the_spare_room_by_weight_and_skip_ignored_or_inactive_children()
    {
        using var host = new HeadlessHost();
        var (group, c) = Panel<HorizontalLayoutGroup>(new(50, 50), new(50, 50), new(50, 50), new(70, 70));
        // With control on, widths come from the LayoutElement values below instead of the
        // children's sizeDelta.
        group.childControlWidth = group.childControlHeight = true;
        group.childForceExpandHeight = true;
        c[0].gameObject.AddComponent<LayoutElement>().preferredWidth = 100f;
        c[1].gameObject.AddComponent<LayoutElement>().flexibleWidth = 1f;
        c[2].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        c[3].gameObject.SetActive(false);
        group.spacing = 10f;
        group.LayoutNow();
        Assert.Equal((0f, 0f, 100f, 600f), Box(c[0]));
        // Only two children take part, so there is one gap: 400 - 100 - 10 = 290 goes to the sole
        // flexible child.
        Assert.Equal((110f, 0f, 290f, 600f), Box(c[1]));
        Assert.Equal(50f, c[2].rect.width);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_or_fitting_columns()
    {
        using var host = new HeadlessHost();
        var sizes = Enumerable.Repeat(new Vector2(10, 10), 5).ToArray();
        var (grid, c) = Panel<GridLayoutGroup>(sizes);
        grid.cellSize = new Vector2(120, 90);
        grid.spacing = new Vector2(10, 20);
        grid.LayoutNow();
        Assert.Equal((0f, 0f, 120f, 90f), Box(c[0]));
        // Three columns need 3 * 120 + 2 * 10 = 380 and fit in 400; a fourth would need 510, so
        // child 3 wraps.
        Assert.Equal((260f, 0f, 120f, 90f), Box(c[2]));
        Assert.Equal((0f, 110f, 120f, 90f), Box(c[3]));

        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        grid.childAlignment = TextAnchor.UpperCenter;
        grid.LayoutNow();
        // Two columns are 250 wide, leaving 150 / 2 = 75 on the left. The lone cell in the third
        // row keeps to the first column instead of being centred by itself.
        Assert.Equal((75f, 220f, 120f, 90f), Box(c[4]));
        Assert.Equal(3 * 90 + 2 * 20, grid.preferredHeight);
    }

    [Fact]
    public void A_fitter_grows_the_content_to_what_its_group_needs()
    {
        using var host = new HeadlessHost();
        var (group, _) = Panel<VerticalLayoutGroup>(new(100, 300), new(100, 400));
        var fitter = group.gameObject.AddComponent<ContentSizeFitter>();
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        group.spacing = 20f;
        host.Step();
        // 300 + 20 + 400 = 720 replaces the panel's 600, while the width stays at 400 because only
        // verticalFit was set.
        Assert.Equal(720f, group.rectTransform.rect.height);
        Assert.Equal(400f, group.rectTransform.rect.width);
    }
}
