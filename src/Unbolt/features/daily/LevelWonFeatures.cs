using System.Numerics;
using Unbolt.Features.Events;

namespace Unbolt.Features.Daily;

/// <summary>What a won level brings the daily features: a key for the chest room now and then, coins in the piggy bank and points on the progression track.</summary>
public static class LevelWonFeatures
{
    /// <param name="from">The point of the interface where a found key appears.</param>
    public static void Feed(int levelWon, Vector3 from)
    {
        ChestKeyCtrl.OnLevelWon(levelWon, from);
        PiggyBankCtrl.OnLevelWon();
        ProgressionRewardCtrl.OnLevelWon();
    }
}
