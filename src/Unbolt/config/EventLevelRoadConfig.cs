using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>Level race tuning.</summary>
public sealed class EventLevelRoadConfig
{
    public const string FileName = "EventLevelRoadConfig.json";

    public int quantityRival = 4;
    public int timeEventLevelRoad = 14400;
    public int timeRivalPassLevel = 600;
    public int timeEventExist = 54000;

    /// <summary>A race is offered while the player stands at a multiple of this level.</summary>
    public int offerEveryLevel = 10;

    /// <summary>Levels from the player's level at joining to the finish line.</summary>
    public int levelsToFinish = 15;

    /// <summary>The prize of each place, first place first; a place without an entry wins nothing.</summary>
    public List<ItemReward> listRewardPlace = new();

    /// <summary>The prize of <paramref name="place"/> (0 = first), or null for a place without one.</summary>
    public ItemReward? RewardOf(int place) => place >= 0 && place < listRewardPlace.Count ? listRewardPlace[place] : null;
}
