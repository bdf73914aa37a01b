/*
 * Flattens the canvas trees into one list of UiEntry values. Collect orders the canvases, then
 * Walk descends from each, passing alpha, clip and raycast blocking down as arguments and adding
 * an object's enabled graphics before those of its children. A running canvas nested in another is
 * left out of the outer walk and starts its own, so Inherited first gathers what its ancestors
 * impose.
 */
namespace Unbolt.Platform;

/// <summary>
/// Lists the interface graphics in drawing order, canvases by sorting order and elements
/// depth-first, together with the alpha, clip and raycast blocking their ancestors impose.
/// Drawing and pointer routing walk the same list, so what is hit is what is seen on top.
/// </summary>
internal sealed class UiCollector
{
    /// <summary>
    /// Collect returns this very list, so the next call clears it under anyone still holding it.
    /// </summary>
    private readonly List<UiEntry> _entries = new();
    private readonly List<Canvas> _sorted = new();

    public List<UiEntry> Collect(IReadOnlyList<Canvas> canvases)
    {
        _entries.Clear();
        SortCanvases(canvases);
        foreach (var canvas in _sorted)
        {
            // Starts at the parent because Walk applies the canvas object's own group and mask;
            // starting at the canvas would count its alpha twice.
            var (alpha, clip, blocks) = Inherited(canvas.transform.parent);
            Walk(canvas.transform, canvas, alpha, clip, blocks);
        }
        _sorted.Clear();
        return _entries;
    }

    private void SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        _sorted.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            // Finds the place from the end of the sorted part; on equal sorting orders the lower
            // Serial goes first.
            var at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1])) at--;
            _sorted.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || a.sortingOrder == b.sortingOrder && a.Serial < b.Serial;

    /// <summary>What a nested canvas takes from the branch above it.</summary>
    private static (float alpha, Rect? clip, bool blocks) Inherited(Transform? from)
    {
        var alpha = 1f;
        Rect? clip = null;
        var blocks = true;
        for (var t = from; t is not null; t = t.parent)
            Apply(t.gameObject, ref alpha, ref clip, ref blocks);
        return (alpha, clip, blocks);
    }

    private void Walk(Transform t, Canvas canvas, float alpha, Rect? clip, bool blocks)
    {
        var go = t.gameObject;
        // Changes this call's copies only, so the result reaches this object's graphics and its
        // descendants but not its siblings.
        Apply(go, ref alpha, ref clip, ref blocks);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { isActiveAndEnabled: true } g)
                _entries.Add(new UiEntry(g, canvas, alpha, clip, blocks));
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // A disabled canvas does not stop the walk, so the graphics below it are listed under
            // the outer canvas.
            if (!child.gameObject.activeSelf || HasRunningCanvas(child.gameObject)) continue;
            Walk(child, canvas, alpha, clip, blocks);
        }
    }

    private static void Apply(GameObject go, ref float alpha, ref Rect? clip, ref bool blocks)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { isActiveAndEnabled: true } group:
                    alpha *= group.alpha;
                    blocks &= group.blocksRaycasts;
                    break;
                case RectMask2D { isActiveAndEnabled: true } mask:
                    clip = Intersect(clip, mask.canvasRect);
                    break;
            }
        }
    }

    private static bool HasRunningCanvas(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>
    /// A null clip means no limit yet, so b is taken whole. Disjoint rectangles collapse to zero
    /// size instead of turning inside out: x from 0 to 10 against 20 to 30 gives xMin 20 and xMax
    /// 20.
    /// </summary>
    private static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        var xMin = MathF.Max(r.xMin, b.xMin);
        var yMin = MathF.Max(r.yMin, b.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(r.xMax, b.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(r.yMax, b.yMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
