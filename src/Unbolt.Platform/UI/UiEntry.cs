namespace Unbolt.Platform;

/// <summary>One interface graphic as the frame meets it, with what its ancestors impose on it.</summary>
internal readonly record struct UiEntry(Graphic graphic, Canvas canvas, float alpha, Rect? clip, bool blocksRaycasts)
{
    /// <summary>The clip in frame pixels (top-left corner, y down).</summary>
    public Rect? frameClip => clip is { } c ? new Rect(c.x, Screen.ReferenceHeight - c.yMax, c.width, c.height) : null;
}
