using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// How the camera frames the board. The booster row sits at the bottom of the screen, clear of the
/// plate area; when an ad strip raises it, the view widens about its top edge by as much, so the
/// board shrinks a little and no bolt ends up under a booster button where a tap cannot reach it.
/// </summary>
public static class BoardFraming
{
    /// <summary>The most the bottom controls are ever raised by, in reference pixels (the ad strip's height).</summary>
    public const float MaxRaisedPixels = 150f;

    public static float SizeFor(float raisedPixels) =>
        GameplayLayout.CameraSize * Screen.ReferenceHeight / (Screen.ReferenceHeight - Math.Clamp(raisedPixels, 0f, MaxRaisedPixels));

    /// <summary>The camera's height for a size: the top edge of the view stays where it is.</summary>
    public static float CentreFor(float size) => GameplayLayout.CameraSize - size;

    /// <summary>Frames the board above bottom controls raised by <paramref name="raisedPixels"/>.</summary>
    public static void FitAbove(float raisedPixels)
    {
        if (Camera.main is not { } camera) return;
        var size = SizeFor(raisedPixels);
        camera.orthographicSize = size;
        camera.transform.position = new Vector3(0f, CentreFor(size), camera.transform.position.Z);
    }
}
