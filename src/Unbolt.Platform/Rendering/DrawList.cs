namespace Unbolt.Platform;

/// <summary>
/// Everything one frame draws, in order: world sprites by sorting layer and order through the
/// camera, then interface canvases by sorting order. Reused from frame to frame.
/// </summary>
public sealed class DrawList
{
    public List<DrawCommand> commands { get; } = new(1024);

    /// <summary>Sets of mask shapes; a command with a mask group is drawn through that set's union.</summary>
    public List<List<DrawCommand>> maskGroups { get; } = new();

    public Color clearColor { get; set; } = Color.black;

    internal int MaskGroupsUsed { get; set; }

    internal void Clear()
    {
        commands.Clear();
        foreach (var g in maskGroups) g.Clear();
        MaskGroupsUsed = 0;
    }
}
