namespace Unbolt.Gameplay;

/// <summary>A bolt's or a hole's colour and kind as one number, so that a hole takes a bolt exactly when their numbers are equal.</summary>
public static class PuzzleKind
{
    public static int Of(ColorBolt color, TypeBolt type) => (int)color * 2 + (int)type;

    public static ColorBolt Color(int kind) => (ColorBolt)(kind / 2);

    public static TypeBolt Type(int kind) => (TypeBolt)(kind % 2);
}
