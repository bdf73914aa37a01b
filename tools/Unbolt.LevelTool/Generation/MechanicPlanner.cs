using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Generation;

/// <summary>
/// Puts the mechanics of a <see cref="MechanicMix"/> on the bolts of a coloured level, one mechanic a
/// bolt: ropes between bolts of nearby plates, flower bolts with flower holes in boxes of their colour,
/// ice, shutters and bombs. Whether the level can still be won is the solver's to say.
/// </summary>
public sealed class MechanicPlanner(MechanicMix mix, Random random)
{
    /// <summary>A rope spans at least this much, so it reads as a rope, and at most this much, so it does not cross the board.</summary>
    public const float ShortestRope = 1.4f;
    public const float LongestRope = 4.2f;

    /// <summary>Clears what an earlier try put on the level and applies the mix; false when the level has no room for it.</summary>
    public bool TryApply(LevelFile level)
    {
        Clear(level);
        if (mix.IsNone) return true;
        var geometry = new LevelGeometry(level);
        var free = Enumerable.Range(0, geometry.Bolts.Count).OrderBy(_ => random.Next()).ToList();
        if (!TryTie(level, geometry, free)) return false;
        if (free.Count < mix.FlowerBolts + mix.FrozenBolts + mix.ShutterBolts + mix.BombBolts) return false;
        foreach (var bolt in Take(free, mix.FlowerBolts, geometry)) bolt.type = TypeBolt.Flower;
        foreach (var bolt in Take(free, mix.FrozenBolts, geometry)) bolt.frozen = true;
        foreach (var bolt in Take(free, mix.ShutterBolts, geometry)) bolt.shutterOpen = random.Next(2) == 0;
        foreach (var bolt in Take(free, mix.BombBolts, geometry)) bolt.bombCount = mix.BombCount;
        return TryGiveFlowerHoles(level, geometry);
    }

    private static void Clear(LevelFile level)
    {
        foreach (var group in level.layers)
        {
            group.ropes.Clear();
            foreach (var bolt in group.plates.SelectMany(p => p.bolts))
            {
                bolt.id = null;
                bolt.type = TypeBolt.Normal;
                bolt.frozen = false;
                bolt.shutterOpen = null;
                bolt.bombCount = null;
            }
        }
    }

    private static List<BoltFile> Take(List<int> free, int count, LevelGeometry geometry)
    {
        var taken = free.Take(count).Select(b => geometry.Bolts[b].File).ToList();
        free.RemoveRange(0, count);
        return taken;
    }

    /// <summary>Ties the rope pairs, each between bolts of two plates a rope's length apart, drawn with the nearer plate.</summary>
    private bool TryTie(LevelFile level, LevelGeometry geometry, List<int> free)
    {
        for (var pair = 1; pair <= mix.RopePairs; pair++)
        {
            var ends = free.SelectMany(a => free.Where(b => a < b && CanTie(geometry, a, b)).Select(b => (a, b))).ToList();
            if (ends.Count == 0) return false;
            var (from, to) = ends[random.Next(ends.Count)];
            free.Remove(from);
            free.Remove(to);
            geometry.Bolts[from].File.id = $"rope{pair}a";
            geometry.Bolts[to].File.id = $"rope{pair}b";
            var nearer = level.layers.First(g => g.layer == geometry.Plates[geometry.Bolts[to].Plate].Layer);
            nearer.ropes.Add(new RopeFile { from = $"rope{pair}a", to = $"rope{pair}b" });
        }
        return true;
    }

    private static bool CanTie(LevelGeometry geometry, int a, int b)
    {
        var (first, second) = (geometry.Bolts[a], geometry.Bolts[b]);
        var length = Vector2.Distance(first.World, second.World);
        return first.Plate != second.Plate && length is >= ShortestRope and <= LongestRope;
    }

    /// <summary>Each flower bolt turns one normal hole of a box of its colour into a flower hole.</summary>
    private bool TryGiveFlowerHoles(LevelFile level, LevelGeometry geometry)
    {
        foreach (var bolt in geometry.Bolts.Where(b => b.File.type == TypeBolt.Flower))
        {
            var boxes = level.boxes.Where(box => box.color == bolt.File.color && NormalHoles(box).Any()).ToList();
            if (boxes.Count == 0) return false;
            var box = boxes[random.Next(boxes.Count)];
            box.holes ??= Enumerable.Repeat(TypeBolt.Normal, box.size).ToList();
            var normal = NormalHoles(box).ToList();
            box.holes[normal[random.Next(normal.Count)]] = TypeBolt.Flower;
        }
        return true;
    }

    private static IEnumerable<int> NormalHoles(BoxFile box) =>
        Enumerable.Range(0, box.size).Where(h => box.holes is null || box.holes[h] == TypeBolt.Normal);
}
