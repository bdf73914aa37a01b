namespace Unbolt.Desktop;

/// <summary>Cuts convex polygons by half-planes, carrying texture coordinates along the cut edges, in caller-owned buffers.</summary>
public static class PolygonClipper
{
    /// <summary>
    /// Cuts <paramref name="polygon"/> by every plane, alternating between the two buffers, each of
    /// which must hold the polygon's corners plus one per plane; the result lies in one of them.
    /// </summary>
    public static ReadOnlySpan<LocalVertex> Clip(ReadOnlySpan<LocalVertex> polygon, ReadOnlySpan<HalfPlane> planes, Span<LocalVertex> first, Span<LocalVertex> second)
    {
        var current = polygon;
        var into = first;
        foreach (var plane in planes)
        {
            if (current.IsEmpty) break;
            var count = ClipOne(current, plane, into);
            current = into[..count];
            into = into == first ? second : first;
        }
        return current;
    }

    /// <summary>Adds a convex polygon as a fan of triangles.</summary>
    public static void Triangulate(ReadOnlySpan<LocalVertex> polygon, List<LocalVertex> triangles)
    {
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            triangles.Add(polygon[0]);
            triangles.Add(polygon[i]);
            triangles.Add(polygon[i + 1]);
        }
    }

    private static int ClipOne(ReadOnlySpan<LocalVertex> polygon, HalfPlane plane, Span<LocalVertex> result)
    {
        var count = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = plane.Distance(a.position);
            var db = plane.Distance(b.position);
            if (da >= 0) result[count++] = a;
            if (da >= 0 != db >= 0) result[count++] = LocalVertex.Lerp(a, b, da / (da - db));
        }
        return count;
    }
}
