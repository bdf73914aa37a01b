using System.Numerics;

namespace Unbolt.Platform;

/// <summary>
/// The root of an interface drawn over the world. A canvas that is not inside another rectangle
/// covers the whole reference frame; its units are reference pixels, y up. Canvases draw in
/// ascending <see cref="sortingOrder"/> (creation order on a tie), their elements depth-first.
/// A canvas inside another one is drawn as its own canvas at its own order.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static long s_created;

    internal long Serial { get; } = Interlocked.Increment(ref s_created);

    public int sortingOrder { get; set; }

    /// <summary>Carried onto the draw commands so a host can tell canvases apart.</summary>
    public string sortingLayerName { get; set; } = SortingLayer.DefaultName;

    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name}: a canvas needs an object made with UiObject.Create");

    protected internal override void Awake()
    {
        var rt = rectTransform;
        if (rt.parent is RectTransform) return;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    protected internal override void OnEnable() => Engine.Current.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Current.Rendering.Unregister(this);
}
