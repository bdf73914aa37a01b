namespace Unbolt.Desktop;

/// <summary>How a frame reached the window.</summary>
public enum FrameRedraw
{
    /// <summary>Nothing changed: the kept picture was copied out as it was.</summary>
    None,

    /// <summary>The kept picture was drawn anew where the frame changed, then copied out.</summary>
    Part,

    /// <summary>The kept picture was drawn whole, then copied out.</summary>
    Whole,

    /// <summary>Drawn whole straight into the window, the kept picture left behind.</summary>
    Direct,
}
