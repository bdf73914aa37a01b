using System.Numerics;
using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// A level's plates and bolts placed in the world, numbered the way the solver and the game number
/// them (layer groups back to front, plates and bolts in file order), with the plates that cover
/// each bolt at the start.
/// </summary>
public sealed class LevelGeometry
{
    public LevelGeometry(LevelFile level)
    {
        foreach (var group in level.layers)
            foreach (var plate in group.plates)
                Plates.Add(new GeometryPlate(plate, group.layer, new PlateOutline(plate), LevelLayers.PlateZ(plate, group.layer)));
        for (var p = 0; p < Plates.Count; p++)
            for (var b = 0; b < Plates[p].File.bolts.Count; b++)
            {
                var file = Plates[p].File.bolts[b];
                var world = Plates[p].Outline.ToWorld(new Vector2(file.position[0], file.position[1]));
                Bolts.Add(new GeometryBolt(p, b, file, world, LevelLayers.BoltZ(Plates[p].Z)));
            }
        Coverers = Bolts.Select(CoverersOf).ToList();
    }

    public List<GeometryPlate> Plates { get; } = new();

    public List<GeometryBolt> Bolts { get; } = new();

    /// <summary>For each bolt, the other plates in front whose outline reaches it.</summary>
    public List<int[]> Coverers { get; }

    /// <summary>Plates that may cover the bolt: in front of it (by depth) and not its own.</summary>
    public IEnumerable<int> PlatesInFront(GeometryBolt bolt) =>
        Enumerable.Range(0, Plates.Count).Where(p => p != bolt.Plate && Plates[p].Z <= bolt.Z);

    /// <summary>True when no plate that still holds a bolt covers the bolt.</summary>
    public bool IsFree(int bolt, IReadOnlySet<int> taken) =>
        !taken.Contains(bolt) && Coverers[bolt].All(p => PlateEmpty(p, taken));

    public bool PlateEmpty(int plate, IReadOnlySet<int> taken) =>
        Enumerable.Range(0, Bolts.Count).All(b => Bolts[b].Plate != plate || taken.Contains(b));

    private int[] CoverersOf(GeometryBolt bolt) =>
        PlatesInFront(bolt).Where(p => Plates[p].Outline.OverlapsCircle(bolt.World, LevelSolver.CoverRadius)).ToArray();
}

public sealed record GeometryPlate(PlateFile File, string Layer, PlateOutline Outline, float Z);

public sealed record GeometryBolt(int Plate, int Index, BoltFile File, Vector2 World, float Z);
