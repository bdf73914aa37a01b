/*
 * Saves analytics flags and ad totals with the player's state, so they outlast a session; the
 * dictionaries are keyed by int.
 */
namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>Once-only analytics flags and ad counters.</summary>
    public sealed class Tracking
    {
        public bool firstOpen;
        public bool firstLoadingComplete;
        public Dictionary<int, bool> firstPlayLevel = new();
        public Dictionary<int, bool> firstFailLevel = new();
        public int totalInterstitialAds;
        public int totalRewardedAds;
    }
}
