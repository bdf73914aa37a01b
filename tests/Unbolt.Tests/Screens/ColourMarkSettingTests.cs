/*
 * Opens level 36 through ScreenFixture and checks the colour marks on its bolts and box holes. One
 * test works the switch in the settings popup and compares the saved text and the renderers. The
 * next starts with the marks already on in the player data and compares sprites, layers and draw
 * order, and the last reads a mark while its bolt is in flight. Marks collects the marks from the
 * game state, and PressColourSwitch needs the settings popup to be up, because it searches inside
 * that instance.
 */
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.Tests.Screens;

/// <summary>The colour-blind aid: off at first, switched in the settings, shown at once on every bolt and box hole of the level in play.</summary>
public sealed class ColourMarkSettingTests
{
    /// <summary>Level 36 carries a bomb, whose casing the mark must sit over, and ropes.</summary>
    private const int Level = 36;

    /// <summary>
    /// Passing true takes in inactive children of the bolts, while the box area yields active ones
    /// only. The list is built anew on each call, so it follows the level as it stands.
    /// </summary>
    private static List<ColourMark> Marks(ScreenFixture game) =>
        game.State.ListBoltCtrl.SelectMany(b => b.BoltSprite.GetComponentsInChildren<ColourMark>(true))
            .Concat(game.State.BoxBoltAreaCtrl.GetComponentsInChildren<ColourMark>()).ToList();

    /// <summary>
    /// The child pressed is named after the state being left: turning the marks on presses "Off",
    /// and turning them off presses "On".
    /// </summary>
    private static void PressColourSwitch(ScreenFixture game, bool on) =>
        game.Press(ScreenFixture.FindIn(PopupSetting.Instance!, "Colour-blind aid").Find(on ? "Off" : "On")!);

    [Fact]
    public void The_marks_are_off_at_first_and_the_switch_shows_and_hides_them_at_once_and_saves()
    {
        using var game = new ScreenFixture(data => data.user.level = Level);
        game.Press("ButtonPlay");
        Assert.False(game.Data.setting.colourMarks);
        Assert.All(Marks(game), mark => Assert.False(mark.Renderer.enabled));

        PopupSetting.Show(inGame: true);
        PressColourSwitch(game, on: true);

        Assert.True(PopupSetting.Instance!.ColourMarksOn);
        // Looks at the stored text, not the live data, so a switch that changed memory without
        // saving would fail here.
        Assert.Contains("\"colourMarks\":true", game.Host.Engine.Prefs.GetString(Database.dataKey));
        Assert.All(Marks(game), mark => Assert.True(mark.Renderer.enabled, mark.transform.parent!.name));
        PressColourSwitch(game, on: false);
        Assert.All(Marks(game), mark => Assert.False(mark.Renderer.enabled));
    }

    [Fact]
    public void Every_bolt_and_box_hole_carries_its_own_colours_mark_over_its_head_ice_shutter_and_casing()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = Level;
            data.setting.colourMarks = true;
        });
        game.Press("ButtonPlay");

        // The draw list is read after a frame has run with the level on screen, so it holds that
        // level's draw commands.
        game.Host.Frames(1);
        var drawn = game.Host.Engine.DrawList.commands.Select(c => c.source).ToList();
        var bolts = game.State.ListBoltCtrl;
        Assert.Contains(bolts, b => b.BoltSprite.transform.parent!.Find("Bomb") is not null);
        foreach (var bolt in bolts)
        {
            var mark = Assert.Single(bolt.BoltSprite.GetComponentsInChildren<ColourMark>());
            Assert.Equal(PictureNames.ColourMark(bolt.ColorBolt), mark.Renderer.sprite!.name);
            Assert.Equal(bolt.BoltSprite.sortingLayerID, mark.Renderer.sortingLayerID);
            var parts = bolt.BoltSprite.transform.parent!.GetComponentsInChildren<SpriteRenderer>().Where(r => r != mark.Renderer && drawn.Contains(r));
            foreach (var part in parts)
            {
                var over = part.name == "BombFigure";
                // The > binds before the !=, so an ordinary part needs the mark drawn later and
                // BombFigure needs it drawn earlier. With the mark at 12 and a part at 9, the
                // comparison is true: that passes for a casing and fails for BombFigure.
                Assert.True(drawn.IndexOf(mark.Renderer) > drawn.IndexOf(part) != over, $"{part.name} is drawn on the wrong side of the mark");
            }
        }
        var box = game.State.BoxBoltAreaCtrl.GetComponentsInChildren<BoxHoleSlotAreaCtrl>();
        Assert.NotEmpty(box);
        Assert.All(box, hole => Assert.Equal(PictureNames.ColourMark(hole.ColorBolt), hole.GetComponentInChildren<ColourMark>()!.Renderer.sprite!.name));
    }

    [Fact]
    public void A_flying_bolt_takes_its_mark_along_on_the_flying_layer()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.level = Level;
            data.setting.colourMarks = true;
        });
        game.Press("ButtonPlay");
        // The solver's first move is used as an index into ListBoltCtrl, so the clicked bolt is
        // one that a solution of this level starts with.
        var bolt = game.State.ListBoltCtrl[LevelSolver.Solve(GameplayAssets.Default.levelListConfig.GetLevel(Level)).Moves[0]];
        var mark = bolt.BoltSprite.GetComponentInChildren<ColourMark>()!;

        bolt.OnClick();
        game.Host.Advance(0.2f);

        Assert.Equal(SortingLayer.NameToID(GameplayLayers.BoltFly), mark.Renderer.sortingLayerID);
        Assert.Equal(bolt.BoltSprite.sortingOrder + MechanicBuilder.ColourMarkAbove, mark.Renderer.sortingOrder);
    }
}
