namespace Unbolt.Desktop;

/// <summary>Cuts convex polygons by half-planes, carrying texture coordinates along the cut edges.</summary>
public static class PolygonClipper
{
    public static List<LocalVertex> Clip(IReadOnlyList<LocalVertex> polygon, IReadOnlyList<HalfPlane> planes)
    {
        var current = new List<LocalVertex>(polygon);
        foreach (var plane in planes)
        {
            if (current.Count == 0) break;
            current = ClipOne(current, plane);
        }
        return current;
    }

    /// <summary>Adds a convex polygon as a fan of triangles.</summary>
    public static void Triangulate(IReadOnlyList<LocalVertex> polygon, List<LocalVertex> triangles)
    {
        for (var i = 1; i + 1 < polygon.Count; i++)
        {
            triangles.Add(polygon[0]);
            triangles.Add(polygon[i]);
            triangles.Add(polygon[i + 1]);
        }
    }

    private static List<LocalVertex> ClipOne(List<LocalVertex> polygon, HalfPlane plane)
    {
        var result = new List<LocalVertex>(polygon.Count + 2);
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            var da = plane.Distance(a.position);
            var db = plane.Distance(b.position);
            if (da >= 0) result.Add(a);
            if (da >= 0 != db >= 0) result.Add(LocalVertex.Lerp(a, b, da / (da - db)));
        }
        return result;
    }
}
