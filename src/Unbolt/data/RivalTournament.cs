namespace Unbolt.Data;

/// <summary>A simulated rival of the tournament and of every leaderboard.</summary>
public sealed class RivalTournament
{
    public int id;
    public string? nameRival;
    public int score;
}
