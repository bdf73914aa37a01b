namespace Unbolt.Data;

/// <summary>One finishing place of the level race.</summary>
public sealed class PlaceEventLevelRace
{
    public bool claimed;
    public int idRival;
}
