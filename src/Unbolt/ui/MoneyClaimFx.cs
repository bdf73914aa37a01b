using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>Coins flying to the coin counter.</summary>
public sealed class MoneyClaimFx : ClaimFx<MoneyClaimFx>
{
    public Transform moneyIcon = null!;

    public static MoneyClaimFx? Instance => InstanceSlot<MoneyClaimFx>.Value;

    protected override Transform Counter => moneyIcon;

    protected override TypeSound LandSound => TypeSound.CoinCollect;

    /// <summary>Flies <paramref name="value"/> coins' worth in at most ten icons; <paramref name="loops"/> is not used, the value decides.</summary>
    public void ClaimMoney(int value, Transform? spawn, int loops, float interval) =>
        Fly(RewardType.Coin, FlyInShares.Split(value), spawn, interval, Gm.AddMoney);

    protected override void Dress(Image icon, RewardType rewardType) => icon.sprite = UiPictures.Icon(UiPictures.Coin);
}
