namespace Unbolt.Platform;

/// <summary>Draws the particles of the <see cref="ParticleEffect"/> on its interface object, in the canvas's order, faded and clipped like its neighbours.</summary>
public sealed class ParticleGraphic : Graphic
{
    private ParticleEffect? _effect;

    public ParticleGraphic() => raycastTarget = false;

    private ParticleEffect? Effect => _effect ??= GetComponent<ParticleEffect>();

    internal override void AddCommands(List<DrawCommand> commands, in UiEntry entry)
    {
        if (Effect is not { isActiveAndEnabled: true } fx) return;
        fx.AddCommands(commands, DrawMath.ReferenceToFrame, entry.alpha, entry.frameClip, entry.canvas.sortingLayerName, entry.canvas.sortingOrder, this);
    }
}
