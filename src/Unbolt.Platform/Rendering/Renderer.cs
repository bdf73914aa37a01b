namespace Unbolt.Platform;

/// <summary>
/// Something drawn in the world: it sits on a named sorting layer with an order inside it, and is
/// collected for the frame while it is enabled on an active object.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static long s_created;

    /// <summary>Creation order, the last tiebreak of drawing order so equal keys never flicker.</summary>
    internal long Serial { get; } = Interlocked.Increment(ref s_created);

    /// <summary>Id of the layer; 0 is "Default".</summary>
    public int sortingLayerID { get; set; }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => sortingLayerID = SortingLayer.NameToID(value);
    }

    public int sortingOrder { get; set; }

    /// <summary>World-axis box around what is drawn.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>False while there is nothing to draw this frame.</summary>
    internal virtual bool HasContent => true;

    /// <summary>Renderers other than sprites add their own commands, already placed through the camera.</summary>
    internal virtual void AddWorldCommands(DrawList list, System.Numerics.Matrix3x2 worldToFrame)
    {
    }

    protected internal sealed override void OnEnable() => Engine.Current.Rendering.Register(this);

    protected internal sealed override void OnDisable() => Engine.Current.Rendering.Unregister(this);
}
