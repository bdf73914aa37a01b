namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>States of bought products that are not plain grants.</summary>
    public sealed class IapProductStatus
    {
        public bool activedProgressionReward;

        /// <summary>The store transactions whose contents this game has received, so none is paid out twice.</summary>
        public List<string> grantedTransactions = new();
    }
}
