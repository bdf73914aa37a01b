using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The four pictures of one plate outline, all the same size with the pivot on the plate's local
/// origin: the body (white, to be tinted), the lit border drawn over it, the drop shadow under it
/// and the mask covering its outline.
/// </summary>
public sealed record PlateSprites(Sprite body, Sprite border, Sprite shadow, Sprite mask, float pixelsPerUnit);
