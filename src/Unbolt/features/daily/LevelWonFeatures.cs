using System.Numerics;

namespace Unbolt.Features.Daily;

/// <summary>What a won level brings the daily features: a key for the chest room now and then, and coins in the piggy bank.</summary>
public static class LevelWonFeatures
{
    /// <param name="from">The point of the interface where a found key appears.</param>
    public static void Feed(int levelWon, Vector3 from)
    {
        ChestKeyCtrl.OnLevelWon(levelWon, from);
        PiggyBankCtrl.OnLevelWon();
    }
}
