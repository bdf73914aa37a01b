using System.Globalization;
using System.Text;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Generation;

/// <summary>The measured figures of a run of levels as a Markdown table.</summary>
public static class DifficultyTable
{
    public static string Of(IEnumerable<CurveLevel> levels)
    {
        var text = new StringBuilder();
        text.AppendLine("| Level | Hard | Mechanics | Layers | Plates | Bolts | Colours | Boxes | Winning first moves | Fewest spare holes | States searched | Solve ms | Score |");
        text.AppendLine("|---:|:---:|:---|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var l in levels)
        {
            var level = l.Level;
            var a = l.Analysis;
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {l.Number} | {(level.hard ? "hard" : "")} | {LevelMechanics.Names(level)} | {level.layers.Count} | {Plates(level).Count()} | {Plates(level).Sum(p => p.bolts.Count)} | " +
                $"{level.boxes.Select(b => b.color).Distinct().Count()} | {level.boxes.Count} | {a.WinningFirstMoves}/{a.OpeningTaps} | " +
                $"{a.FewestSpareHoles} | {a.SearchSize} | {a.SolveTime.TotalMilliseconds:0.0} | {a.Score:0.0} |"));
        }
        return text.ToString();
    }

    private static IEnumerable<PlateFile> Plates(LevelFile level) => level.layers.SelectMany(g => g.plates);
}
