/*
 * Checks how ShownFrame decides whether a draw list would give the picture already on the window,
 * so that drawing can be skipped. Showing remembers a fresh Scene, and the tests then ask about a
 * second Scene, either untouched or with one change applied. Because the two lists are separate
 * objects, a match has to come from their contents. The window rectangle counts as part of the
 * picture, and Forget discards what was remembered until the next Remember.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Unbolt.Tests.Desktop;

public sealed class ShownFrameTests
{
    private static readonly XnaRectangle Window = new(0, 0, 540, 960);

    /// <summary>
    /// Shared by all scenes, so two of them hold the same sprite and differ only where a test
    /// changes them.
    /// </summary>
    private static readonly Sprite Picture = new("plain", new Texture("plain", 8, 8, _ => { }));

    private static DrawCommand Square(float x) => new()
    {
        kind = DrawCommandKind.Sprite,
        sprite = Picture,
        matrix = Matrix3x2.CreateTranslation(x, 100),
        size = new Vector2(50, 50),
        color = Color.white,
        maskGroup = -1,
        sortingLayer = "Default",
    };

    /// <summary>
    /// The order matters to Changes, which reaches in by index: command 0 is the plain sprite, 1
    /// the text, 2 the masked square, and mask group 0 holds one shape.
    /// </summary>
    private static DrawList Scene()
    {
        var list = new DrawList();
        list.commands.Add(Square(100));
        list.commands.Add(Square(300) with { kind = DrawCommandKind.Text, text = "01:52", fontSize = 40 });
        list.maskGroups.Add([Square(500)]);
        list.commands.Add(Square(500) with { maskGroup = 0, maskInteraction = SpriteMaskInteraction.VisibleInsideMask });
        return list;
    }

    private static ShownFrame Showing(DrawList list)
    {
        var shown = new ShownFrame();
        shown.Remember(list, Window);
        return shown;
    }

    [Fact]
    public void The_same_list_in_the_same_place_is_still_and_nothing_is_until_one_is_shown()
    {
        // With nothing remembered the answer is false, so a first frame gets drawn.
        Assert.False(new ShownFrame().Shows(Scene(), Window));
        Assert.True(Showing(Scene()).Shows(Scene(), Window));
    }

    /// <summary>
    /// Each entry makes one change to a fresh scene, covering command fields, the number of
    /// commands, the mask shapes and the clear colour. The smallest, 100 to 100.01, shows that
    /// positions are compared without a tolerance that would swallow slow movement.
    /// </summary>
    public static TheoryData<string, Action<DrawList>> Changes => new()
    {
        { "a sprite moves a hundredth of a pixel", l => l.commands[0] = l.commands[0] with { matrix = Matrix3x2.CreateTranslation(100.01f, 100) } },
        { "a tint fades a little", l => l.commands[0] = l.commands[0] with { color = new Color(1, 1, 1, 0.99f) } },
        { "a countdown ticks", l => l.commands[1] = l.commands[1] with { text = "01:51" } },
        { "a bar fills", l => l.commands[0] = l.commands[0] with { fillMethod = FillMethod.Horizontal, fillAmount = 0.5f } },
        { "a scroll view clips", l => l.commands[0] = l.commands[0] with { clip = new Rect(0, 0, 200, 200) } },
        { "a picture is swapped", l => l.commands[0] = l.commands[0] with { sprite = new Sprite("other", Picture.texture) } },
        { "one more thing is drawn", l => l.commands.Add(Square(700)) },
        { "the last thing goes", l => l.commands.RemoveAt(2) },
        { "a mask shape moves", l => l.maskGroups[0][0] = Square(510) },
        { "a mask gains a shape", l => l.maskGroups[0].Add(Square(520)) },
        { "the background changes", l => l.clearColor = Color.white },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_the_picture_is_drawn(string change, Action<DrawList> apply)
    {
        var next = Scene();
        apply(next);
        Assert.False(Showing(Scene()).Shows(next, Window), change);
    }

    [Fact]
    public void Where_a_command_came_from_and_how_it_sorted_do_not_change_the_picture()
    {
        // Both fields matter only before drawing, when commands are put in order; the list's own
        // order is what reaches the screen. Comparing them would cause needless redraws.
        var next = Scene();
        next.commands[0] = next.commands[0] with { sortingOrder = 7, sortingLayer = "UI" };
        Assert.True(Showing(Scene()).Shows(next, Window));
    }

    [Fact]
    public void A_moved_window_or_a_lost_picture_draws_again()
    {
        var shown = Showing(Scene());
        // Same size, shifted 30 to the right: the list is equal, yet the pixels would land
        // elsewhere.
        Assert.False(shown.Shows(Scene(), new XnaRectangle(30, 0, 540, 960)));
        shown.Forget();
        Assert.False(shown.Shows(Scene(), Window));
        shown.Remember(Scene(), Window);
        Assert.True(shown.Shows(Scene(), Window));
    }

    [Fact]
    public void A_still_screen_is_checked_and_remembered_without_allocating()
    {
        var list = Scene();
        var shown = Showing(list);
        // Remembering once more before the count keeps storage set up by the first calls out of
        // the measurement.
        shown.Remember(list, Window);
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // The list is built beforehand and reused, which leaves only Shows and Remember to be
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.True(shown.Shows(list, Window));
            shown.Remember(list, Window);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
