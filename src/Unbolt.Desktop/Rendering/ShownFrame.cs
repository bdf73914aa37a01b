using System.Runtime.InteropServices;
using Unbolt.Platform;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Unbolt.Desktop;

/// <summary>
/// Remembers what the window last showed: a copy of the draw list and where the frame sat, so a
/// frame that would draw exactly the same picture can be skipped, and one that changes a little can
/// be redrawn only where it changed. Everything a draw reads is compared, field by field; the copies
/// are kept between frames, so a still screen allocates nothing.
/// </summary>
public sealed class ShownFrame
{
    private readonly List<DrawCommand> _commands = new(1024);
    private readonly List<List<DrawCommand>> _maskGroups = [];
    private int _groupCount;
    private Color _clearColor;
    private XnaRectangle _frame;
    private bool _known;

    /// <summary>True when <paramref name="list"/> drawn at <paramref name="frame"/> gives the picture on screen.</summary>
    public bool Shows(DrawList list, XnaRectangle frame) =>
        _known && frame == _frame && list.clearColor == _clearColor && Same(list.commands, _commands) && SameGroups(list.maskGroups);

    public void Remember(DrawList list, XnaRectangle frame)
    {
        _commands.Clear();
        _commands.AddRange(list.commands);
        while (_maskGroups.Count < list.maskGroups.Count) _maskGroups.Add([]);
        for (var g = 0; g < _maskGroups.Count; g++)
        {
            _maskGroups[g].Clear();
            if (g < list.maskGroups.Count) _maskGroups[g].AddRange(list.maskGroups[g]);
        }
        _groupCount = list.maskGroups.Count;
        _clearColor = list.clearColor;
        _frame = frame;
        _known = true;
    }

    /// <summary>
    /// Where, in frame pixels, <paramref name="list"/> at <paramref name="frame"/> can differ from the
    /// picture shown: around every command and mask shape that appeared, went or changed. Null when
    /// the picture must be drawn whole: nothing is shown, the frame moved, the background changed or
    /// lets the window show through, or a mask set came or went.
    /// </summary>
    public PixelBounds? Changes(DrawList list, XnaRectangle frame, ICommandBounds bounds)
    {
        if (!_known || frame != _frame || list.clearColor != _clearColor || list.clearColor.a < 1f || list.maskGroups.Count != _groupCount)
            return null;
        var changed = Changes(list.commands, _commands, bounds);
        for (var g = 0; g < _groupCount; g++) changed = changed.Union(Changes(list.maskGroups[g], _maskGroups[g], bounds));
        return changed;
    }

    /// <summary>
    /// Commands are matched place by place when both lists are as long; otherwise past their common
    /// start and end, and everything between counts as changed.
    /// </summary>
    private static PixelBounds Changes(List<DrawCommand> now, List<DrawCommand> shown, ICommandBounds bounds)
    {
        var x = CollectionsMarshal.AsSpan(now);
        var y = CollectionsMarshal.AsSpan(shown);
        var changed = PixelBounds.Empty;
        if (x.Length == y.Length)
        {
            for (var i = 0; i < x.Length; i++)
                if (!Same(x[i], y[i])) changed = changed.Union(bounds.Reach(x[i])).Union(bounds.Reach(y[i]));
            return changed;
        }
        var head = 0;
        var shorter = Math.Min(x.Length, y.Length);
        while (head < shorter && Same(x[head], y[head])) head++;
        var tail = 0;
        while (tail < shorter - head && Same(x[^(tail + 1)], y[^(tail + 1)])) tail++;
        foreach (ref readonly var c in x[head..^tail]) changed = changed.Union(bounds.Reach(c));
        foreach (ref readonly var c in y[head..^tail]) changed = changed.Union(bounds.Reach(c));
        return changed;
    }

    /// <summary>The window lost its picture or changed: the next frame is drawn whatever it holds.</summary>
    public void Forget() => _known = false;

    private bool SameGroups(List<List<DrawCommand>> groups)
    {
        for (var g = 0; g < Math.Max(groups.Count, _maskGroups.Count); g++)
        {
            var count = g < groups.Count ? groups[g].Count : 0;
            var shown = g < _maskGroups.Count ? _maskGroups[g].Count : 0;
            if (count != shown || (count > 0 && !Same(groups[g], _maskGroups[g]))) return false;
        }
        return true;
    }

    private static bool Same(List<DrawCommand> a, List<DrawCommand> b)
    {
        var x = CollectionsMarshal.AsSpan(a);
        var y = CollectionsMarshal.AsSpan(b);
        if (x.Length != y.Length) return false;
        for (var i = 0; i < x.Length; i++)
            if (!Same(x[i], y[i])) return false;
        return true;
    }

    /// <summary>Every field the renderer reads; where the command came from and how it was sorted do not change pixels.</summary>
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.kind == b.kind && ReferenceEquals(a.sprite, b.sprite) && a.matrix == b.matrix && a.size == b.size && a.pivot == b.pivot
        && a.color == b.color && a.drawMode == b.drawMode && a.unitsPerPixel == b.unitsPerPixel && a.flipX == b.flipX && a.flipY == b.flipY
        && a.fillMethod == b.fillMethod && a.fillAmount == b.fillAmount && a.fillOrigin == b.fillOrigin && a.fillClockwise == b.fillClockwise
        && a.maskGroup == b.maskGroup && a.maskInteraction == b.maskInteraction && a.alphaCutoff == b.alphaCutoff && a.clip == b.clip
        && string.Equals(a.text, b.text, StringComparison.Ordinal) && a.fontSize == b.fontSize && a.alignment == b.alignment;
}
