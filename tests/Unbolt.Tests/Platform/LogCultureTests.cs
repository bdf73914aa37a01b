/*
 * Writes one log line under cultures with other calendars or separators, then parses its time
 * stamp with the invariant culture.
 */
using System.Globalization;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

/// <summary>Log lines carry the same time stamp whatever the player's culture, calendar or separators.</summary>
public class LogCultureTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fi-FI")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void The_time_stamp_reads_the_same_under_any_culture(string culture)
    {
        var path = Path.Combine(Data.RecoveryTests.NewFolder(), "unbolt.log");
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            using (var log = new FileLogSink(path, console: TextWriter.Null)) log.Write(LogLevel.Info, "started");
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        // The pattern yyyy-MM-dd HH:mm:ss.fff is 23 characters long. A year from the Thai Buddhist
        // calendar would be 543 ahead, making the difference negative and failing the range check.
        var stamp = File.ReadLines(path).Single()[..23];
        var written = DateTime.ParseExact(stamp, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        Assert.InRange(DateTime.Now - written, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }
}
