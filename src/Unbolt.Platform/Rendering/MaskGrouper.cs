namespace Unbolt.Platform;

/// <summary>
/// Gives each distinct set of masks that applies to some masked sprite one entry of the draw
/// list's mask groups, so a host sets up each stencil once per set. Masks that share a sorting
/// range are handled together, and sprites come in sorting order, so the work per frame follows
/// the number of ranges and sorting positions rather than masks times sprites. Lists are kept
/// between frames.
/// </summary>
internal sealed class MaskGrouper
{
    private readonly List<MaskRange> _ranges = new();
    private readonly List<List<int>> _groupRanges = new();
    private readonly List<int> _scratch = new();
    private int _rangesUsed;
    private int _lastLayerValue;
    private int _lastOrder;
    private int _lastGroup;

    /// <summary>Takes the frame's drawable masks, sorted into shared ranges, with their shapes through the camera.</summary>
    public void Begin(List<SpriteMask> running, System.Numerics.Matrix3x2 worldToFrame)
    {
        _rangesUsed = 0;
        _lastGroup = int.MinValue;
        foreach (var m in running)
        {
            if (m.sprite is null) continue;
            RangeOf(m).shapes.Add(ShapeOf(m, worldToFrame));
        }
    }

    /// <summary>The group for a sprite at this layer position and order; -1 when no mask applies.</summary>
    public int GroupFor(DrawList list, SortingLayerRegistry layers, int layerValue, int order)
    {
        if (_lastGroup != int.MinValue && layerValue == _lastLayerValue && order == _lastOrder) return _lastGroup;
        _lastLayerValue = layerValue;
        _lastOrder = order;
        _lastGroup = Find(list, layers, layerValue, order);
        return _lastGroup;
    }

    private int Find(DrawList list, SortingLayerRegistry layers, int layerValue, int order)
    {
        _scratch.Clear();
        for (var i = 0; i < _rangesUsed; i++)
            if (_ranges[i].mask.Covers(layers, layerValue, order)) _scratch.Add(i);
        if (_scratch.Count == 0) return -1;
        for (var g = 0; g < list.MaskGroupsUsed; g++)
            if (SameMembers(_groupRanges[g], _scratch)) return g;
        return AddGroup(list);
    }

    private MaskRange RangeOf(SpriteMask m)
    {
        for (var i = 0; i < _rangesUsed; i++)
            if (_ranges[i].SameRange(m)) return _ranges[i];
        if (_rangesUsed == _ranges.Count) _ranges.Add(new MaskRange());
        var range = _ranges[_rangesUsed++];
        range.mask = m;
        range.shapes.Clear();
        return range;
    }

    private int AddGroup(DrawList list)
    {
        var g = list.MaskGroupsUsed++;
        if (g == list.maskGroups.Count) list.maskGroups.Add(new List<DrawCommand>());
        if (g == _groupRanges.Count) _groupRanges.Add(new List<int>());
        var members = _groupRanges[g];
        var shapes = list.maskGroups[g];
        members.Clear();
        shapes.Clear();
        foreach (var i in _scratch)
        {
            members.Add(i);
            shapes.AddRange(_ranges[i].shapes);
        }
        return g;
    }

    private static bool SameMembers(List<int> a, List<int> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (a[i] != b[i]) return false;
        return true;
    }

    private static DrawCommand ShapeOf(SpriteMask m, System.Numerics.Matrix3x2 worldToFrame)
    {
        var sprite = m.sprite!;
        return new DrawCommand
        {
            kind = DrawCommandKind.Sprite,
            source = m,
            sprite = sprite,
            matrix = DrawMath.Flatten(m.transform.localToWorldMatrix) * worldToFrame,
            size = sprite.size,
            pivot = sprite.pivot,
            color = Color.white,
            drawMode = SpriteDrawMode.Simple,
            unitsPerPixel = 1f / sprite.pixelsPerUnit,
            maskGroup = -1,
            alphaCutoff = m.alphaCutoff,
            sortingLayer = m.sortingLayerName,
            sortingOrder = m.sortingOrder,
        };
    }

    /// <summary>Masks that apply to the same sorting positions; the first one stands for the rest.</summary>
    private sealed class MaskRange
    {
        public SpriteMask mask = null!;
        public readonly List<DrawCommand> shapes = new();

        public bool SameRange(SpriteMask other) =>
            mask.isCustomRangeActive == other.isCustomRangeActive
            && (!mask.isCustomRangeActive
                || mask.frontSortingLayerID == other.frontSortingLayerID && mask.frontSortingOrder == other.frontSortingOrder
                && mask.backSortingLayerID == other.backSortingLayerID && mask.backSortingOrder == other.backSortingOrder);
    }
}
