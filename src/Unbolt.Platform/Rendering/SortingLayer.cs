namespace Unbolt.Platform;

/// <summary>
/// A named sorting layer. Content sets the order once with <see cref="SetLayers"/>; renderers name
/// their layer and are drawn by its position, then by their order within it. "Default" always
/// exists: it keeps the place the content gives it, or goes first when the content leaves it out.
/// Names outside the order sort at position 0.
/// </summary>
public readonly record struct SortingLayer(int id, string name, int value)
{
    public const string DefaultName = "Default";

    private static SortingLayerRegistry Registry => Engine.Current.Rendering.Layers;

    /// <summary>The layers in drawing order, back to front.</summary>
    public static SortingLayer[] layers => Registry.Layers;

    /// <summary>Replaces the drawing order. Names keep their ids, so renderers set earlier stay on their layer.</summary>
    public static void SetLayers(params string[] names) => Registry.SetLayers(names);

    /// <summary>Position of the named layer in the drawing order; 0 when it is unknown.</summary>
    public static int GetLayerValueFromName(string name) => Registry.ValueOf(name);

    public static int GetLayerValueFromID(int id) => Registry.ValueOf(id);

    /// <summary>The id of a layer name, registering the name when it is new (it sorts at 0 until an order includes it).</summary>
    public static int NameToID(string name) => Registry.NameToId(name);

    public static string IDToName(int id) => Registry.IdToName(id);

    /// <summary>Position of the named layer in the drawing order, or -1 when it is not in the order.</summary>
    public static int IndexOf(string name) => Registry.IndexOf(name);

    public static bool IsValid(int id) => Registry.IsKnown(id);
}
