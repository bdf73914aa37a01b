using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.UI;

/// <summary>Coins flying to the coin counter.</summary>
public sealed class MoneyClaimFx : ClaimFx
{
    public Transform moneyIcon = null!;

    private static readonly EngineLocal<MoneyClaimFx?> s_instance = new();

    public static MoneyClaimFx? Instance
    {
        get => s_instance.ValueOr(null);
        private set => s_instance.Value = value;
    }

    protected override Transform Counter => moneyIcon;

    protected override TypeSound LandSound => TypeSound.CoinCollect;

    protected override void OnEnable() => Instance = this;

    protected override void OnDisable()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Flies <paramref name="value"/> coins' worth in at most ten icons; <paramref name="loops"/> is not used, the value decides.</summary>
    public void ClaimMoney(int value, Transform? spawn, int loops, float interval) =>
        Fly(RewardType.Coin, FlyInShares.Split(value), spawn, interval, Gm.AddMoney);

    protected override void Dress(Image icon, RewardType rewardType) => icon.sprite = UiPictures.Icon(UiPictures.Coin);
}
