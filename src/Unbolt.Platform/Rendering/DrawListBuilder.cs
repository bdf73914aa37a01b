/*
 * Turns the registered renderers, cameras and canvases into one ordered command list per frame.
 * Build empties the shared list, lets BuildWorld sort the renderers and append their commands,
 * then appends the canvases, so the interface lands on top. Current is the same object every frame
 * and is refilled in place, so a host must be done with it before the next Build. The world pass
 * goes through the sorted scratch array, and the mask grouper relies on that order.
 */
using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// Builds the frame's draw list: the main camera's world sprites in sorting order, then the
/// interface canvases. Renderers, cameras and canvases enrol while they run, so building walks
/// only what draws, and every buffer is kept between frames.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly List<Renderer> _custom = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Canvas> _canvases = new();
    private readonly MaskGrouper _maskGroups = new();
    private readonly UiCollector _interface = new();
    private WorldDrawEntry[] _order = new WorldDrawEntry[256];

    public DrawList Current { get; } = new();

    internal SortingLayerRegistry Layers { get; } = new();

    internal IReadOnlyList<Canvas> Canvases => _canvases;

    internal Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            // The strict comparison keeps the earlier registered camera on a tie: depths 1, 0, 0
            // pick the second.
            foreach (var c in _cameras)
                if (best is null || c.depth < best.depth) best = c;
            return best;
        }
    }

    internal void Register(Renderer r)
    {
        // Masks are kept apart because they only shape other sprites and never enter the sorted
        // draw order; Unregister must test the types the same way.
        if (r is SpriteRenderer s) _sprites.Add(s);
        else if (r is SpriteMask m) _masks.Add(m);
        else _custom.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        if (r is SpriteRenderer s) _sprites.Remove(s);
        else if (r is SpriteMask m) _masks.Remove(m);
        else _custom.Remove(r);
    }

    internal void Register(Camera c) => _cameras.Add(c);

    internal void Unregister(Camera c) => _cameras.Remove(c);

    internal void Register(Canvas c) => _canvases.Add(c);

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Build(SceneLoader scenes)
    {
        Current.Clear();
        var camera = MainCamera;
        Current.clearColor = camera?.backgroundColor ?? Color.black;
        // Without a camera the world is skipped, but the interface is still drawn, over black.
        if (camera is not null) BuildWorld(camera);
        BuildInterface();
    }

    private void BuildWorld(Camera camera)
    {
        var worldToFrame = camera.WorldToFrame();
        var count = SortSprites();
        // Must run before any AddSprite: it drops last frame's ranges and the remembered group
        // that GroupFor would otherwise return.
        _maskGroups.Begin(_masks, worldToFrame);
        for (var i = 0; i < count; i++) AddSprite(_order[i], worldToFrame);
        // Drops the renderer references, so the kept buffer does not hold on to destroyed objects.
        Array.Clear(_order, 0, count);
    }

    private int SortSprites()
    {
        var wanted = _sprites.Count + _custom.Count;
        // Old entries need no copying, as filling restarts at 0. From 256 slots, 300 renderers
        // give 512 and 600 give 600.
        if (_order.Length < wanted) _order = new WorldDrawEntry[Math.Max(wanted, _order.Length * 2)];
        var count = 0;
        foreach (var r in _sprites)
        {
            if (r.sprite is null) continue;
            _order[count++] = new WorldDrawEntry(r, Layers.ValueOf(r.sortingLayerID), r.transform.localToWorldMatrix.M43);
        }
        foreach (var r in _custom)
        {
            if (!r.HasContent) continue;
            _order[count++] = new WorldDrawEntry(r, Layers.ValueOf(r.sortingLayerID), r.transform.localToWorldMatrix.M43);
        }
        // Only the filled part is sorted; span sorting is not stable, so ties rest on the entry's
        // own comparison.
        _order.AsSpan(0, count).Sort();
        return count;
    }

    private void AddSprite(in WorldDrawEntry entry, Matrix3x2 worldToFrame)
    {
        if (entry.renderer is not SpriteRenderer r)
        {
            entry.renderer.AddWorldCommands(Current, worldToFrame);
            return;
        }
        var group = -1;
        if (r.maskInteraction != SpriteMaskInteraction.None)
        {
            group = _maskGroups.GroupFor(Current, Layers, entry.layerValue, r.sortingOrder);
            // inside no mask at all is nowhere
            if (group < 0 && r.maskInteraction == SpriteMaskInteraction.VisibleInsideMask) return;
        }
        var sprite = r.sprite!;
        // Matrices apply left to right: local to world, then world to frame. A VisibleOutsideMask
        // sprite that no mask covers has group -1 and falls back to None, so it is drawn whole.
        Current.commands.Add(new DrawCommand
        {
            kind = DrawCommandKind.Sprite,
            source = r,
            sprite = sprite,
            matrix = DrawMath.Flatten(r.transform.localToWorldMatrix) * worldToFrame,
            size = r.DrawSize,
            pivot = sprite.pivot,
            color = r.color,
            drawMode = r.drawMode,
            unitsPerPixel = 1f / sprite.pixelsPerUnit,
            flipX = r.flipX,
            flipY = r.flipY,
            maskGroup = group,
            maskInteraction = group < 0 ? SpriteMaskInteraction.None : r.maskInteraction,
            sortingLayer = r.sortingLayerName,
            sortingOrder = r.sortingOrder,
        });
    }

    private void BuildInterface()
    {
        var entries = _interface.Collect(_canvases);
        for (var i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            e.graphic.AddCommands(Current.commands, in e);
        }
    }
}
