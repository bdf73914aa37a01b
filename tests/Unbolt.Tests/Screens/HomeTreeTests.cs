/*
 * Measures the level road on the home screen: where its cells sit, which look each takes, which
 * one pulses, how the road joins them and whether the entry buttons keep clear. Tests set the
 * current level, let the host run where layout or animation matters, and read the cells through
 * Shown and Cell. Look turns a cell's alphas into one word, which FaceBox uses to pick the face to
 * measure. The box helpers work in world coordinates, so boxes from different parents can be
 * compared.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>The level road on the home screen, as a player sees it at different points of the game.</summary>
public sealed class HomeTreeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(60)]
    [InlineData(195)]
    [InlineData(198)]
    [InlineData(401)]
    [InlineData(9999)]
    public void The_current_level_and_the_next_ones_are_whole_between_the_events_row_and_the_play_button(int level)
    {
        using var game = new ScreenFixture(data => data.user.level = level);
        var main = MainScreen.Instance!;
        foreach (var withBanner in new[] { false, true })
        {
            // The banner changes the room at the bottom, so two frames run before anything is
            // measured.
            main.SetNavbarWithBanner(withBanner);
            game.Host.Frames(2);
            var view = WorldBox(main.TreeView);
            var play = WorldBox(main.PlayButton);
            // The lowest edge among the event buttons is the ceiling that the tree's view must
            // stay under.
            var events = EventButtons(main).Min(b => ButtonBox(b).yMin);
            Assert.True(view.yMin > play.yMax && view.yMax <= events, $"banner {withBanner}: the tree's view {view} runs into the play button {play} or the events row (down to {events})");
            for (var ahead = level; ahead <= level + 5; ahead++)
            {
                var face = FaceBox(Cell(main, ahead));
                Assert.True(Inside(face, view), $"banner {withBanner}: level {ahead} ({face}) is cut by the tree's edge {view}");
                Assert.True(Cell(main, ahead).NumberFits, $"the number {ahead} runs over its node");
            }
        }
    }

    [Fact]
    public void Each_level_shows_one_look_by_where_it_stands_from_the_current_one()
    {
        using var game = new ScreenFixture();
        var hardLevels = ConfigManager.Instance!.gameCfg.levelListConfig!.ListLevelHard;
        // Being at least 4 keeps current - 4 a real level: with hardBehind 4, current is 5 and
        // current - 4 is 1, hidden for its distance and not for its number. The second condition
        // ensures a hard level beyond current + 1, leaving current + 1 free for the plain next
        // look.
        var hardBehind = hardLevels.First(h => h >= 4 && hardLevels.Any(a => a > h + 2 && a < MainScreen.TreeLevels));
        var current = hardBehind + 1;
        var hardAhead = hardLevels.First(a => a > current + 1);
        game.Data.user.level = current;
        // One borrowed cell serves for every case, since Init redraws it for the level given and
        // compares that with the current level in the data.
        var cell = Shown(MainScreen.Instance!)[0];
        var cases = new (int level, string look, float node)[]
        {
            (current + 1, "next", 1f), (hardAhead, "hard", 1f), (current, "current", 1f),
            (hardBehind, "done", ItemTreeCtrl1.DoneFade[0]), (current - 2, "done", ItemTreeCtrl1.DoneFade[1]), (current - 3, "done", ItemTreeCtrl1.DoneFade[2]),
            (current - 4, "hidden", 0f), (0, "hidden", 0f),
        };
        foreach (var (level, look, node) in cases)
        {
            cell.Init(level);
            // The level stands on both sides of the comparison only so that a failure message
            // names it.
            Assert.Equal((level, look), (level, Look(cell)));
            if (look == "hidden") continue;
            Assert.Equal((level, node), (level, cell.NodeAlpha));
            Assert.Equal((level, level == current ? 1.3f : 1f), (level, cell.CurrentScale));
        }
        // When the current level is itself hard, the hard face wins over the current one but keeps
        // the enlargement and the pulse.
        game.Data.user.level = hardBehind;
        cell.Init(hardBehind);
        Assert.Equal(("hard", 1.3f, true), (Look(cell), cell.CurrentScale, cell.Pulsing));
    }

    [Fact]
    public void Only_the_current_level_pulses_even_after_the_cells_are_reused_for_a_new_level()
    {
        using var game = new ScreenFixture(data => data.user.level = 12);
        var main = MainScreen.Instance!;
        Assert.Equal([12], Pulsing(main));
        game.Data.user.level = 13;
        main.SetDataTree();
        game.Host.Advance(1f);
        Assert.Equal([13], Pulsing(main));
        // A cell that pulsed before being reused must be back at scale one, or it would stay
        // slightly enlarged on another level.
        Assert.All(Shown(main).Where(c => c.Level != 13), c => Assert.Equal(Vector3.One, c.Node.localScale));
        var current = Cell(main, 13).Node.localScale.X;
        // The pulse may be caught at any phase, so its scale is checked against a range.
        Assert.InRange(current, 1f, 1.061f);
        game.Press("ButtonPlay");
        Assert.False(Cell(main, 13).Pulsing, "the pulse runs on behind the play screen");
        MainScreen.Show();
        game.Host.Frames(2);
        Assert.Equal([13], Pulsing(MainScreen.Instance!));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    [InlineData(200)]
    [InlineData(401)]
    public void The_road_runs_unbroken_from_cell_to_cell_and_only_between_real_levels(int level)
    {
        using var game = new ScreenFixture(data => data.user.level = level);
        var cells = Shown(MainScreen.Instance!).Where(c => c.Alpha > 0f).OrderBy(c => c.Level).ToList();
        for (var i = 0; i + 1 < cells.Count; i++)
        {
            Assert.Equal(cells[i].Level + 1, cells[i + 1].Level);
            // Neighbours each draw half of the road between them, so the lower cell's upward part
            // must match the upper cell's downward part.
            Assert.True(MathF.Abs(cells[i].RoadUpAlpha - cells[i + 1].RoadDownAlpha) < 1e-4f,
                $"the road breaks between {cells[i].Level} ({cells[i].RoadUpAlpha}) and {cells[i + 1].Level} ({cells[i + 1].RoadDownAlpha})");
        }
        if (level == 1) Assert.Equal(0f, Cell(MainScreen.Instance!, 1).RoadDownAlpha);
        var current = Cell(MainScreen.Instance!, level);
        Assert.Equal(1f, current.RoadUpAlpha);
        // The same cell is redrawn as the highest level of the tree, which has nothing above it to
        // lead to.
        current.Init(MainScreen.HighestTreeLevel(level));
        Assert.Equal(0f, current.RoadUpAlpha);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(12)]
    [InlineData(60)]
    public void No_entry_button_covers_another_a_level_or_the_play_button_and_each_stays_on_screen(int level)
    {
        using var game = new ScreenFixture(data => data.user.level = level);
        var main = MainScreen.Instance!;
        foreach (var withBanner in new[] { false, true })
        {
            main.SetNavbarWithBanner(withBanner);
            game.Host.Frames(2);
            var view = WorldBox(main.TreeView);
            // Cells outside the view are dropped, as a button cannot cover a node that is scrolled
            // out of sight. The next check makes sure the current level survived this filter.
            var nodes = Shown(main).Where(c => c.Alpha > 0f && Look(c) != "hidden").Select(c => (c.Level, box: FaceBox(c)))
                .Where(n => Overlap(n.box, view)).ToList();
            Assert.Contains(nodes, n => n.Level == level);
            var play = WorldBox(main.PlayButton);
            var buttons = EntryButtons(main).ToList();
            foreach (var button in buttons)
            {
                var others = buttons.Where(b => b != button && Overlap(ButtonBox(b), ButtonBox(button))).Select(b => b.name);
                Assert.True(!others.Any(), $"{button.name} {ButtonBox(button)} runs into {string.Join(", ", others)}");
                var box = ButtonBox(button);
                Assert.True(box.xMin >= 0 && box.xMax <= Unbolt.Platform.Screen.ReferenceWidth && box.yMax <= Unbolt.Platform.Screen.ReferenceHeight, $"{button.name} {box} leaves the screen");
                Assert.False(Overlap(box, play), $"banner {withBanner}: {button.name} {box} covers the play button {play}");
                foreach (var (n, face) in nodes) Assert.False(Overlap(box, face), $"banner {withBanner}: {button.name} {box} covers level {n} {face}");
            }
        }
    }

    private static IEnumerable<Transform> EntryButtons(MainScreen main) =>
        new[] { main.FeaturesLeft, main.FeaturesRight, main.EventsRow }.SelectMany(Buttons);

    private static IEnumerable<Transform> EventButtons(MainScreen main) => Buttons(main.EventsRow);

    /// <summary>
    /// Takes direct children that are active and draw at least one active image; ButtonBox relies
    /// on that, because Min and Max throw on an empty list.
    /// </summary>
    private static IEnumerable<Transform> Buttons(RectTransform column) =>
        Enumerable.Range(0, column.childCount).Select(column.GetChild)
            .Where(button => button.gameObject.activeInHierarchy && button.GetComponentsInChildren<Image>().Count > 0);

    private static List<int> Pulsing(MainScreen main) => Shown(main).Where(c => c.Pulsing).Select(c => c.Level).ToList();

    /// <summary>
    /// The order decides: a cell with alpha 0 is hidden whatever its faces say, and done and hard
    /// are tested before current. A face counts only at full alpha, so a half-faded one gives
    /// "none".
    /// </summary>
    private static string Look(ItemTreeCtrl1 cell) => cell.Alpha == 0f ? "hidden"
        : cell.DoneAlpha == 1f ? "done"
        : cell.HardAlpha == 1f ? "hard"
        : cell.CurrentAlpha == 1f ? "current"
        : cell.NextAlpha == 1f ? "next" : "none";

    private static List<ItemTreeCtrl1> Shown(MainScreen main)
    {
        var list = main.Tree.Scroller;
        var shown = new List<int>();
        list.GetVisibleIndices(shown);
        return shown.Select(i => (ItemTreeCtrl1)list.GetCellView(i)!).ToList();
    }

    /// <summary>
    /// Throws unless exactly one visible cell holds the level, so a level that is scrolled away
    /// fails the test here.
    /// </summary>
    private static ItemTreeCtrl1 Cell(MainScreen main, int level) => Shown(main).Single(c => c.Level == level);

    /// <summary>The box of the node's face that shows, with the current level's enlargement.</summary>
    private static Rect FaceBox(ItemTreeCtrl1 cell)
    {
        var name = Look(cell) switch { "done" => "LevelDone", "hard" => "LevelHard", "current" => "LevelCurrent", _ => "LevelNext" };
        return WorldBox((RectTransform)ScreenFixture.FindIn(cell, name));
    }

    /// <summary>A button with everything it draws: face, caption pill, red dot, lock.</summary>
    private static Rect ButtonBox(Transform button)
    {
        // Joins the boxes of the active images, so a caption that sticks out of the face widens
        // the result.
        var boxes = button.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy).Select(i => WorldBox(i.rectTransform)).ToList();
        return Rect.MinMax(boxes.Min(b => b.xMin), boxes.Min(b => b.yMin), boxes.Max(b => b.xMax), boxes.Max(b => b.yMax));
    }

    private static Rect WorldBox(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: 0 to 100 and 100 to 200
    /// count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Half a unit of slack on each side absorbs rounding: against an outer edge at 100, an inner
    /// edge at 99.6 passes and one at 99.4 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;
}
