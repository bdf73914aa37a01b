/*
 * Checks how key lines in a script are parsed, handed out and refused. Keys and pointer events are
 * kept in separate queues, each drained by its own call with the current time.
 */
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

/// <summary>Key lines in an input script: replayed in time beside the pointer, refused clearly when mistyped.</summary>
public sealed class InputScriptKeyTests
{
    [Fact]
    public void Key_lines_are_handed_out_in_time_apart_from_the_pointer()
    {
        // The second line spells the key in lower case and must give the same key.
        var script = InputScript.Parse("0.5 key RightArrow down\n0.55 key rightarrow up\n1 down 10 20\n1.5 key GamepadB down\n", "keys.txt");
        // Of the four lines only the pointer's is in Events.
        Assert.Single(script.Events);
        var got = new List<(KeyCode, bool)>();
        script.QueueKeysDue(0.6, (k, d) => got.Add((k, d)));
        Assert.Equal([(KeyCode.RightArrow, true), (KeyCode.RightArrow, false)], got);
        script.QueueKeysDue(2, (k, d) => got.Add((k, d)));
        Assert.Equal((KeyCode.GamepadB, true), got[^1]);
        // The pointer event is still waiting after the keys are out, so it is drained before
        // Finished is checked.
        script.QueueDue(2, _ => { });
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("0.5 key Enterr down", "unknown key 'Enterr'")]
    [InlineData("0.5 key 3 down", "unknown key '3'")]
    [InlineData("0.5 key None down", "unknown key 'None'")]
    [InlineData("0.5 key Return", "key takes NAME down|up")]
    [InlineData("0.5 key Return press", "key Return takes down or up, not 'press'")]
    public void A_mistyped_key_line_stops_the_run_naming_the_line(string line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse("0.1 move 1 1\n" + line, "keys.txt"));
        Assert.Contains(message, e.Message);
        Assert.Contains("2", e.Message);
    }
}
