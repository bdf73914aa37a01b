/*
 * Keeps a fixed list of pitches, each with a title, a line, an accent colour and its art, and
 * hands them out in list order through Next, starting over after the last. The small factory
 * methods fix the size of each kind of picture, so an entry gives little more than a colour or
 * icon name and a place. Art is passed as functions, so building the list paints nothing; a
 * picture is made or fetched when its piece is drawn.
 */
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Services.Ads.House;

/// <summary>What a house ad advertises: one of the game's own features, taken in turn, shown with the game's own pictures.</summary>
public sealed record HouseAdPitch(string title, string line, IReadOnlyList<HouseAdArtPiece> art, Color accent)
{
    /// <summary>
    /// List order is the order of showing. Next reads the length, so an added entry joins the cycle
    /// with no other change.
    /// </summary>
    private static readonly HouseAdPitch[] All =
    [
        new("Stuck? Hammer It", "Break the front plate when you are stuck",
            [HouseAdArtPiece.Glow(460), Bolt(ColorBolt.Blue, -150, -70), Bolt(ColorBolt.Yellow, 150, -70), Icon("icon-booster-hammer", 340, 30, 50, -25)],
            Color.FromHex("#3B6FD8")),
        new("One More Hole", "An extra spare hole for the tight spots",
            [HouseAdArtPiece.Glow(460), Icon("icon-booster-extra-hole", 380, 0, 10)],
            Color.FromHex("#2FA36B")),
        new("Double Box", "Two boxes open at once for a level",
            [HouseAdArtPiece.Glow(460), Box(ColorBolt.Red, -120, -20), Box(ColorBolt.Blue, 120, -20), Icon("icon-booster-double-box", 150, 0, 150)],
            Color.FromHex("#D8578F")),
        new("Tricky New Bolts", "Ice, shutters and bombs to outwit",
            [HouseAdArtPiece.Glow(460), Mechanic(ColorBolt.LightBlue, () => HouseAdPictures.Frozen, -180), Mechanic(ColorBolt.Red, () => HouseAdPictures.Bomb, 0),
                Mechanic(ColorBolt.Yellow, () => HouseAdPictures.Shutter, 180)],
            Color.FromHex("#8A4FD8")),
        new("Hard Levels Ahead", "Every tenth level tests your planning",
            [HouseAdArtPiece.Glow(460), Icon(UiPictures.Skull, 280, 0, 10), Bolt(ColorBolt.Orange, -200, -120), Bolt(ColorBolt.Green, 200, -120)],
            Color.FromHex("#E07A2E")),
        new("Play Without Ads", "One purchase takes every ad away",
            [HouseAdArtPiece.Glow(460), Icon(UiPictures.NoAds, 360, 0, 10)],
            Color.FromHex("#2A9DB0")),
    ];

    /// <summary>
    /// A running count of pitches handed out, not an index; it is never wound back to the start of
    /// the list.
    /// </summary>
    private static readonly EngineLocal<int> s_next = new();

    /// <summary>
    /// The remainder turns the count into an index: with six pitches, a count of 7 gives index 1,
    /// "One More Hole", and leaves 8 for the next call.
    /// </summary>
    public static HouseAdPitch Next() => All[s_next.Value++ % All.Length];

    /// <summary>
    /// Icons are square, so one size serves both sides; the angle becomes a turn about the z axis
    /// in degrees.
    /// </summary>
    private static HouseAdArtPiece Icon(string name, float size, float x, float y, float angle = 0f) =>
        new(() => UiPictures.Icon(name), new Vector2(size, size), new Vector2(x, y), angle);

    private static HouseAdArtPiece Bolt(ColorBolt colour, float x, float y) =>
        new(() => HouseAdPictures.Bolt(colour), new Vector2(150, 150), new Vector2(x, y));

    private static HouseAdArtPiece Box(ColorBolt colour, float x, float y) =>
        new(() => HouseAdPictures.Box(colour), new Vector2(200, 272), new Vector2(x, y));

    /// <summary>A bolt head with a mechanic laid over it; the overlay pictures are drawn for a head of the same size.</summary>
    private static HouseAdArtPiece Mechanic(ColorBolt colour, Func<Sprite> overlay, float x) =>
        new(() => HouseAdPictures.Bolt(colour), new Vector2(150, 150), new Vector2(x, 0)) { overlay = overlay };
}
