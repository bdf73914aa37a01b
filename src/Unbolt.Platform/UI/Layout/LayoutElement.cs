namespace Unbolt.Platform;

/// <summary>
/// What a layout group should make of one child: the size it prefers (negative means "use the
/// rectangle's current size"), how much of the spare room it takes (by weight), or to leave it out.
/// </summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout { get; set; }

    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public float flexibleWidth { get; set; }

    public float flexibleHeight { get; set; }
}
