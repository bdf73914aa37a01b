using System.Text.Json.Serialization;

namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>The piggy bank: whether one runs, since when, and the coins in it.</summary>
    public sealed class PiggyBank
    {
        private int valuePiggy;

        public bool eventExist;
        public DateTime timeInitPiggy = DateTime.MinValue;

        /// <summary>Coins of a bank already bought open and not yet landed in the purse; taken off share by share as they land.</summary>
        public int valueToClaim;

        [JsonPropertyOrder(1)]
        public int ValuePiggy
        {
            get => valuePiggy;
            set => valuePiggy = value;
        }
    }
}
