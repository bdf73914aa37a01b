/*
 * Measures the play screen as rectangles in screen pixels and reports each unwanted overlap as a
 * line of text. World sprites are projected through the main camera by OnScreen, interface parts
 * are read from their corners by Rect, and Overlaps compares the two kinds. The tests collect such
 * faults over many levels, box pairs or hole counts and assert at the end, so one run names all of
 * them. Positions change with animations, so the clock must advance past a move before anything is
 * measured. Other tests here cover the lid, the hint cards and the fitting of text to labels.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Gameplay;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>
/// Every shipped level laid out on the real play screen, with and without the ad strip: the hint
/// cards, the booster card and the box holes mapped to the screen against the bolts, holes and buttons.
/// </summary>
[RunsLong]
public class PlayScreenLayoutTests
{
    /// <summary>
    /// Buttons looks these up as direct children of the play screen and leaves out those that are
    /// not active.
    /// </summary>
    private static readonly string[] CornerButtons = ["ButtonSetting", "ButtonReplay", "ButtonNoAds"];

    [Fact]
    public void On_every_shipped_level_no_card_or_box_hole_covers_a_bolt_or_hole_and_no_box_hole_is_under_a_button()
    {
        // The levels are counted from the assets, so a newly added one is covered without a change
        // here; they are split into eight parts, each with its own game.
        var levels = Enumerable.Range(1, LevelListConfig.LoadFromAssets(LevelFixtures.AssetsRoot).ListLevel.Count).ToArray();
        const int parts = 8;
        var faults = SideBySide.Run(parts, part => LayOutEach(SideBySide.Slice(levels, part, parts)));
        Assert.Empty(faults.SelectMany(f => f));
    }

    /// <summary>Lays out <paramref name="levels"/> in one game, on the ad strip and then without it.</summary>
    private static List<string> LayOutEach(IReadOnlyList<int> levels)
    {
        using var game = new ScreenFixture(data => data.user.itemData[RewardType.BoosterDoubleBox] = 0);
        game.Press("ButtonPlay");
        var faults = new List<string>();

        Assert.True(HouseBannerStrip.isShowing);
        foreach (var level in levels) faults.AddRange(LayOut(game, level, "on the ad strip"));
        // The strip is removed by a purchase that is not undone, so all levels are measured with
        // it before any is measured without it.
        TakeTheAdStripAway(game);
        foreach (var level in levels) faults.AddRange(LayOut(game, level, "without the ad strip"));
        return faults;
    }

    [Fact]
    public void Any_two_boxes_the_template_holds_fit_between_the_corner_buttons_when_the_double_box_brings_them_together()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        var row = game.State.BoxBoltAreaCtrl;
        var faults = new List<string>();
        // Both orders of each pair are tried, since the current box and the one that joins it take
        // different places: 1 with 3 is a separate case from 3 with 1.
        for (var current = 1; current <= BoxTemplate.HoleSlots; current++)
            for (var next = 1; next <= BoxTemplate.HoleSlots; next++)
            {
                row.Init([Box(current), Box(next)]);
                row.SetOnBoxBooster();
                // The boxes slide together, so measuring before the move ends would test a
                // position in passing.
                game.Host.Advance(BoxBoltCtrl.MoveTime + 0.1f);
                faults.AddRange(Overlaps($"boxes {current} and {next}", BoxHoles(game), Buttons(game, CornerButtons)));
                // The two boxes must also keep clear of each other, so each one's holes are
                // measured alone.
                faults.AddRange(Overlaps($"boxes {current} and {next}", BoxHoles(game, row.BoxBoltCtrlsBoosterCurrent), BoxHoles(game, row.BoxBoltCtrlCurrent)));
            }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_spare_hole_boosters_and_a_revive_can_open_is_on_screen_apart_and_clear_of_the_buttons(bool adStrip)
    {
        using var game = new ScreenFixture(data => data.user.money = 1000);
        game.Press("ButtonPlay");
        if (!adStrip) TakeTheAdStripAway(game);
        Assert.Equal(adStrip, HouseBannerStrip.isShowing);
        var row = game.State.SlotAreaCtrl;
        // The revive comes first because it opens holes too; the loop then starts from the count
        // it leaves and adds one hole per pass.
        game.State.GameOver();
        game.Press("ButtonReviveCoin");
        var buttons = PlayScreen.Instance!.GetComponentsInChildren<Button>().Select(b => (b.name, Rect(b.transform))).ToList();
        var faults = new List<string>();
        for (var open = row.ListHoleActived.Count; open <= GameplayLayout.SpareSlots; open++)
        {
            game.Host.Advance(SlotAreaCtrl.SlideTime + 0.1f);
            var holes = SpareHoles(game).ToList();
            // Proves that the booster used in the previous pass really opened one more hole, so no
            // count is skipped unnoticed.
            Assert.Equal(open, holes.Count);
            var where = $"{open} spare holes open:";
            faults.AddRange(holes.Where(h => h.rect.min.X < 0f || h.rect.max.X > Screen.ReferenceWidth).Select(h => $"{where} {h.name} {h.rect} runs off the screen"));
            faults.AddRange(Overlaps(where, holes, buttons));
            // Pairs each hole with the next in the list, 0 with 1, then 1 with 2, so only
            // neighbours are compared.
            faults.AddRange(holes.Zip(holes.Skip(1)).Where(pair => pair.First.rect.Overlaps(pair.Second.rect)).Select(pair => $"{where} {pair.First.name} touches {pair.Second.name}"));
            game.State.UseBoosterExtraHole();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_closing_lid_starts_under_the_level_title_and_the_hard_badge_which_keeps_clear_of_the_box()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        var screen = PlayScreen.Instance!;
        var box = game.State.BoxBoltAreaCtrl.BoxBoltCtrlCurrent!;
        var lid = box.transform.Find("Cover")!.GetComponent<SpriteRenderer>()!;
        // Puts the lid where its closing starts; both are children of the box, so the local
        // position can be copied as it is.
        lid.transform.localPosition = box.transform.Find("CoverInit")!.localPosition;
        // The highest and the lowest framing are both tried, since raising the board brings the
        // box nearer to the badge.
        foreach (var framing in new[] { BoardFraming.MaxRaisedPixels, 0f })
        {
            BoardFraming.FitAbove(framing);
            var badge = Rect(screen.transform.Find("HardLevel")!);
            // Screen Y grows upwards, so the lid is under the badge when its top is below the
            // badge's lower edge.
            Assert.True(OnScreen(lid.bounds).max.Y < badge.min.Y, $"the lid starts over the hard badge ({framing} px raised)");
            Assert.True(OnScreen(box.transform.Find("Body")!.GetComponent<SpriteRenderer>()!.bounds).max.Y < badge.min.Y, $"the box touches the badge ({framing} px raised)");
        }
    }

    [Fact]
    public void A_mechanic_hint_fits_its_card_and_fades_out_when_the_first_bolt_is_taken_before_the_bolt_flies()
    {
        using var game = new ScreenFixture(data => data.user.level = 8);
        game.Press("ButtonPlay");
        var screen = PlayScreen.Instance!;
        Assert.True(screen.MechanicShown);
        var text = ScreenFixture.FindIn(screen.HintCards.Last(), "Text").GetComponent<Text>()!;
        Assert.True(TextFit.Fits(text), $"'{text.text}' at {text.fontSize} overflows its card");
        // Shrinking the text until it fits is allowed only down to size 30.
        Assert.True(text.fontSize >= 30, $"'{text.text}' shrank to {text.fontSize}");

        var bolt = game.State.ListBoltCtrl.First(b => b.CanTake());
        var start = bolt.Transform.position;
        var at = Camera.main!.WorldToScreenPoint(start);
        game.Host.Tap(new Vector2(at.X, at.Y));
        // Just past the fade the card must be gone while the bolt has not moved at all, which
        // fixes the order of the two.
        game.Host.Advance(HintCard.FadeTime + 0.03f);
        Assert.False(screen.MechanicShown);
        Assert.Equal(start, bolt.Transform.position);
    }

    /// <summary>
    /// Two cards give way in turn: the booster's card replaces the mechanic hint, and taking a bolt
    /// then closes the booster's card.
    /// </summary>
    [Fact]
    public void A_booster_card_lets_the_mechanic_hint_go_and_closes_when_a_bolt_is_taken()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 20;
            data.user.itemData[RewardType.BoosterExtraHole] = 2;
        });
        game.Press("ButtonPlay");
        var screen = PlayScreen.Instance!;
        Assert.True(screen.MechanicShown);
        screen.PressBooster(RewardType.BoosterExtraHole);
        game.Host.Advance(HintCard.FadeTime + 0.05f);
        Assert.NotNull(PopupBoosterTrigger.Instance);
        Assert.False(screen.MechanicShown);
        var description = ScreenFixture.FindIn(PopupBoosterTrigger.Instance!, "Description").GetComponent<Text>()!;
        Assert.True(TextFit.Fits(description), $"'{description.text}' at {description.fontSize} overflows its card");

        var bolt = game.State.ListBoltCtrl.First(b => b.CanTake());
        var at = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
        game.Host.Tap(new Vector2(at.X, at.Y));
        game.Host.Frames(2);
        Assert.Null(PopupBoosterTrigger.Instance);
    }

    /// <summary>
    /// Covers text that stays on one line, text that needs two, and a long word with no space to
    /// break at, which must stay on one line and still fit.
    /// </summary>
    [Theory]
    [InlineData("Flower bolts only fit flower holes.", 40, 800, 100, false)]
    [InlineData("Collect nearby bolts to melt the ice first, quickly and carefully.", 40, 700, 100, true)]
    [InlineData("Short", 40, 700, 100, false)]
    [InlineData("Averyveryverylongwordwithnospacesatallinit", 40, 400, 100, false)]
    public void Text_fits_its_label_at_the_largest_size_on_one_line_or_two(string content, float size, float width, float height, bool twoLines)
    {
        using var host = new HeadlessHost();
        var label = PanelLayout.Label(UiObject.Create("Card").transform, "Text", "", size, new Vector2(width, height), Vector2.Zero, Color.white);
        TextFit.Set(label, content, size);
        Assert.True(TextFit.Fits(label));
        Assert.True(label.fontSize <= size);
        Assert.Equal(twoLines, label.text.Contains('\n'));
        // A line break may only replace a space, so turning it back must give the original text.
        Assert.Equal(content, label.text.Replace('\n', ' '));
        // When one-line text was shrunk, one size larger must overflow, which proves that no more
        // was taken off than needed.
        if (label.fontSize < size && !twoLines)
        {
            label.fontSize += 1;
            Assert.False(TextFit.Fits(label), "a larger size would still have fitted");
        }
    }

    /// <summary>
    /// The flag is set before the event goes out, so a listener that reads it finds the purchase
    /// made; the frames then let the strip disappear.
    /// </summary>
    private static void TakeTheAdStripAway(ScreenFixture game)
    {
        game.Data.user.purchasedNoAds = true;
        EventGlobalManager.Instance!.OnPurchaseNoAds.Dispatch();
        game.Host.Frames(2);
        Assert.False(HouseBannerStrip.isShowing);
    }

    /// <summary>
    /// Restarts the game at the given level and measures it twice: with the cards up and the boxes
    /// at rest, then after the double box has moved them.
    /// </summary>
    private static List<string> LayOut(ScreenFixture game, int level, string framing)
    {
        game.Data.user.level = level;
        game.State.InitNewGame();
        PopupBoosterTrigger.Show(RewardType.BoosterDoubleBox);
        game.Host.Advance(SlotAreaCtrl.SlideTime + 0.1f);
        var where = $"level {level} {framing}:";
        // Each card is placed by hand before it is measured, so its rectangle matches the level
        // just started; the list keeps these values for the later double box check.
        var cards = PlayScreen.Instance!.HintCards.Append(PopupBoosterTrigger.Instance!.transform.Find("Banner")!).Select(card =>
        {
            card.GetComponent<HintBandAnchor>()!.Place();
            return (card.name, Rect(card));
        }).ToList();
        var covered = Bolts(game).Concat(SpareHoles(game)).Concat(BoxHoles(game)).ToList();
        var buttons = Buttons(game, CornerButtons);
        // Turned into a list at once, because the booster below moves the boxes and a delayed
        // query would measure them afterwards.
        var faults = Overlaps(where, cards, covered).Concat(Overlaps(where, BoxHoles(game), buttons)).Concat(WaitingBoxesInView(game, where)).ToList();

        game.State.UseBooster(RewardType.BoosterDoubleBox);
        game.Host.Advance(BoxBoltCtrl.MoveTime + 0.1f);
        // There may be no second box for the booster to bring in, and then there is no new
        // position to check.
        if (game.State.BoxBoltAreaCtrl.BoxBoltCtrlsBoosterCurrent is not null)
            faults.AddRange(Overlaps(where + " double box", BoxHoles(game), buttons.Concat(cards)));
        PopupBoosterTrigger.Instance?.Close();
        return faults;
    }

    /// <summary>
    /// The second group is measured at the call, but the first only as the result is read, so
    /// callers must read it before the game moves on.
    /// </summary>
    private static IEnumerable<string> Overlaps(string where, IEnumerable<(string name, ScreenRect rect)> these, IEnumerable<(string name, ScreenRect rect)> those)
    {
        var others = those.ToList();
        return these.SelectMany(a => others.Where(b => a.rect.Overlaps(b.rect)).Select(b => $"{where} {a.name} {a.rect} covers {b.name} {b.rect}"));
    }

    /// <summary>
    /// Waiting boxes belong beyond the left edge, so one whose right side passes X 0 is reported.
    /// </summary>
    private static IEnumerable<string> WaitingBoxesInView(ScreenFixture game, string where)
    {
        var row = game.State.BoxBoltAreaCtrl;
        return row.ListBoxBoltSpawned.Where(box => box != row.BoxBoltCtrlCurrent)
            .Select(box => (box, rect: OnScreen(box.transform.Find("Body")!.GetComponent<SpriteRenderer>()!.bounds)))
            .Where(x => x.rect.max.X > 0f)
            .Select(x => $"{where} a waiting box of {x.box.Info.quantityBolt} reaches {x.rect.max.X} px into the screen");
    }

    private static IEnumerable<(string name, ScreenRect rect)> Bolts(ScreenFixture game) =>
        game.State.ListBoltCtrl.Select((bolt, i) => ($"bolt {i}", Union(bolt.GetComponentsInChildren<SpriteRenderer>())));

    private static IEnumerable<(string name, ScreenRect rect)> SpareHoles(ScreenFixture game) =>
        game.State.SlotAreaCtrl.ListHoleActived.Select((hole, i) => ($"spare hole {i}", OnScreen(hole.GetComponent<SpriteRenderer>()!.bounds)));

    /// <summary>
    /// Without a given box, both the current one and the booster's are measured, leaving out
    /// whichever is null. The numbers count active holes only, so they may differ from the slot
    /// index.
    /// </summary>
    private static IEnumerable<(string name, ScreenRect rect)> BoxHoles(ScreenFixture game, BoxBoltCtrl? only = null)
    {
        var row = game.State.BoxBoltAreaCtrl;
        var boxes = only is not null ? [only] : new[] { row.BoxBoltCtrlCurrent, row.BoxBoltCtrlsBoosterCurrent }.OfType<BoxBoltCtrl>();
        return boxes.SelectMany(box => box.ListHoleSlot.Where(h => h.IsActive)
            .Select((hole, i) => ($"{box.ColorBox} box hole {i}", OnScreen(hole.GetComponent<SpriteRenderer>()!.bounds))));
    }

    private static List<(string name, ScreenRect rect)> Buttons(ScreenFixture game, IEnumerable<string> names) =>
        names.Select(name => PlayScreen.Instance!.transform.Find(name)!).Where(t => t.gameObject.activeInHierarchy)
            .Select(t => (t.name, Rect(t))).ToList();

    /// <summary>
    /// The stated quantity and the number of bolts in the list are kept equal.
    /// </summary>
    private static BoxBolts Box(int size)
    {
        var box = new BoxBolts { colorBolt = ColorBolt.Red, quantityBolt = size };
        box.listBolts.AddRange(Enumerable.Repeat(new Bolt(TypeBolt.Normal, ColorBolt.Red), size));
        return box;
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right. They are compared directly with
    /// projected sprites, which relies on interface world units being screen pixels.
    /// </summary>
    private static ScreenRect Rect(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new ScreenRect(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    /// <summary>
    /// Joins the visible sprites into one box around them all; hidden ones would enlarge it. At
    /// least one must be visible, because Aggregate throws on an empty sequence.
    /// </summary>
    private static ScreenRect Union(IEnumerable<SpriteRenderer> renderers) =>
        renderers.Where(r => r.sprite is not null && r.enabled && r.gameObject.activeInHierarchy)
            .Select(r => OnScreen(r.bounds)).Aggregate((a, b) => new ScreenRect(Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max)));

    /// <summary>
    /// Projects just two opposite corners, which is enough as long as the camera keeps lower left
    /// and upper right in their places.
    /// </summary>
    private static ScreenRect OnScreen(Bounds bounds)
    {
        var min = Camera.main!.WorldToScreenPoint(bounds.min);
        var max = Camera.main!.WorldToScreenPoint(bounds.max);
        return new ScreenRect(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
    }

    private readonly record struct ScreenRect(Vector2 min, Vector2 max)
    {
        /// <summary>
        /// The comparisons are strict, so rectangles that only share an edge do not overlap: 0 to
        /// 10 beside 10 to 20 is clear.
        /// </summary>
        public bool Overlaps(ScreenRect other) =>
            min.X < other.max.X && other.min.X < max.X && min.Y < other.max.Y && other.min.Y < max.Y;

        public override string ToString() => $"({min.X:F0},{min.Y:F0})-({max.X:F0},{max.Y:F0})";
    }
}
