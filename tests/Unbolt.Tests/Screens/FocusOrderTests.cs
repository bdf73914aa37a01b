using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Tests.Screens;

/// <summary>How the keys move the focus: screen order for left and right, the nearest row for up and down.</summary>
public sealed class FocusOrderTests
{
    private static readonly Component Owner = new Transform();

    /// <summary>Named points, y up: a top row of three (one a little lower, still the same row), a lone middle one, a bottom pair.</summary>
    private static List<FocusTarget> Layout(out Dictionary<string, int> at)
    {
        var points = new (string name, float x, float y)[]
        {
            ("bottom-right", 800, 200), ("top-right", 900, 1500), ("middle", 300, 900),
            ("top-left", 100, 1500), ("top-middle", 500, 1470), ("bottom-left", 200, 200),
        };
        var targets = points.Select(p => new FocusTarget(Owner, new Vector2(p.x, p.y), Vector2.One, false)).ToList();
        FocusOrder.Sort(targets);
        at = points.ToDictionary(p => p.name, p => targets.FindIndex(t => t.centre == new Vector2(p.x, p.y)));
        return targets;
    }

    [Fact]
    public void Screen_order_reads_rows_from_the_top_and_each_row_from_the_left()
    {
        var targets = Layout(out var at);
        Assert.Equal(["top-left", "top-middle", "top-right", "middle", "bottom-left", "bottom-right"],
            targets.Select(t => at.First(a => targets[a.Value] == t).Key));
    }

    [Theory]
    [InlineData("top-left", 1f, 0f, "top-middle")]
    [InlineData("bottom-right", 1f, 0f, "top-left")]
    [InlineData("top-left", -1f, 0f, "bottom-right")]
    [InlineData("top-right", 0f, -1f, "middle")]
    [InlineData("middle", 0f, -1f, "bottom-left")]
    [InlineData("bottom-right", 0f, 1f, "middle")]
    [InlineData("top-middle", 0f, 1f, "top-middle")]
    [InlineData("bottom-left", 0f, -1f, "bottom-left")]
    public void Each_arrow_moves_the_focus_where_the_player_expects(string from, float x, float y, string to)
    {
        var targets = Layout(out var at);
        Assert.Equal(at[to], FocusOrder.Step(targets, at[from], new Vector2(x, y)));
    }

    [Fact]
    public void With_nothing_to_focus_there_is_no_step_and_no_nearest()
    {
        Assert.Equal(-1, FocusOrder.Step([], 0, Vector2.UnitX));
        Assert.Equal(-1, FocusOrder.Nearest([], Vector2.Zero));
    }
}
