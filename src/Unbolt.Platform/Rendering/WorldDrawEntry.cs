namespace Unbolt.Platform;

/// <summary>
/// Sort key of one world renderer: layer position, then order, then depth (farther z first), then
/// creation, so the order is total and the same every frame.
/// </summary>
internal readonly struct WorldDrawEntry(Renderer renderer, int layerValue, float z) : IComparable<WorldDrawEntry>
{
    public Renderer renderer { get; } = renderer;
    public int layerValue { get; } = layerValue;
    public float z { get; } = z;

    public int CompareTo(WorldDrawEntry other)
    {
        var c = layerValue.CompareTo(other.layerValue);
        if (c != 0) return c;
        c = renderer.sortingOrder.CompareTo(other.renderer.sortingOrder);
        if (c != 0) return c;
        c = other.z.CompareTo(z);
        return c != 0 ? c : renderer.Serial.CompareTo(other.renderer.Serial);
    }
}
