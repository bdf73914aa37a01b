/*
 * Tests that RecycledScrollList shows long lists with few views, placing and rebinding them as the
 * content scrolls. Source plays the data side: the list asks it for counts and sizes, has it
 * create views, and has it bind them to indices. MakeList joins a source to a scroll view from
 * ScrollFixture and loads it. The tests then scroll by dragging, by jumping or by moving the
 * content, step the host, and compare the views with independently computed positions.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class RecycledScrollListTests
{
    private sealed class Cell : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the first bind, so a view that was never bound cannot pass for cell 0.
        /// </summary>
        public int Index { get; set; } = -1;
        public int Binds { get; set; }
    }

    private sealed class Source(int count, Func<int, float> size) : IRecycledListSource
    {
        /// <summary>
        /// Settable so that a test can shrink the data; the list is told through ReloadData.
        /// </summary>
        public int Count { get; set; } = count;
        /// <summary>
        /// Counts views made, not cells shown, which is how reuse is measured.
        /// </summary>
        public int Created { get; set; }

        public int GetCellCount() => Count;

        public float GetCellSize(int index) => size(index);

        public Component CreateCellView(RectTransform parent)
        {
            Created++;
            var image = UiObject.Create<Image>("cell", parent);
            image.raycastTarget = false;
            return image.gameObject.AddComponent<Cell>();
        }

        public void BindCell(Component view, int index)
        {
            var cell = (Cell)view;
            cell.Index = index;
            cell.Binds++;
        }
    }

    private static RecycledScrollList MakeList(Source source, out ScrollRect scroll)
    {
        // The content starts with no height because loading the list gives it its length.
        scroll = ScrollFixture.Make(contentHeight: 0f);
        var list = scroll.gameObject.AddComponent<RecycledScrollList>();
        list.source = source;
        list.cacheExtent = 100f;
        list.ReloadData();
        return list;
    }

    /// <summary>Every shown view sits where its cell is and shows that cell.</summary>
    private static void AssertCellsMatch(RecycledScrollList list, Func<int, float> start, Func<int, float> size)
    {
        var content = list.scrollRect.content!;
        foreach (var cell in content.GetComponentsInChildren<Cell>())
        {
            var rt = (RectTransform)cell.transform;
            // Distance from the content's top edge down to the cell's top edge, comparable with a
            // running sum of sizes.
            var top = content.rect.yMax - (rt.localPosition.Y + rt.rect.yMax);
            Assert.Equal(start(cell.Index), top, 2);
            Assert.Equal(size(cell.Index), rt.rect.height, 2);
            Assert.Same(cell, list.GetCellView(cell.Index));
        }
    }

    [Fact]
    public void A_thousand_items_keep_only_a_screenful_of_views_and_rebind_them_while_scrolling()
    {
        using var host = new HeadlessHost();
        var source = new Source(1000, _ => 100f);
        var list = MakeList(source, out var scroll);
        host.Step();

        Assert.Equal(100_000f, list.contentLength);
        Assert.Equal(100_000f, scroll.content!.rect.height);
        var visible = new List<int>();
        list.GetVisibleIndices(visible);
        Assert.Equal(Enumerable.Range(0, 8), visible);
        // The 800 high view shows 8 cells, and the cacheExtent of 100 adds one below; there is
        // nothing above at the top.
        Assert.Equal(9, list.activeCellCount);

        ScrollFixture.Drag(host, new Vector2(0, 60), 10);
        // Released where the drag ended, 10 * 60 = 600 above the centre, so the release itself
        // adds no movement.
        ScrollFixture.Release(host, ScrollFixture.Centre + new Vector2(0, 600));
        host.Advance(3f);
        var y = scroll.content.anchoredPosition.Y;
        // The drag covers only 600, so passing 2000 depends on the scroll carrying on after
        // release.
        Assert.True(y > 2000f, $"scrolled to {y}");

        list.GetVisibleIndices(visible);
        var first = (int)(y / 100f);
        Assert.Equal(first, visible[0]);
        Assert.InRange(list.activeCellCount, 8, 11);
        // More than 20 cells have gone by, so at most 12 created views means that old ones were
        // bound again.
        Assert.InRange(source.Created, 8, 12);
        AssertCellsMatch(list, i => i * 100f, _ => 100f);
        foreach (var i in visible) Assert.Equal(i, ((Cell)list.GetCellView(i)!).Index);
    }

    [Fact]
    public void Variable_sizes_with_spacing_and_padding_place_each_cell_and_jumping_shows_the_asked_index()
    {
        using var host = new HeadlessHost();
        static float Size(int i) => 50f + (i % 4) * 50f;
        var source = new Source(500, Size);
        // Starts without paddingStart, which the assertions add. Sizes cycle through 50, 100, 150,
        // 200, so with the gap of 10 the starts run 0, 60, 170, 330.
        var starts = new float[500];
        for (var i = 1; i < 500; i++) starts[i] = starts[i - 1] + Size(i - 1) + 10f;
        var list = MakeList(source, out var scroll);
        list.spacing = 10f;
        list.paddingStart = 20f;
        list.paddingEnd = 30f;
        // MakeList has already loaded once with the default gaps, so the list is loaded again
        // after they change.
        list.ReloadData();
        host.Step();
        // There are gaps only between cells, none after the last one.
        Assert.Equal(20f + starts[499] + Size(499) + 30f, list.contentLength, 1);
        AssertCellsMatch(list, i => 20f + starts[i], Size);

        list.ScrollToIndex(250);
        host.Step();
        var visible = new List<int>();
        list.GetVisibleIndices(visible);
        Assert.Equal(250, visible[0]);
        // The content hangs from its top edge, so anchoredPosition.Y equals the distance scrolled.
        Assert.Equal(20f + starts[250], scroll.content!.anchoredPosition.Y, 1);
        AssertCellsMatch(list, i => 20f + starts[i], Size);

        list.ScrollToIndex(0, 0.3f);
        host.Advance(0.5f);
        list.GetVisibleIndices(visible);
        Assert.Equal(0, visible[0]);
        Assert.Equal(0f, scroll.content.anchoredPosition.Y, 1);

        list.ScrollToIndex(499);
        host.Step();
        // The last cell cannot reach the top of the view; scrolling stops with the content's end
        // at the view's bottom, 800 before the full length.
        Assert.Equal(list.contentLength - 800f, scroll.content.anchoredPosition.Y, 1);
        Assert.True(list.createdViewCount < 30, $"{list.createdViewCount} views");
    }

    [Fact]
    public void Reloading_with_fewer_items_drops_views_beyond_the_end()
    {
        using var host = new HeadlessHost();
        var source = new Source(1000, _ => 100f);
        var list = MakeList(source, out _);
        host.Step();
        source.Count = 3;
        list.ReloadData();
        host.Step();
        Assert.Equal(3, list.activeCellCount);
        Assert.Null(list.GetCellView(3));
        source.Count = 0;
        list.ReloadData();
        // No step comes before this check, so the reload itself has to drop the views.
        Assert.Equal(0, list.activeCellCount);
    }

    [Fact]
    public void A_horizontal_list_lays_cells_out_from_the_left()
    {
        using var host = new HeadlessHost();
        var source = new Source(100, i => i == 0 ? 300f : 150f);
        var scroll = ScrollFixture.Make();
        scroll.horizontal = true;
        scroll.vertical = false;
        var list = scroll.gameObject.AddComponent<RecycledScrollList>();
        list.source = source;
        // Without a cache margin.
        list.cacheExtent = 0f;
        list.ReloadData();
        host.Step();
        var visible = new List<int>();
        list.GetVisibleIndices(visible);
        // Cells start at 0, 300 and 450, and the third ends exactly at the view width of 600; cell
        // 3, starting at 600, does not count as visible.
        Assert.Equal(new[] { 0, 1, 2 }, visible);

        scroll.content!.anchoredPosition = new Vector2(-450f, 0f);
        host.Step();
        list.GetVisibleIndices(visible);
        // The view now covers 450 to 1050, which four cells of 150 fill exactly. Cell 1 ends at
        // 450 and is left out.
        Assert.Equal(new[] { 2, 3, 4, 5 }, visible);
        var cell = (RectTransform)list.GetCellView(2)!.transform;
        // localPosition refers to the cell's pivot in its middle, hence half of 150 on top of the
        // start.
        Assert.Equal(450f + 75f, cell.localPosition.X - scroll.content.rect.xMin, 2);
    }
}
