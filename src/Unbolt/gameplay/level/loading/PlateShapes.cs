namespace Unbolt.Gameplay;

/// <summary>The outline kinds a plate's shape may name.</summary>
public static class PlateShapes
{
    public const string RoundRect = "roundRect";
    public const string Polygon = "polygon";
}
