namespace Unbolt.Platform;

/// <summary>Builds the frame's draw list from the active scene.</summary>
public sealed class DrawListBuilder
{
    public DrawList Current { get; } = new();

    internal void Build(SceneLoader scenes)
    {
        Current.Clear();
    }
}
