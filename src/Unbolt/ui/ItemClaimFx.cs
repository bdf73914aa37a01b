using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>Boosters, hearts and other items flying to their counter.</summary>
public sealed class ItemClaimFx : ClaimFx<ItemClaimFx>
{
    public Transform itemIcon = null!;

    public static ItemClaimFx? Instance => InstanceSlot<ItemClaimFx>.Value;

    protected override Transform Counter => itemIcon;

    protected override TypeSound LandSound => TypeSound.ItemCollect;

    /// <summary>Flies <paramref name="value"/> of <paramref name="rewardType"/> in at most ten icons; <paramref name="loops"/> is not used.</summary>
    public void ClaimItem(RewardType rewardType, int value, Transform? spawn, int loops, float interval) =>
        Fly(rewardType, FlyInShares.Split(value), spawn, interval, share => Gm.AddItem(rewardType, share));

    protected override void Dress(Image icon, RewardType rewardType) => icon.gameObject.AddComponent<ItemIcon>().SetIcon(rewardType);
}
