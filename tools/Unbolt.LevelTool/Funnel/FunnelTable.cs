/*
 * Lays the funnel rows out as right-aligned text: each row becomes an array of strings, the
 * headings join as the first row, and all are padded to shared column widths. Numbers use the
 * invariant culture, so the output does not vary with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Unbolt.LevelTool.Funnel;

/// <summary>The report as aligned text columns, one line a level.</summary>
public static class FunnelTable
{
    /// <summary>
    /// Same order and count as the array Cells builds, since widths are found and applied by index.
    /// </summary>
    private static readonly string[] Headings =
        ["Level", "Starts", "Wins", "Losses", "Win rate", "Revives", "Boosters", "Fewest holes", "First moves", "Score"];

    public static string Of(IReadOnlyList<FunnelRow> rows)
    {
        var cells = rows.Select(Cells).Prepend(Headings).ToList();
        // The headings are among the cells, so Max has a value even without rows.
        var widths = Enumerable.Range(0, Headings.Length).Select(i => cells.Max(r => r[i].Length)).ToArray();
        var text = new StringBuilder();
        foreach (var row in cells)
            text.AppendLine(string.Join("  ", row.Select((cell, i) => cell.PadLeft(widths[i]))).TrimEnd());
        return text.ToString();
    }

    private static string[] Cells(FunnelRow row)
    {
        var c = row.Counts;
        var f = row.Figures;
        return
        [
            Number(c.Level), Number(c.Starts), Number(c.Wins), Number(c.Losses),
            c.WinRate is { } rate ? (rate * 100).ToString("0", CultureInfo.InvariantCulture) + "%" : "-",
            Number(c.Revives), Number(c.BoostersUsed),
            f.FewestSpareHoles is { } holes ? Number(holes) : "-",
            $"{Number(f.WinningFirstMoves)}/{Number(f.OpeningTaps)}",
            f.Score.ToString("0.0", CultureInfo.InvariantCulture),
        ];
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
