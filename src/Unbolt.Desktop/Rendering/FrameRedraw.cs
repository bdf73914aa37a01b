namespace Unbolt.Desktop;

/// <summary>How a frame reached the window.</summary>
public enum FrameRedraw
{
    /// <summary>Nothing changed: the kept picture was put on screen as it was.</summary>
    None,

    /// <summary>The kept picture was drawn anew where the frame changed, then put on screen.</summary>
    Part,

    /// <summary>The kept picture was drawn whole, then put on screen.</summary>
    Whole,

    /// <summary>Drawn whole straight into the window and swapped, the kept picture left behind.</summary>
    Direct,
}
