using System.Numerics;
using Unbolt.Features.Events;

namespace Unbolt.Features.Daily;

/// <summary>What a won level brings the features: a key for the chest room now and then, coins in the piggy bank, points on the progression track and a step along a running level race.</summary>
public static class LevelWonFeatures
{
    /// <param name="from">The point of the interface where a found key appears.</param>
    public static void Feed(int levelWon, Vector3 from)
    {
        ChestKeyCtrl.OnLevelWon(levelWon, from);
        PiggyBankCtrl.OnLevelWon();
        ProgressionRewardCtrl.OnLevelWon();
        EventLevelRaceCtrl.OnLevelWon();
    }
}
