/*
 * Checks the text format that replays pointer input: parsing into timed events, handing them out
 * as time passes, and refusing bad lines. A script remembers how far it has been played, so the
 * calls to QueueDue in one test build on each other. Errors are checked for file, line and reason,
 * as a person fixing a script needs all three.
 */
using System.Numerics;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

public sealed class InputScriptTests
{
    /// <summary>
    /// Also covers what the parser must skip or accept: a comment line, a comment after an event, a
    /// blank line and an event name in capitals. The last two events share a time and must keep
    /// their order.
    /// </summary>
    private const string Taps =
        """
        # open the first level
        0.50 down 540 960
        0.55 up 540 960   # release

        1.0 move 100.5 200
        1.2 scroll 540 900 -2
        1.2 DOWN 0 1920
        """;

    [Fact]
    public void Good_lines_become_events_in_order()
    {
        var script = InputScript.Parse(Taps, "taps.txt");
        Assert.Equal(
        [
            (0.50, new PointerEvent(PointerEventKind.Down, new Vector2(540, 960))),
            (0.55, new PointerEvent(PointerEventKind.Up, new Vector2(540, 960))),
            (1.0, new PointerEvent(PointerEventKind.Move, new Vector2(100.5f, 200))),
            (1.2, new PointerEvent(PointerEventKind.Scroll, new Vector2(540, 900), -2)),
            (1.2, new PointerEvent(PointerEventKind.Down, new Vector2(0, 1920))),
        ], script.Events);
    }

    [Fact]
    public void Events_are_handed_out_once_when_their_time_comes()
    {
        var script = InputScript.Parse(Taps, "taps.txt");
        var got = new List<PointerEventKind>();
        script.QueueDue(0.49, e => got.Add(e.kind));
        Assert.Empty(got);
        // An event is due at its exact time, so 0.50 hands out the first and 0.49 did not.
        script.QueueDue(0.50, e => got.Add(e.kind));
        Assert.Equal([PointerEventKind.Down], got);
        script.QueueDue(1.2, e => got.Add(e.kind));
        // Nothing is left by now, so this later call must not repeat an event.
        script.QueueDue(5, e => got.Add(e.kind));
        Assert.Equal([PointerEventKind.Down, PointerEventKind.Up, PointerEventKind.Move, PointerEventKind.Scroll, PointerEventKind.Down], got);
        Assert.True(script.Finished);
    }

    /// <summary>
    /// Positions up to the frame's edge are good, as y 1920 in Taps shows, but x 1081 is past it.
    /// NaN can be read as a number yet is no position, and 0.2 is refused because the line before
    /// it is at 0.3.
    /// </summary>
    [Theory]
    [InlineData("soon down 1 2", "'soon' is not a time")]
    [InlineData("-1 down 1 2", "'-1' is not a time")]
    [InlineData("0.5", "expected an event")]
    [InlineData("0.5 click 1 2", "unknown event 'click'")]
    [InlineData("0.5 down 1", "down takes X Y")]
    [InlineData("0.5 up 1 2 3", "up takes X Y")]
    [InlineData("0.5 scroll 1 2", "scroll takes X Y NOTCHES")]
    [InlineData("0.5 scroll 1 2 lots", "'lots' is not a number of notches")]
    [InlineData("0.5 move a b", "'a b' is not a position")]
    [InlineData("0.5 move 1081 5", "outside the 1080x1920 frame")]
    [InlineData("0.5 move 5 NaN", "is not a position")]
    [InlineData("0.2 move 5 5", "earlier than the line before")]
    public void A_malformed_line_is_reported_with_its_file_and_line(string badLine, string reason)
    {
        // The header and the blank line count too, which makes the bad line number 4. A good line
        // follows it, so the error must name the bad line and not the end of the text.
        var text = "# header\n0.3 down 10 10\n\n" + badLine + "\n0.9 up 10 10\n";
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "taps.txt"));
        Assert.Equal(4, e.Line);
        Assert.StartsWith("taps.txt:4: ", e.Message);
        Assert.Contains(reason, e.Reason);
    }

    [Fact]
    public void A_missing_file_names_the_file()
    {
        // A new GUID in the name ensures that no such file exists.
        var path = Path.Combine(Path.GetTempPath(), "no-such-script-" + Guid.NewGuid().ToString("N") + ".txt");
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.StartsWith(path + ": cannot be read", e.Message);
    }
}
