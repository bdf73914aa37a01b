namespace Unbolt.Gameplay;

/// <summary>The twelve bolt and box colours.</summary>
public enum ColorBolt
{
    Green = 0,
    Orange = 1,
    Blue = 2,
    LightPurple = 3,
    Pink = 4,
    Black = 5,
    Red = 6,
    Yellow = 7,
    Gray = 8,
    DarkPurple = 9,
    LightBlue = 10,
    DarkGreen = 11,
}
