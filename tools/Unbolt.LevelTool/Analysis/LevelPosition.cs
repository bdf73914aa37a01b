using System.Text.Json;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// A position reached in play, written as a level of its own so that the solver can search on from
/// it: taken bolts and emptied plates are gone, boxes that left are dropped, the current box keeps
/// only its free holes, and the waiting bolts stay in the spare holes. Plates may be given the pose
/// they have swung to, and bolts the state their ice, shutters and bombs have reached.
/// </summary>
public sealed class LevelPosition
{
    private LevelPosition(LevelFile level, int spareHoles, int[] original, SolverStart start)
    {
        Level = level;
        SpareHoles = spareHoles;
        Original = original;
        Start = start;
    }

    public LevelFile Level { get; }

    public int SpareHoles { get; }

    /// <summary>For each bolt of <see cref="Level"/>, the bolt it stands for in the source level.</summary>
    public int[] Original { get; }

    /// <summary>The ice left on each bolt of <see cref="Level"/> and the bolts waiting in the spare holes.</summary>
    public SolverStart Start { get; }

    public LevelSolution Solve(int maxStates = 2_000_000) => LevelSolver.Solve(Level, SpareHoles, maxStates, Start);

    public static LevelPosition After(LevelFile source, IReadOnlySet<int> taken, BoxQueueModel queue,
        IReadOnlyDictionary<int, PlatePose>? poses = null, IReadOnlyDictionary<int, BoltCounters>? mechanics = null)
    {
        var level = Copy(source);
        var original = new List<int>();
        var iceLeft = new List<int>();
        var index = 0;
        var plateIndex = 0;
        foreach (var group in level.layers)
        {
            foreach (var plate in group.plates)
            {
                if (poses is not null && poses.TryGetValue(plateIndex, out var pose)) pose.ApplyTo(plate);
                var kept = new List<BoltFile>();
                foreach (var bolt in plate.bolts)
                {
                    if (!taken.Contains(index))
                    {
                        var live = mechanics is not null && mechanics.TryGetValue(index, out var state) ? state : (BoltCounters?)null;
                        live?.ApplyTo(bolt);
                        iceLeft.Add(live?.Ice ?? (bolt.frozen ? FrozenBoltCtrl.QuantityFrozenInit : 0));
                        kept.Add(bolt);
                        original.Add(index);
                    }
                    index++;
                }
                plate.bolts = kept;
                if (plate.holes is { } holes) plate.holes = Math.Min(holes, kept.Count);
                plateIndex++;
            }
            group.plates.RemoveAll(p => p.bolts.Count == 0);
        }
        DropLooseRopes(level);
        level.layers.RemoveAll(g => g.plates.Count == 0 && g.ropes.Count == 0);
        level.boxes = RemainingBoxes(queue);
        return new LevelPosition(level, queue.SpareHoles, original.ToArray(), new SolverStart(iceLeft, queue.Waiting.ToList()));
    }

    private static LevelFile Copy(LevelFile level) =>
        JsonSerializer.Deserialize<LevelFile>(JsonSerializer.Serialize(level, LevelLoader.Options), LevelLoader.Options)!;

    private static void DropLooseRopes(LevelFile level)
    {
        var ids = level.layers.SelectMany(g => g.plates).SelectMany(p => p.bolts).Select(b => b.id).OfType<string>().ToHashSet();
        foreach (var group in level.layers) group.ropes.RemoveAll(r => !ids.Contains(r.from) || !ids.Contains(r.to));
    }

    private static List<BoxFile> RemainingBoxes(BoxQueueModel queue)
    {
        if (queue.Won) return new List<BoxFile>();
        var current = new BoxFile { color = queue.CurrentColor!.Value, size = queue.OpenHoles.Count, holes = queue.OpenHoles.ToList() };
        return [current, .. queue.BoxesAfterCurrent];
    }
}

/// <summary>Where a plate's origin is and how far it has turned, in world units and degrees.</summary>
public readonly record struct PlatePose(float X, float Y, float Rotation)
{
    public void ApplyTo(PlateFile plate)
    {
        plate.position = [X, Y];
        plate.rotation = Rotation;
    }
}
