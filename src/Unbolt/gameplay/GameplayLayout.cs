using System.Numerics;

namespace Unbolt.Gameplay;

/// <summary>
/// Where the puzzle scene puts things: the camera's half height, the box row at the top, the spare
/// holes under it, and the pull on falling plates. The plate area lies below (x -5..5, y -8.5..2.5).
/// </summary>
public static class GameplayLayout
{
    public const float CameraSize = 10f;
    public const float BoxRowY = 6.8f;
    public const float BoxExitX = 9.5f;
    public const float SpareRowY = 4.6f;
    public const int SpareSlots = 9;

    /// <summary>Stronger than earth's pull: at this scale plates should drop briskly, not float.</summary>
    public static readonly Vector2 Gravity = new(0f, -22f);
}
