/*
 * Groups the level race's flags, level bounds, times, rivals and places into one record saved with
 * the player's state. It enforces no relation between them, so code changing one must keep the
 * rest consistent.
 */
namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The level race: offer, the player's start and target, and the rivals.</summary>
    public sealed class EventLevelRaceChallenge
    {
        public bool eventExist;
        public bool eventInProgress;
        public bool register;
        public int levelStart;
        public int levelFinish;
        public DateTime timeInitEvent = DateTime.MinValue;
        public DateTime timeStartEvent = DateTime.MinValue;
        public DateTime lastTimeChecker = DateTime.MinValue;
        public List<RivalEventLevelRace> listRival = new();
        public List<PlaceEventLevelRace> place = new();
    }
}
