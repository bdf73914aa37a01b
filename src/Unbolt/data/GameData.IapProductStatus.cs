namespace Unbolt.Data;

public sealed partial class GameData
{
    /// <summary>States of bought products that are not plain grants.</summary>
    public sealed class IapProductStatus
    {
        public bool activedProgressionReward;
    }
}
