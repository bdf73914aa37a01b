namespace Unbolt.Desktop;

/// <summary>Frame figures averaged over a short stretch, as the overlay shows them.</summary>
public readonly record struct FrameSummary(double interval, double work, double worstWork, long allocatedBytes, RenderStats render);
