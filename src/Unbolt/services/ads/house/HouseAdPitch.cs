using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>What a house ad advertises: one of the game's own features, taken in turn.</summary>
public sealed record HouseAdPitch(string title, string line, string art, Color accent)
{
    private static readonly HouseAdPitch[] All =
    [
        new("Spin the Lucky Wheel", "A free spin waits for you every day", "SPIN", Color.FromHex("#3B6FD8")),
        new("Daily Login Reward", "Come back tomorrow for a bigger gift", "DAY 7", Color.FromHex("#2FA36B")),
        new("Fill the Piggy Bank", "Every level won drops coins inside", "COINS", Color.FromHex("#D8578F")),
        new("Join the Tournament", "Climb the weekly board for chests", "TOP 10", Color.FromHex("#8A4FD8")),
        new("Race to the Finish", "Beat four rivals to the level goal", "RACE", Color.FromHex("#E07A2E")),
        new("Calendar Challenge", "A new puzzle for every day of the month", "DAILY", Color.FromHex("#2A9DB0")),
    ];

    private static int _next;

    static HouseAdPitch() => Engine.Started += _ => _next = 0;

    public static HouseAdPitch Next() => All[_next++ % All.Length];
}
