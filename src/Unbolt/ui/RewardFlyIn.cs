using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// Routes the game manager's fly-in grants to the effect on screen: coins to the coin effect, the
/// rest to the item effect. With no effect showing, every share lands at once.
/// </summary>
public sealed class RewardFlyIn : IRewardFlyIn
{
    public void Play(RewardType rewardType, IReadOnlyList<int> shares, Transform? birth, float interval, Action<int> land)
    {
        ClaimFx? fx = rewardType == RewardType.Coin ? MoneyClaimFx.Instance : ItemClaimFx.Instance;
        if (fx != null && fx.isActiveAndEnabled)
        {
            fx.Fly(rewardType, shares, birth, interval, land);
            return;
        }
        foreach (var share in shares) land(share);
    }
}
