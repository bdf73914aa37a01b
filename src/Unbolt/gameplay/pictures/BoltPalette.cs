using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The twelve bolt colours. They are saturated and spread over hue and lightness so that each reads
/// at a glance against the pastel plates; black is a charcoal that relies on a bright rim.
/// </summary>
public static class BoltPalette
{
    private static readonly Dictionary<ColorBolt, Color> Colours = new()
    {
        [ColorBolt.Green] = Color.FromHex("#5BD13A"),
        [ColorBolt.Orange] = Color.FromHex("#FF8A1F"),
        [ColorBolt.Blue] = Color.FromHex("#2F62F5"),
        [ColorBolt.LightPurple] = Color.FromHex("#BC8CFF"),
        [ColorBolt.Pink] = Color.FromHex("#FF5FB4"),
        [ColorBolt.Black] = Color.FromHex("#2A2C33"),
        [ColorBolt.Red] = Color.FromHex("#E3222B"),
        [ColorBolt.Yellow] = Color.FromHex("#FFD21F"),
        [ColorBolt.Gray] = Color.FromHex("#808996"),
        [ColorBolt.DarkPurple] = Color.FromHex("#6A25B5"),
        [ColorBolt.LightBlue] = Color.FromHex("#3FD4F5"),
        [ColorBolt.DarkGreen] = Color.FromHex("#0E7446"),
    };

    public static IReadOnlyList<ColorBolt> all { get; } = Enum.GetValues<ColorBolt>();

    public static Color Of(ColorBolt color) => Colours[color];

    /// <summary>The lid shade of a box: the box colour, a little darker.</summary>
    public static Color LidOf(ColorBolt color) => PaintKit.Darken(Of(color), 0.18f);

    /// <summary>Dark colours take a light rim and slot shading so they do not sink into shadows.</summary>
    public static bool IsDark(ColorBolt color) => PaintKit.Luma(Of(color)) < 0.3f;
}
