using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>One picture of a house ad's art: what it shows, its size, where it sits from the art's middle and its tilt in degrees.</summary>
public sealed record HouseAdArtPiece(Func<Sprite> picture, Vector2 size, Vector2 position, float angle = 0f)
{
    /// <summary>How much larger a mechanic's overlay is drawn than the bolt head under it.</summary>
    public const float OverlayScale = (float)Gameplay.MechanicPictures.OverlayPixels / Gameplay.BoltPictures.HeadPixels;

    /// <summary>A mechanic drawn over the picture, at <see cref="OverlayScale"/>.</summary>
    public Func<Sprite>? overlay { get; init; }

    /// <summary>The same picture in the middle, scaled so that its longer side is <paramref name="side"/>.</summary>
    public HouseAdArtPiece Fitted(float side) => this with { position = Vector2.Zero, size = size * (side / MathF.Max(size.X, size.Y)) };

    public static HouseAdArtPiece Glow(float size) => new(() => HouseAdPictures.Glow, new Vector2(size, size), Vector2.Zero);
}
