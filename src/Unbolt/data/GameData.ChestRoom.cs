namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The chest room beside the keys of the user record: the last level that paid a key and a gift chest not opened yet.</summary>
    public sealed class ChestRoom
    {
        /// <summary>The last won level that awarded a key, so a win pays its key once.</summary>
        public int levelKeyAwarded;

        /// <summary>A gift chest was opened (its key taken) and its gift not yet unwrapped.</summary>
        public bool giftUnopened;
    }
}
