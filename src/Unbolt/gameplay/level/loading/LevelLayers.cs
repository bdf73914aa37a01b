namespace Unbolt.Gameplay;

/// <summary>
/// The sorting layers a level's plates are drawn on, back to front, and the depth each one gives.
/// The gameplay scene registers <see cref="Names"/> as its sorting layers in this order.
/// Depth: smaller z is nearer the player. Layer position p sits at z = -p; a bolt sits
/// <see cref="BoltLift"/> in front of its plate, so plates of a later layer cover it and plates of
/// its own layer do not.
/// </summary>
public static class LevelLayers
{
    public static readonly IReadOnlyList<string> Names =
        ["Layer1", "Layer2", "Layer3", "Layer4", "Layer5", "Layer6", "Layer7", "Layer8"];

    /// <summary>Distance in z between two neighbouring layers.</summary>
    public const float LayerSpacing = 1f;

    /// <summary>How far in front of its plate a bolt sits.</summary>
    public const float BoltLift = 0.1f;

    /// <summary>How far an authored plate z may stray from its layer's depth.</summary>
    public const float MaxDepthOffset = 0.4f;

    /// <summary>Position of the layer in the back-to-front order, or -1 for a name that is not a layer.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static float LayerZ(int layerIndex) => -layerIndex * LayerSpacing;

    /// <summary>The plate's depth: its authored z, or the depth of its layer.</summary>
    public static float PlateZ(PlateFile plate, string layer) => plate.z ?? LayerZ(IndexOf(layer));

    public static float BoltZ(float plateZ) => plateZ - BoltLift;
}
