namespace Unbolt.Platform;

/// <summary>A set of layers as a bit mask. Layer names are set by content through <see cref="SetLayerName"/>.</summary>
public struct LayerMask
{
    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer index of a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName) => Layers.Find(layerName);

    public static string LayerToName(int layer) => Layers.Name(layer);

    public static void SetLayerName(int layer, string layerName) => Layers.SetName(layer, layerName);

    public override readonly string ToString() => $"LayerMask(0x{value:X8})";

    private static PhysicsLayers Layers => Engine.Current.Physics.Layers;
}
