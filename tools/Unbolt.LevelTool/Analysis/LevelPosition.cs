using System.Text.Json;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// A position reached in play, written as a level of its own so that the solver can search on from
/// it: taken bolts and emptied plates are gone, boxes that left are dropped, the current box keeps
/// only its free holes, and each waiting bolt sits alone on a small plate far outside the play area
/// with one spare hole fewer. Plates may be given the pose they have swung to.
/// </summary>
public sealed class LevelPosition
{
    /// <summary>Where the plates for the waiting bolts are put: far enough that they cover nothing.</summary>
    public const float WaitingPlateX = 1000f;

    private LevelPosition(LevelFile level, int spareHoles, int[] original)
    {
        Level = level;
        SpareHoles = spareHoles;
        Original = original;
    }

    public LevelFile Level { get; }

    public int SpareHoles { get; }

    /// <summary>For each bolt of <see cref="Level"/>, the bolt it stands for in the source level, or -1 for a waiting bolt.</summary>
    public int[] Original { get; }

    public static LevelPosition After(LevelFile source, IReadOnlySet<int> taken, BoxQueueModel queue, IReadOnlyDictionary<int, PlatePose>? poses = null)
    {
        var level = Copy(source);
        var original = new List<int>();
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
                    if (!taken.Contains(index)) { kept.Add(bolt); original.Add(index); }
                    index++;
                }
                plate.bolts = kept;
                if (plate.holes is { } holes) plate.holes = Math.Min(holes, kept.Count);
                plateIndex++;
            }
            group.plates.RemoveAll(p => p.bolts.Count == 0);
        }
        DropLooseRopes(level);
        AddWaiting(level, queue, original);
        level.layers.RemoveAll(g => g.plates.Count == 0 && g.ropes.Count == 0);
        level.boxes = RemainingBoxes(queue);
        return new LevelPosition(level, queue.SpareHoles - queue.Waiting.Count, original.ToArray());
    }

    private static LevelFile Copy(LevelFile level) =>
        JsonSerializer.Deserialize<LevelFile>(JsonSerializer.Serialize(level, LevelLoader.Options), LevelLoader.Options)!;

    private static void DropLooseRopes(LevelFile level)
    {
        var ids = level.layers.SelectMany(g => g.plates).SelectMany(p => p.bolts).Select(b => b.id).OfType<string>().ToHashSet();
        foreach (var group in level.layers) group.ropes.RemoveAll(r => !ids.Contains(r.from) || !ids.Contains(r.to));
    }

    private static void AddWaiting(LevelFile level, BoxQueueModel queue, List<int> original)
    {
        if (queue.Waiting.Count == 0) return;
        if (level.layers.Count == 0) level.layers.Add(new LayerGroupFile { layer = LevelLayers.Names[^1] });
        var front = level.layers[^1];
        for (var i = 0; i < queue.Waiting.Count; i++)
        {
            front.plates.Add(new PlateFile
            {
                name = $"Waiting{i}",
                shape = new PlateShapeFile { kind = PlateShapes.RoundRect, width = 1, height = 1, radius = 0.2f },
                position = [WaitingPlateX + 10 * i, 0],
                bolts = [new BoltFile { position = [0, 0], color = queue.Waiting[i].color, type = queue.Waiting[i].type }],
            });
            original.Add(-1);
        }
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
