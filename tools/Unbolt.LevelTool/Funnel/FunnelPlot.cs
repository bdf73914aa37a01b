using System.Globalization;
using ScottPlot;

namespace Unbolt.LevelTool.Funnel;

/// <summary>
/// The funnel as a picture: starts, wins and losses side by side for each level, and the solver's
/// difficulty score as a line on its own axis, so a level players fail stands out against how
/// hard the solver found it.
/// </summary>
public static class FunnelPlot
{
    public const int Width = 1400;
    public const int Height = 700;

    private const double BarWidth = 0.26;
    private static readonly Color StartColor = Color.FromHex("#4A90D9");
    private static readonly Color WinColor = Color.FromHex("#5CB85C");
    private static readonly Color LossColor = Color.FromHex("#D9534F");
    private static readonly Color ScoreColor = Color.FromHex("#333333");

    public const string FontName = "Comfortaa";

    /// <summary>Draws the rows to <paramref name="path"/>, its text in the game's font from <paramref name="fontFile"/> (the plotting default without it).</summary>
    public static void Write(IReadOnlyList<FunnelRow> rows, string path, string fontFile)
    {
        var plot = new Plot();
        if (File.Exists(fontFile))
        {
            Fonts.AddFontFile(FontName, fontFile);
            plot.Font.Set(FontName);
        }
        AddBars(plot, rows, r => r.Counts.Starts, -BarWidth, StartColor);
        AddBars(plot, rows, r => r.Counts.Wins, 0, WinColor);
        AddBars(plot, rows, r => r.Counts.Losses, BarWidth, LossColor);
        AddScore(plot, rows);
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "starts", FillColor = StartColor });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "wins", FillColor = WinColor });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "losses", FillColor = LossColor });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "difficulty score", LineColor = ScoreColor, LineWidth = 2 });
        plot.ShowLegend(Alignment.UpperRight);
        plot.Title("Level funnel: what players did, beside the solver's difficulty");
        plot.XLabel("level");
        plot.YLabel("events");
        plot.Axes.Right.Label.Text = "difficulty score";
        var positions = rows.Select(r => (double)r.Counts.Level).ToArray();
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(positions, rows.Select(r => r.Counts.Level.ToString(CultureInfo.InvariantCulture)).ToArray());
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { IntegerTicksOnly = true };
        plot.Axes.Margins(bottom: 0);
        plot.SavePng(path, Width, Height);
    }

    private static void AddBars(Plot plot, IReadOnlyList<FunnelRow> rows, Func<FunnelRow, int> value, double offset, Color color)
    {
        var bars = rows.Select(r => new Bar { Position = r.Counts.Level + offset, Value = value(r), FillColor = color, Size = BarWidth }).ToList();
        plot.Add.Bars(bars);
    }

    private static void AddScore(Plot plot, IReadOnlyList<FunnelRow> rows)
    {
        if (rows.Count == 0) return;
        var line = plot.Add.Scatter(rows.Select(r => (double)r.Counts.Level).ToArray(), rows.Select(r => r.Figures.Score).ToArray());
        line.Color = ScoreColor;
        line.LineWidth = 2;
        line.MarkerSize = 7;
        line.Axes.YAxis = plot.Axes.Right;
    }
}
