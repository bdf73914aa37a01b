namespace Unbolt.Platform;

/// <summary>
/// Gives each distinct set of masks that applies to some masked sprite one entry of the draw
/// list's mask groups, so a host sets up each stencil once per set. Lists are kept between frames.
/// </summary>
internal sealed class MaskGrouper
{
    private readonly List<SpriteMask> _masks = new();
    private readonly List<DrawCommand> _shapes = new();
    private readonly List<List<int>> _groupMembers = new();
    private readonly List<int> _scratch = new();

    /// <summary>Takes the frame's drawable masks and their shapes through the camera.</summary>
    public void Begin(List<SpriteMask> running, System.Numerics.Matrix3x2 worldToFrame)
    {
        _masks.Clear();
        _shapes.Clear();
        foreach (var m in running)
        {
            if (m.sprite is null) continue;
            _masks.Add(m);
            _shapes.Add(ShapeOf(m, worldToFrame));
        }
    }

    /// <summary>The group for a sprite at this layer position and order; -1 when no mask applies.</summary>
    public int GroupFor(DrawList list, SortingLayerRegistry layers, int layerValue, int order)
    {
        _scratch.Clear();
        for (var i = 0; i < _masks.Count; i++)
            if (_masks[i].Covers(layers, layerValue, order)) _scratch.Add(i);
        if (_scratch.Count == 0) return -1;
        for (var g = 0; g < list.MaskGroupsUsed; g++)
            if (SameMembers(_groupMembers[g], _scratch)) return g;
        return AddGroup(list);
    }

    private int AddGroup(DrawList list)
    {
        var g = list.MaskGroupsUsed++;
        if (g == list.maskGroups.Count) list.maskGroups.Add(new List<DrawCommand>());
        if (g == _groupMembers.Count) _groupMembers.Add(new List<int>());
        var members = _groupMembers[g];
        var shapes = list.maskGroups[g];
        members.Clear();
        shapes.Clear();
        foreach (var i in _scratch)
        {
            members.Add(i);
            shapes.Add(_shapes[i]);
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
}
