using System.Numerics;

namespace Unbolt.Platform;

/// <summary>Draws the particles of the <see cref="ParticleEffect"/> on its object into the world, on its sorting layer and order.</summary>
public sealed class ParticleRenderer : Renderer
{
    private ParticleEffect? _effect;

    private ParticleEffect? Effect => _effect ??= GetComponent<ParticleEffect>();

    public override Bounds bounds
    {
        get
        {
            if (Effect is not { particleCount: > 0 } fx) return new Bounds(transform.position, Vector3.Zero);
            var (min, max) = fx.Extent();
            return Bounds.MinMax(new Vector3(min, 0f), new Vector3(max, 0f));
        }
    }

    internal override bool HasContent => Effect is { particleCount: > 0, isActiveAndEnabled: true };

    internal override void AddWorldCommands(DrawList list, Matrix3x2 worldToFrame) =>
        Effect!.AddCommands(list.commands, worldToFrame, 1f, null, sortingLayerName, sortingOrder, this);
}
