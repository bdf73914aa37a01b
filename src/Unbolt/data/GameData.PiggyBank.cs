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

        [JsonPropertyOrder(1)]
        public int ValuePiggy
        {
            get => valuePiggy;
            set => valuePiggy = value;
        }
    }
}
