using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>What a house ad advertises: one of the game's own features, taken in turn.</summary>
public sealed record HouseAdPitch(string title, string line, string art, Color accent)
{
    private static readonly HouseAdPitch[] All =
    [
        new("Stuck? Hammer It", "Break the front plate when you are stuck", "BANG", Color.FromHex("#3B6FD8")),
        new("One More Hole", "An extra spare hole for the tight spots", "+1", Color.FromHex("#2FA36B")),
        new("Double Box", "Two boxes open at once for a level", "x2", Color.FromHex("#D8578F")),
        new("Tricky New Bolts", "Ice, shutters and bombs to outwit", "NEW", Color.FromHex("#8A4FD8")),
        new("Hard Levels Ahead", "Every tenth level tests your planning", "HARD", Color.FromHex("#E07A2E")),
        new("Play Without Ads", "One purchase takes every ad away", "0 ADS", Color.FromHex("#2A9DB0")),
    ];

    private static readonly EngineLocal<int> s_next = new();

    public static HouseAdPitch Next() => All[s_next.Value++ % All.Length];
}
