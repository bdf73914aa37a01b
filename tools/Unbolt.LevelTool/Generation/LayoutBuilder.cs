using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Lays plates out layer by layer from the patterns and puts bolts on their spots, keeping only
/// layouts that read clearly: plates inside the play area, plates of one layer side by side, no plate
/// hidden behind the others, and every bolt either well under a plate in front or well beside it.
/// </summary>
public sealed class LayoutBuilder(DifficultyTarget target, Random random)
{
    /// <summary>Least distance between a bolt's cover circle and the outline of a plate in front.</summary>
    public const float CoverMargin = 0.06f;

    private const float SampleStep = 0.25f;

    /// <summary>Sideways room between plates of one layer.</summary>
    private const float FallGap = 0.25f;

    /// <summary>A level with every bolt placed (colours still to be chosen), or null when this try does not read well.</summary>
    public LevelFile? TryBuild(string name)
    {
        var level = new LevelFile { name = name, hard = target.Hard };
        var patterns = LayoutPatterns.Names.OrderBy(_ => random.Next()).Take(target.Layers).ToList();
        var tints = Enum.GetValues<ColorBoard>().OrderBy(_ => random.Next()).ToList();
        var count = 0;
        for (var layer = 0; layer < target.Layers; layer++)
        {
            var group = new LayerGroupFile { layer = LevelLayers.Names[layer] };
            foreach (var placed in LayoutPatterns.Make(patterns[layer], random, Band(layer)))
                group.plates.Add(ToPlate(placed, $"Plate{++count}", tints[layer]));
            level.layers.Add(group);
        }
        if (PlateCount(level) < target.Plates || !InsideArea(level) || !FallsClear(level) || !FillsArea(level) || AnyPlateHidden(level)) return null;
        DropBoltsOnCoverEdges(level);
        if (level.layers.SelectMany(g => g.plates).Any(p => p.bolts.Count == 0)) return null;
        TrimTo(level, target.Bolts);
        if (BoltCount(level) < target.Bolts * 0.8 || CoveredShare(level) < target.MinCovered) return null;
        return level;
    }

    private bool Tall => target.MinFill > 0;

    /// <summary>A tall level puts its back row high and its next row low, so together the rows reach the top and the bottom.</summary>
    private VerticalBand Band(int layer) => !Tall ? default : layer switch
    {
        0 => LayoutPatterns.High,
        1 => LayoutPatterns.Low,
        _ => LayoutPatterns.Anywhere,
    };

    /// <summary>How near the top and the bottom of the play area the plates of a tall level must reach.</summary>
    private const float TallEdge = 1.5f;

    /// <summary>A tall level reaches near the top and the bottom of the play area and covers its share of it.</summary>
    private bool FillsArea(LevelFile level)
    {
        if (!Tall) return true;
        var corners = level.layers.SelectMany(g => g.plates).SelectMany(p => new PlateOutline(p).WorldCorners()).ToList();
        return corners.Max(c => c.Y) >= LayoutPatterns.Top - TallEdge && corners.Min(c => c.Y) <= LayoutPatterns.Bottom + TallEdge
            && Fill(level) >= target.MinFill;
    }

    /// <summary>Share of the play area that lies on at least one plate.</summary>
    public static double Fill(LevelFile level)
    {
        var outlines = level.layers.SelectMany(g => g.plates).Select(p => new PlateOutline(p)).ToList();
        int covered = 0, all = 0;
        for (var x = -LayoutPatterns.HalfWidth + SampleStep / 2; x < LayoutPatterns.HalfWidth; x += SampleStep)
            for (var y = LayoutPatterns.Bottom + SampleStep / 2; y < LayoutPatterns.Top; y += SampleStep)
            {
                all++;
                var point = new Vector2(x, y);
                if (outlines.Any(o => o.SignedDistance(point) < 0)) covered++;
            }
        return covered / (double)all;
    }

    private static int PlateCount(LevelFile level) => level.layers.Sum(g => g.plates.Count);

    public static int BoltCount(LevelFile level) => level.layers.Sum(g => g.plates.Sum(p => p.bolts.Count));

    private static PlateFile ToPlate(PlacedPlate placed, string name, ColorBoard tint) => new()
    {
        name = name,
        shape = placed.Shape.File,
        position = [PlateShape.Round(placed.Position.X), PlateShape.Round(placed.Position.Y)],
        rotation = placed.Rotation,
        color = tint,
        bolts = placed.Shape.BoltSpots.Select(s => new BoltFile { position = [s.X, s.Y], type = TypeBolt.Normal }).ToList(),
    };

