using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The strip of screen between the spare holes and the top of a level's plates. No bolt, hole or
/// plate lies in it when the level starts, so the play screen's hint cards sit there.
/// </summary>
public static class HintBand
{
    /// <summary>How far below the spare row's centre a hole with its bolt reaches, in world units.</summary>
    public const float SpareRowHalfHeight = 0.5f;

    /// <summary>The highest point of the level's plates in the world, before anything moves.</summary>
    public static float BoardTop(LevelFile level) =>
        level.layers.SelectMany(group => group.plates).SelectMany(plate => new PlateOutline(plate).WorldCorners()).Max(corner => corner.Y);

    /// <summary>The strip's lower and upper edge in reference pixels up from the bottom of the frame.</summary>
    public static (float bottom, float top) OnScreen(Camera camera, float boardTop) =>
        (camera.WorldToScreenPoint(new Vector3(0f, boardTop, 0f)).Y,
            camera.WorldToScreenPoint(new Vector3(0f, GameplayLayout.SpareRowY - SpareRowHalfHeight, 0f)).Y);
}
