namespace Unbolt.Data;

/// <summary>A simulated rival of the level race.</summary>
public sealed class RivalEventLevelRace
{
    public int id;
    public string? nameRival;
    public int levelPassed;
    public bool finished;
}
