using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Unbolt.Platform;

/// <summary>
/// Splits an outline into convex pieces the physics library accepts: counter-clockwise, at most
/// its vertex limit each, with no slivers.
/// </summary>
internal static class PolygonDecomposer
{
    private const float MinArea = 1e-6f;

    public static List<Vertices> Decompose(Vertices outline)
    {
        var pieces = new List<Vertices>();
        if (outline.Count < 3 || outline.GetArea() < MinArea) return pieces;
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            pieces.Add(outline);
            return pieces;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            if (piece.Count >= 3 && piece.Count <= Settings.MaxPolygonVertices && piece.GetArea() >= MinArea) pieces.Add(piece);
        return pieces;
    }
}
