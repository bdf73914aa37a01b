/*
 * Checks how --clock text becomes a DateTimeOffset and how RunningClock advances from such a
 * start. Parsing goes through DesktopOptions.Parse with a fixed environment lookup, while the last
 * test lets real time pass.
 */
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

/// <summary>--clock: the game's wall clock starts at a chosen local time and runs on from there.</summary>
public sealed class DesktopClockOptionTests
{
    private static DesktopOptionsResult Parse(params string[] args) => DesktopOptions.Parse(args, _ => "/home/player");

    [Theory]
    [InlineData("2026-03-04T09:30", 2026, 3, 4, 9, 30, 0)]
    [InlineData("2026-12-31T23:59:58", 2026, 12, 31, 23, 59, 58)]
    public void A_local_time_to_the_minute_or_second_is_taken_with_the_machines_offset(string text, int y, int mo, int d, int h, int mi, int s)
    {
        var start = Parse("--clock", text).Options!.ClockStart!.Value;
        var local = new DateTime(y, mo, d, h, mi, s);

        Assert.Equal(local, start.DateTime);
        // The offset is looked up for the given date, not for today, since daylight saving can
        // make the two differ.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(local), start.Offset);
    }

    /// <summary>
    /// The first case has the right form but names 30 February; the second has a space where the T
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData("2026-02-30T10:00")]
    [InlineData("2026-03-04 10:00")]
    [InlineData("tomorrow")]
    public void Anything_else_is_refused_naming_the_form(string text) =>
        Assert.Contains("YYYY-MM-DDTHH:MM[:SS]", Parse("--clock", text).Error);

    [Fact]
    public void Without_it_the_machines_clock_is_kept_and_the_running_clock_moves_on_from_its_start()
    {
        Assert.Null(Parse().Options!.ClockStart);
        var start = new DateTimeOffset(2026, 3, 4, 23, 59, 59, TimeSpan.FromHours(1));
        var clock = new RunningClock(start);
        Thread.Sleep(20);

        // The lower bound sits 5 ms under the sleep to allow for timer precision; the upper one
        // leaves room for a busy machine.
        Assert.InRange(clock.Now - start, TimeSpan.FromMilliseconds(15), TimeSpan.FromSeconds(10));
        Assert.Equal(start.Offset, clock.Now.Offset);
    }
}
