namespace Unbolt.Foundation;

/// <summary>Colours a debug line may ask for.</summary>
public enum KvColor
{
    White = 0,
    Black = 1,
    Red = 2,
    Green = 3,
    Blue = 4,
    Orange = 5,
    Violet = 6,
    Aqua = 7,
    Gray = 8,
    Magenta = 9,
    Purple = 10,
    Yellow = 11,
}
