/*
 * Compares a remembered frame with the next draw list and checks the rectangle that must be
 * redrawn. Changes builds the same scene twice, remembers one, lets the test alter the other, and
 * asks ShownFrame for the difference. A null answer stands for the whole frame, while empty bounds
 * mean nothing to redraw, so the tests keep the two apart. TenAround replaces real sprite bounds
 * with simple arithmetic, which lets the expected rectangles be worked out by hand.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Unbolt.Tests.Desktop;

/// <summary>Where a frame differs from the one shown: around what changed, and only that, or the whole frame when it must be.</summary>
public sealed class FrameChangesTests
{
    private static readonly XnaRectangle Window = new(0, 0, 540, 960);

    /// <summary>Each command reaches ten pixels around where its matrix puts it.</summary>
    private sealed class TenAround : ICommandBounds
    {
        /// <summary>
        /// M31 and M32 are the matrix's translation, so a command at (200, 200) reaches from 190 to
        /// 210 on both axes.
        /// </summary>
        public PixelBounds Reach(in DrawCommand command) =>
            new(command.matrix.M31 - 10, command.matrix.M32 - 10, command.matrix.M31 + 10, command.matrix.M32 + 10);
    }

    private static DrawCommand At(float x, float y) => new()
    {
        kind = DrawCommandKind.Sprite,
        matrix = Matrix3x2.CreateTranslation(x, y),
        size = new Vector2(20, 20),
        color = Color.white,
        maskGroup = -1,
        sortingLayer = "Default",
    };

    /// <summary>
    /// Builds new lists on every call, so a test's edit to the next frame cannot reach the
    /// remembered one.
    /// </summary>
    private static DrawList Scene()
    {
        var list = new DrawList { clearColor = Color.black };
        list.commands.AddRange([At(100, 100), At(200, 200), At(300, 300), At(400, 400)]);
        list.maskGroups.Add([At(500, 500)]);
        return list;
    }

    private static PixelBounds? Changes(Action<DrawList> change, XnaRectangle? frame = null)
    {
        var shown = new ShownFrame();
        shown.Remember(Scene(), Window);
        var next = Scene();
        change(next);
        return shown.Changes(next, frame ?? Window, new TenAround());
    }

    /// <summary>
    /// The bounds join the old and new reach of whatever differs. Moving (200, 200) to (230, 180)
    /// joins 190..210 by 190..210 with 220..240 by 170..190, giving (190, 170, 240, 210). Inserting
    /// or removing in the middle shifts the later commands, yet these must still count as
    /// unchanged.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, PixelBounds> Parts => new()
    {
        { "a command moves: where it was and where it is", l => l.commands[1] = At(230, 180), new PixelBounds(190, 170, 240, 210) },
        { "two apart change: both, and what lies between", l => { l.commands[0] = At(101, 100); l.commands[3] = At(400, 401); }, new PixelBounds(90, 90, 410, 411) },
        { "one is added on top", l => l.commands.Add(At(50, 60)), new PixelBounds(40, 50, 60, 70) },
        { "the top one goes", l => l.commands.RemoveAt(3), new PixelBounds(390, 390, 410, 410) },
        { "one is put in between", l => l.commands.Insert(1, At(150, 150)), new PixelBounds(140, 140, 160, 160) },
        { "one goes from between", l => l.commands.RemoveAt(1), new PixelBounds(190, 190, 210, 210) },
        { "a mask shape moves", l => l.maskGroups[0][0] = At(520, 500), new PixelBounds(490, 490, 530, 510) },
    };

    [Theory]
    [MemberData(nameof(Parts))]
    public void A_change_is_bounded_by_what_appeared_went_or_changed(string change, Action<DrawList> apply, PixelBounds expected) =>
        Assert.True(expected == Changes(apply), $"{change}: {Changes(apply)}, not {expected}");

    [Fact]
    public void The_same_list_changes_nothing() => Assert.True(Changes(_ => { }) is { IsEmpty: true });

    /// <summary>
    /// The first row leaves the list alone and only shifts the frame by ten pixels; the last adds
    /// an empty mask set, so a different number of sets is enough even with no shape in it.
    /// </summary>
    public static TheoryData<string, Action<DrawList>, XnaRectangle> Wholes => new()
    {
        { "the frame moved in the window", _ => { }, new XnaRectangle(10, 0, 540, 960) },
        { "the background changed", l => l.clearColor = Color.white, Window },
        { "a mask set came", l => l.maskGroups.Add([]), Window },
    };

    [Theory]
    [MemberData(nameof(Wholes))]
    public void Some_changes_need_the_whole_frame(string change, Action<DrawList> apply, XnaRectangle frame) =>
        Assert.True(Changes(apply, frame) is null, change);

    [Fact]
    public void Nothing_shown_a_forgotten_picture_or_a_see_through_background_needs_the_whole_frame()
    {
        var shown = new ShownFrame();
        Assert.Null(shown.Changes(Scene(), Window, new TenAround()));
        shown.Remember(Scene(), Window);
        shown.Forget();
        Assert.Null(shown.Changes(Scene(), Window, new TenAround()));

        var seeThrough = Scene();
        seeThrough.clearColor = new Color(0, 0, 0, 0.5f);
        // The same list is remembered and then compared, so the half transparent background is the
        // only reason left for null.
        shown.Remember(seeThrough, Window);
        Assert.Null(shown.Changes(seeThrough, Window, new TenAround()));
    }
}
