namespace Unbolt.Desktop;

/// <summary>What drawing one frame took: GL draw calls, sprites and texts drawn, and triangles sent.</summary>
public readonly record struct RenderStats(int drawCalls, int sprites, int texts, int triangles);
