namespace Unbolt.Desktop;

/// <summary>How much of the kept picture a frame drew anew.</summary>
public enum FrameRedraw
{
    None,
    Part,
    Whole,
}
