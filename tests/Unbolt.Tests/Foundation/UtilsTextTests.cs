/*
 * Checks the helpers that turn seconds into countdown text, integers into grouped digits and loose
 * text into a list of numbers. The cases compare one call with a literal; only the digit grouping
 * test changes shared state, the current culture, and puts it back.
 */
using System.Globalization;
using Unbolt.Foundation;

namespace Unbolt.Tests.Foundation;

public class UtilsTextTests
{
    /// <summary>
    /// The unit pair changes at 60, 3600 and 86400, and what is smaller than the second unit is
    /// dropped, not rounded: 954000 is 11 × 86400 + 3600, so "11D 01H".
    /// </summary>
    [Theory]
    [InlineData(-5, "")]
    [InlineData(0, "")]
    [InlineData(7, "7S")]
    [InlineData(59, "59S")]
    [InlineData(60, "01M 00S")]
    [InlineData(3599, "59M 59S")]
    [InlineData(3600, "1H 00M")]
    [InlineData(86399, "23H 59M")]
    [InlineData(86400, "1D 00H")]
    [InlineData(90000, "1D 01H")]
    [InlineData(954000, "11D 01H")]
    public void Countdown_uses_its_two_largest_units(int seconds, string expected) =>
        Assert.Equal(expected, Utils.ToTimeFormat(seconds));

    /// <summary>
    /// Hours do not roll over into days here: 90061 is 25 × 3600 + 61, so "25:01:01".
    /// </summary>
    [Theory]
    [InlineData(-1, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(125, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(90061, "25:01:01")]
    public void Compact_countdown_reads_like_a_clock(int seconds, string expected) =>
        Assert.Equal(expected, Utils.ToTimeFormatCompact(seconds));

    [Theory]
    [InlineData("en-US", 1234567, "1,234,567")]
    [InlineData("de-DE", 1234567, "1.234.567")]
    [InlineData("en-US", -42, "-42")]
    public void Quantities_use_the_players_digit_grouping(string culture, int value, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, value.ToFormatString());
            Assert.Equal(expected, ((long)value).ToFormatString());
        }
        finally
        {
            // Restored even when an assertion throws, so that other tests do not format with this
            // culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// The "x" and the empty piece between the two spaces are dropped without an error.
    /// </summary>
    [Theory]
    [InlineData("3 x 5  7", new[] { 3, 5, 7 })]
    [InlineData("-2 10", new[] { -2, 10 })]
    [InlineData("", new int[0])]
    public void Number_list_keeps_only_the_pieces_that_are_numbers(string text, int[] expected) =>
        Assert.Equal(expected, Utils.StringToIntList(text));
}
