using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>How one kind of burst looks and moves.</summary>
public sealed record BurstSettings
{
    public int count { get; init; } = 8;
    public Color color { get; init; } = Color.white;
    public float duration { get; init; } = 0.4f;
    public float distanceMin { get; init; } = 0.3f;
    public float distanceMax { get; init; } = 0.6f;
    public float startScale { get; init; } = 0.6f;
    public float endScale { get; init; } = 1.2f;
    /// <summary>Squashes the spread vertically (1 round, below 1 flatter).</summary>
    public float flatten { get; init; } = 1f;
    /// <summary>Drift upwards added to every part.</summary>
    public float rise { get; init; }
    public float spinOffset { get; init; }
    public string sortingLayer { get; init; } = GameplayLayers.Effect;
}
