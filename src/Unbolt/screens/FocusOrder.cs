using System.Numerics;

namespace Unbolt.Screens;

/// <summary>
/// How the focus moves. Left and right step through the targets in screen order, as text reads
/// (rows from the top, each from the left), wrapping at the ends, so every target can be reached;
/// up and down go to the nearest target in the row above or below.
/// </summary>
public static class FocusOrder
{
    /// <summary>Centres closer in height than this (reference pixels) sit in one row.</summary>
    public const float RowTolerance = 60f;

    /// <summary>Sorts the targets into screen order.</summary>
    public static void Sort(List<FocusTarget> targets)
    {
        targets.Sort((a, b) => b.centre.Y.CompareTo(a.centre.Y));
        var start = 0;
        while (start < targets.Count)
        {
            var end = start + 1;
            while (end < targets.Count && targets[start].centre.Y - targets[end].centre.Y < RowTolerance) end++;
            targets.Sort(start, end - start, Comparer<FocusTarget>.Create((a, b) => a.centre.X.CompareTo(b.centre.X)));
            start = end;
        }
    }

    /// <summary>The index the focus moves to from <paramref name="from"/> in sorted <paramref name="targets"/>; itself when nothing lies that way.</summary>
    public static int Step(IReadOnlyList<FocusTarget> targets, int from, Vector2 direction)
    {
        if (targets.Count == 0) return -1;
        if (direction.X != 0f) return ((from + (direction.X > 0f ? 1 : -1)) % targets.Count + targets.Count) % targets.Count;
        var origin = targets[from].centre;
        var sign = MathF.Sign(direction.Y);
        var nearestRow = float.MaxValue;
        foreach (var t in targets)
        {
            var rise = (t.centre.Y - origin.Y) * sign;
            if (rise >= RowTolerance) nearestRow = MathF.Min(nearestRow, rise);
        }
        var best = from;
        var bestSideways = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var rise = (targets[i].centre.Y - origin.Y) * sign;
            if (rise < nearestRow || rise - nearestRow >= RowTolerance) continue;
            var sideways = MathF.Abs(targets[i].centre.X - origin.X);
            if (sideways >= bestSideways) continue;
            bestSideways = sideways;
            best = i;
        }
        return best;
    }

    /// <summary>The target nearest <paramref name="point"/>, or -1 when there is none.</summary>
    public static int Nearest(IReadOnlyList<FocusTarget> targets, Vector2 point)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var distance = Vector2.DistanceSquared(targets[i].centre, point);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = i;
        }
        return best;
    }
}
