using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The gameplay scene's sorting layers (back to front) and physics layers. Each plate layer group
/// has a physics layer of its own, so plates collide only with plates of their own group; bolt
/// colliders collide with nothing and serve taps and covering tests only.
/// </summary>
public static class GameplayLayers
{
    public const string Background = "Background";
    public const string Box = "Box";
    public const string Hole = "Hole";
    public const string BoltFly = "BoltFly";
    public const string BoxCover = "BoxCover";
    public const string Effect = "Effect";

    /// <summary>Physics layer of the first plate group; group i uses this plus i.</summary>
    public const int FirstBoardLayer = 8;
    public const int BoltLayer = 20;
    public const int BoltTapLayer = 21;

    public static int BoardLayer(int groupIndex) => FirstBoardLayer + groupIndex;

    /// <summary>Every plate group's physics layers.</summary>
    public static int BoardMask
    {
        get
        {
            var mask = 0;
            for (var i = 0; i < LevelLayers.Names.Count; i++) mask |= 1 << BoardLayer(i);
            return mask;
        }
    }

    public static int BoltTapMask => 1 << BoltTapLayer;

    public static void Register()
    {
        var names = new List<string> { Background, Box, Hole };
        names.AddRange(LevelLayers.Names);
        names.AddRange([BoltFly, BoxCover, Effect]);
        SortingLayer.SetLayers(names.ToArray());
        for (var layer = 0; layer < 32; layer++) Physics2D.SetLayerCollisionMask(layer, 0);
        for (var i = 0; i < LevelLayers.Names.Count; i++)
        {
            var layer = BoardLayer(i);
            LayerMask.SetLayerName(layer, "Board" + (i + 1));
            Physics2D.SetLayerCollisionMask(layer, 1 << layer);
        }
        LayerMask.SetLayerName(BoltLayer, "Bolt");
        LayerMask.SetLayerName(BoltTapLayer, "BoltTap");
    }
}
