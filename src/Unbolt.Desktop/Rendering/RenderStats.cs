namespace Unbolt.Desktop;

/// <summary>
/// What drawing one frame took: GL draw calls, sprites and texts drawn, triangles sent, and the draws
/// that changed texture or clip, stencil and blend state from the draw before.
/// </summary>
public readonly record struct RenderStats(int drawCalls, int sprites, int texts, int triangles, int textureSwitches = 0, int stateChanges = 0);
