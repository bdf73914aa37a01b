using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>The renderers of one plate's body: tinted plate, border, shadow and the outline mask.</summary>
public sealed record PlateSpriteSet(SpriteRenderer board, SpriteRenderer border, SpriteRenderer shadow, SpriteMask mask);