    private static bool InsideArea(LevelFile level) =>
        level.layers.SelectMany(g => g.plates).SelectMany(p => new PlateOutline(p).WorldCorners())
            .All(c => MathF.Abs(c.X) <= LayoutPatterns.HalfWidth - 0.1f && c.Y >= LayoutPatterns.Bottom + 0.1f && c.Y <= LayoutPatterns.Top - 0.1f);

    /// <summary>Plates of one layer collide, so none may stand above another where it would land on it when freed.</summary>
    private static bool FallsClear(LevelFile level)
    {
        foreach (var group in level.layers)
        {
            var spans = group.plates.Select(p => new PlateOutline(p).WorldCorners().ToList()).Select(c => (low: c.Min(v => v.X), high: c.Max(v => v.X))).ToList();
            for (var a = 0; a < spans.Count; a++)
                for (var b = a + 1; b < spans.Count; b++)
                    if (spans[a].low < spans[b].high + FallGap && spans[b].low < spans[a].high + FallGap) return false;
        }
        return true;
    }

    /// <summary>A plate is hidden when one plate in front covers nearly all of it, or all of them together do.</summary>
    private static bool AnyPlateHidden(LevelFile level)
    {
        var geometry = new LevelGeometry(level);
        for (var p = 0; p < geometry.Plates.Count; p++)
        {
            var samples = Samples(geometry.Plates[p].Outline).ToList();
            var front = geometry.Plates.Where(o => o.Z < geometry.Plates[p].Z).Select(o => o.Outline).ToList();
            if (front.Any(o => samples.Count(s => o.SignedDistance(s) < 0) > samples.Count * 0.85)) return true;
            if (samples.Count(s => front.Any(o => o.SignedDistance(s) < 0)) > samples.Count * 0.9) return true;
        }
        return false;
    }

    private static IEnumerable<Vector2> Samples(PlateOutline outline)
    {
        var corners = outline.WorldCorners().ToList();
        for (var x = corners.Min(c => c.X); x <= corners.Max(c => c.X); x += SampleStep)
            for (var y = corners.Min(c => c.Y); y <= corners.Max(c => c.Y); y += SampleStep)
            {
                var point = new Vector2(x, y);
                if (outline.SignedDistance(point) < 0) yield return point;
            }
    }

    private static void DropBoltsOnCoverEdges(LevelFile level)
    {
        var geometry = new LevelGeometry(level);
        var doubtful = geometry.Bolts.Where(bolt => geometry.PlatesInFront(bolt)
                .Any(p => MathF.Abs(geometry.Plates[p].Outline.SignedDistance(bolt.World) - LevelSolver.CoverRadius) < CoverMargin))
            .Select(bolt => bolt.File).ToHashSet();
        foreach (var plate in level.layers.SelectMany(g => g.plates)) plate.bolts.RemoveAll(doubtful.Contains);
    }

    /// <summary>Takes bolts away in mirrored pairs (or alone on the centre line) until the count is reached.</summary>
    private void TrimTo(LevelFile level, int bolts)
    {
        var geometry = new LevelGeometry(level);
        var groups = geometry.Bolts.Select(b => geometry.Bolts.Where(o => Vector2.Distance(o.World, new Vector2(-b.World.X, b.World.Y)) < 0.02f)
                .Select(o => o.File).Append(b.File).Distinct().ToList())
            .OrderBy(_ => random.Next()).ToList();
        var plates = level.layers.SelectMany(g => g.plates).ToList();
        var count = BoltCount(level);
        foreach (var group in groups)
        {
            if (count - group.Count < bolts || group.Any(b => !plates.Any(p => p.bolts.Contains(b)))) continue;
            var owners = group.Select(b => plates.First(p => p.bolts.Contains(b))).ToList();
            if (owners.Any(p => p.bolts.Count - owners.Count(o => o == p) < Math.Min(2, p.bolts.Count))) continue;
            for (var i = 0; i < group.Count; i++) owners[i].bolts.Remove(group[i]);
            count -= group.Count;
        }
    }

    private static double CoveredShare(LevelFile level)
    {
        var geometry = new LevelGeometry(level);
        return geometry.Coverers.Count(c => c.Length > 0) / (double)Math.Max(1, geometry.Bolts.Count);
    }
}
