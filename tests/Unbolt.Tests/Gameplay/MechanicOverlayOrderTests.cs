/*
 * Checks the order in which the pictures of a bolt with two mechanics are drawn: the head, three
 * ice layers, then the shutter or bomb. Both iced bolts live in one shared level text, and each
 * theory case starts its own game from it, runs a frame and compares positions in that frame's
 * draw list.
 */
using Unbolt.Platform;
using static Unbolt.Tests.Gameplay.MechanicsLevels;

namespace Unbolt.Tests.Gameplay;

public sealed class MechanicOverlayOrderTests
{
    private static readonly string Level = MechanicsLevels.Level(
        [Group("Layer1", [Plate(0f, -3f, 7f, 1.2f,
            Bolt("shutter", -2.5f, 0f, "Red", "\"frozen\":true,\"shutterOpen\":false"),
            Bolt("bomb", 0f, 0f, "Red", "\"frozen\":true,\"bombCount\":3"),
            Bolt("plain", 2.5f, 0f, "Red"))])],
        Box("Red", 3));

    /// <summary>Where each named picture of <paramref name="bolt"/> comes in this frame's draw list.</summary>
    private static Dictionary<string, int> DrawIndex(HeadlessHost host, Transform bolt)
    {
        var commands = host.Engine.DrawList.commands;
        var index = new Dictionary<string, int>();
        // Commands from outside the bolt are skipped. A name drawn twice keeps its last position,
        // and a name not drawn is left out, so looking it up later throws.
        for (var i = 0; i < commands.Count; i++)
            if (commands[i].source is Component c && c.transform.IsChildOf(bolt)) index[c.name] = i;
        return index;
    }

    [Theory]
    [InlineData("shutter", "Shutter")]
    [InlineData("bomb", "Bomb")]
    public void Ice_lies_over_the_head_and_the_shutter_or_bomb_over_the_ice(string id, string cover)
    {
        using var game = new MechanicsFixture(Level);
        game.Host.Frames(1);

        var order = DrawIndex(game.Host, game.Bolt(id).Transform);

        Assert.True(order["Head"] < order["Frozen1"]);
        Assert.True(order["Frozen1"] < order["Frozen2"] && order["Frozen2"] < order["Frozen3"], "the ice layers go innermost first");
        Assert.True(order["Frozen3"] < order[cover], $"the {cover} is drawn under the ice");
        // Only the bomb has a second picture to check: its figure must come later than the bomb,
        // or the count would be covered.
        if (cover == "Bomb") Assert.True(order["Bomb"] < order["BombFigure"]);
    }
}
