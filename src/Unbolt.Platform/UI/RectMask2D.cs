namespace Unbolt.Platform;

/// <summary>Clips the object's branch of the interface to its rectangle, for scroll views.</summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"{name}: a rect mask needs an object made with UiObject.Create");

    /// <summary>The clip in interface space (reference pixels, y up).</summary>
    public Rect canvasRect => rectTransform.WorldBox();
}
