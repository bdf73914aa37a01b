namespace Unbolt.Desktop;

/// <summary>
/// One frame's figures: seconds since the previous frame, seconds of work (update and drawing, before
/// presenting), what drawing took, and the managed bytes the main thread allocated in the frame.
/// </summary>
public readonly record struct FrameSample(long frame, double gameTime, double interval, double work, RenderStats render, long allocatedBytes);
