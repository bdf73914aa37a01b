using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// One or more closed outlines, each of any shape that does not cross itself: concave outlines are
/// split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private readonly List<Vector2[]> _paths = new();

    public int pathCount
    {
        get => _paths.Count;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "a path count cannot be negative");
            while (_paths.Count > value) _paths.RemoveAt(_paths.Count - 1);
            while (_paths.Count < value) _paths.Add([]);
            ShapeChanged();
        }
    }

    /// <summary>The first outline.</summary>
    public Vector2[] points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set => SetPath(0, value);
    }

    public Vector2[] GetPath(int index) => (Vector2[])_paths[index].Clone();

    /// <summary>Sets outline <paramref name="index"/>, adding empty outlines before it when needed.</summary>
    public void SetPath(int index, Vector2[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(index), index, "a path index cannot be negative");
        while (_paths.Count <= index) _paths.Add([]);
        _paths[index] = (Vector2[])path.Clone();
        ShapeChanged();
    }

    private protected override void EmitShapes()
    {
        var o = offset;
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var shifted = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++) shifted[i] = path[i] + o;
            EmitPolygon(shifted);
        }
    }
}
