using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Colours the bolts of a laid-out level and writes its box queue. It takes the bolts off in an
/// order the covering allows, cuts that order into boxes so it would win without waiting, then
/// swaps colours between nearby places in the order: the more swaps, the more the player has to
/// look ahead and park bolts in spare holes.
/// </summary>
public sealed class ColourPlanner(DifficultyTarget target, Random random)
{
    private static readonly ColorBolt[] Palette = Enum.GetValues<ColorBolt>();

    /// <summary>Colours the bolts and sets the boxes; false when the bolt count cannot be cut into the allowed box sizes.</summary>
    public bool TryColour(LevelFile level)
    {
        var geometry = new LevelGeometry(level);
        var sizes = BoxSizes(geometry.Bolts.Count);
        if (sizes is null) return false;
        var colours = BoxColours(sizes.Count);
        var order = RemovalOrder(geometry);
        var boltColours = new ColorBolt[order.Count];
        var at = 0;
        for (var box = 0; box < sizes.Count; box++)
            for (var i = 0; i < sizes[box]; i++) boltColours[at++] = colours[box];
        Disorder(boltColours);
        for (var i = 0; i < order.Count; i++) geometry.Bolts[order[i]].File.color = boltColours[i];
        level.boxes = sizes.Select((size, box) => new BoxFile { color = colours[box], size = size }).ToList();
        return true;
    }

    private List<int>? BoxSizes(int bolts)
    {
        var sizes = new List<int>();
        var left = bolts;
        while (left > 0)
        {
            var fitting = target.BoxSizes.Where(s => s <= left && (left - s == 0 || left - s >= target.BoxSizes.Min())).ToList();
            if (fitting.Count == 0) return null;
            var size = fitting[random.Next(fitting.Count)];
            sizes.Add(size);
            left -= size;
        }
        return sizes;
    }

    /// <summary>Box colours using every chosen colour, never the same twice in a row.</summary>
    private List<ColorBolt> BoxColours(int boxes)
    {
        var chosen = Palette.OrderBy(_ => random.Next()).Take(Math.Min(target.Colours, boxes)).ToList();
        var colours = new List<ColorBolt>();
        var pool = new List<ColorBolt>();
        while (colours.Count < boxes)
        {
            if (pool.Count == 0) pool = chosen.OrderBy(_ => random.Next()).ToList();
            var pick = pool.FindIndex(c => colours.Count == 0 || c != colours[^1] || chosen.Count == 1);
            if (pick < 0) pick = 0;
            colours.Add(pool[pick]);
            pool.RemoveAt(pick);
        }
        return colours;
    }

    private List<int> RemovalOrder(LevelGeometry geometry)
    {
        var taken = new HashSet<int>();
        var order = new List<int>();
        while (order.Count < geometry.Bolts.Count)
        {
            var free = Enumerable.Range(0, geometry.Bolts.Count).Where(b => geometry.IsFree(b, taken)).ToList();
            var bolt = free[random.Next(free.Count)];
            taken.Add(bolt);
            order.Add(bolt);
        }
        return order;
    }

    private void Disorder(ColorBolt[] colours)
    {
        var swaps = (int)Math.Round(target.Disorder * colours.Length);
        var reach = 2 + (int)Math.Round(target.Disorder * 14);
        for (var s = 0; s < swaps; s++)
        {
            var i = random.Next(colours.Length);
            var j = Math.Clamp(i + random.Next(-reach, reach + 1), 0, colours.Length - 1);
            (colours[i], colours[j]) = (colours[j], colours[i]);
        }
    }
}
