namespace Unbolt.Config;

/// <summary>Level race tuning.</summary>
public sealed class EventLevelRoadConfig
{
    public const string FileName = "EventLevelRoadConfig.json";

    public int quantityRival = 4;
    public int timeEventLevelRoad = 14400;
    public int timeRivalPassLevel = 600;
    public int timeEventExist = 54000;
}
