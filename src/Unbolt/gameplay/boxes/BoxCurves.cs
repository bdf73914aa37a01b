using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The authored curves of the box row.</summary>
public static class BoxCurves
{
    /// <summary>
    /// Added to the box's height while it closes: a quick squash as the lid lands, a stretch, a
    /// small settle, and back to rest.
    /// </summary>
    public static AnimationCurve CloseBounce() => new(
        new Keyframe(0f, 0f, 0f, -1.2f),
        new Keyframe(0.2f, -0.14f, 0f, 0f),
        new Keyframe(0.5f, 0.12f, 0f, 0f),
        new Keyframe(0.78f, -0.04f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));
}
