using Unbolt.Platform;

namespace Unbolt.Foundation;

public static partial class Utils
{
    /// <summary>Position of the named sorting layer in the drawing order; 0 when there is none of that name.</summary>
    public static int GetSortingLayerId(string name)
    {
        var layers = SortingLayer.layers;
        for (var i = 0; i < layers.Length; i++)
            if (layers[i].name == name) return i;
        return 0;
    }

    /// <summary>Name of the sorting layer at that position, or "Null" outside the order.</summary>
    public static string GetSortingLayerName(int id)
    {
        var layers = SortingLayer.layers;
        return id >= 0 && id < layers.Length ? layers[id].name : "Null";
    }
}
