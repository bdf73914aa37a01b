namespace Unbolt.LevelTool.Funnel;

/// <summary>What players did on one level number, as the event store recorded it.</summary>
public sealed record FunnelCounts(int Level, int Starts, int Wins, int Losses, int Revives, int BoostersUsed)
{
    /// <summary>Wins out of starts, 0 to 1; none without a start.</summary>
    public double? WinRate => Starts == 0 ? null : (double)Wins / Starts;
}
