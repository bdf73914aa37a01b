/*
 * Builds the string keys that tie the making of a picture to its later lookup, and holds the
 * ranges that makers loop over. Both sides must go through these methods, since the library
 * matches names exactly.
 */
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The names under which <see cref="GamePictures"/> files every picture.</summary>
public static class PictureNames
{
    public const int ShutterClosed = 0;
    public const int ShutterOpen = 16;
    /// <summary>
    /// Both the number of layers and the highest layer, as layers count from 1.
    /// </summary>
    public const int FrozenLayers = 3;
    /// <summary>
    /// A count, so the figures run from 0 to 9.
    /// </summary>
    public const int BombFigures = 10;

    public const string PlateHole = "plate-hole";
    public const string PlateHoleMask = "plate-hole-mask";
    public const string SpareHole = "spare-hole";
    public const string Background = "background";

    public static string Bolt(TypeBolt type, ColorBolt color) => $"bolt-{Key(type)}-{Key(color)}";

    public static string Tail(TypeBolt type, ColorBolt color) => $"tail-{Key(type)}-{Key(color)}";

    /// <summary>Ice overlay <paramref name="layer"/>, 1 (innermost) to <see cref="FrozenLayers"/>.</summary>
    public static string Frozen(int layer) => $"frozen-{layer}";

    public static string Shutter(ColorBolt color, int state) => $"shutter-{Key(color)}-{state}";

    public static string Bomb(ColorBolt color) => $"bomb-{Key(color)}";

    public static string BombFigure(int figure) => $"bomb-figure-{figure}";

    public static string Box(ColorBolt color) => $"box-{Key(color)}";

    public static string BoxLid(ColorBolt color) => $"box-lid-{Key(color)}";

    public static string BoxHole(TypeBolt type, ColorBolt color) => $"box-hole-{Key(type)}-{Key(color)}";

    public static string ColourMark(ColorBolt color) => $"colour-mark-{Key(color)}";

    /// <summary>
    /// The key is the enum member's name in lower case, so renaming a member changes its picture
    /// names. The invariant culture keeps them the same under every system language.
    /// </summary>
    private static string Key<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();
}
