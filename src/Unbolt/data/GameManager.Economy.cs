using Unbolt.Config;
using Unbolt.Platform;

namespace Unbolt.Data;

public sealed partial class GameManager
{
    public void AddMoney(int value)
    {
        data.user.money = Balance.Add(data.user.money, value);
        EventGlobalManager.Instance!.OnMoneyChange.Dispatch(true);
    }

    /// <summary>Takes the coins when the player has them; otherwise changes nothing and says so.</summary>
    public bool SpendMoney(int value)
    {
        var enough = data.user.money >= value;
        if (enough) data.user.money -= value;
        EventGlobalManager.Instance!.OnMoneyChange.Dispatch(enough);
        return enough;
    }

    /// <summary>Boosters add <paramref name="value"/>; a heart adds one whatever the value; anything else grants nothing.</summary>
    public void AddItem(RewardType rewardType, int value)
    {
        var events = EventGlobalManager.Instance!;
        if (IsBooster(rewardType))
        {
            AddDataItem(rewardType, value);
            events.OnValueItemChange.Dispatch();
        }
        else if (rewardType == RewardType.Heart)
        {
            data.user.heart += 1;
            events.OnValueHeartChange.Dispatch();
        }
        else
        {
            events.OnMoneyChange.Dispatch(true);
        }
    }

    public void AddDataItem(RewardType rewardType, int value)
    {
        var items = data.user.itemData;
        items[rewardType] = Balance.Add(items.GetValueOrDefault(rewardType), value);
    }

    /// <summary>The stock of a booster; the first query of a type hands out the free amount.</summary>
    public int CheckQuantityItem(RewardType rewardType)
    {
        if (data.user.itemData.TryGetValue(rewardType, out var held)) return held;
        return data.user.itemData[rewardType] = Config.itemFreeUnlockBooster;
    }

    public bool SpendItem(RewardType rewardType, int value)
    {
        var items = data.user.itemData;
        if (!items.TryGetValue(rewardType, out var held))
        {
            items[rewardType] = Config.itemFreeUnlockBooster;
            return false;
        }
        if (held < value) return false;
        items[rewardType] = held - value;
        return true;
    }

    /// <summary>Grants with the fly-in effect, one share per landing icon.</summary>
    public void AddItemFx(RewardType rewardType, int value, Transform? birth)
    {
        if (rewardType == RewardType.Coin)
        {
            AddMoneyFx(value, birth);
            return;
        }
        FlyIn(rewardType, value, birth, share => AddItem(rewardType, share));
    }

    public void AddMoneyFx(int value, Transform? birth) => FlyIn(RewardType.Coin, value, birth, AddMoney);

    public bool IsBought(ItemConfig item) => ShopList(item.typeItem).Contains(item.id);

    public void SetBought(ItemConfig item)
    {
        var owned = ShopList(item.typeItem);
        if (!owned.Contains(item.id)) owned.Add(item.id);
    }

    /// <summary>Adds progression points; the cached step is recomputed on its next read.</summary>
    public void AddScoreProgressionLevel(int value)
    {
        data.progressionReward.score += value;
        data.initLevelProgressionReward = false;
        Database.SaveData();
    }

    private static bool IsBooster(RewardType rewardType) =>
        rewardType is RewardType.BoosterExtraHole or RewardType.BoosterHammer or RewardType.BoosterDoubleBox;

    private List<int> ShopList(TypeItem typeItem)
    {
        if (!data.user.shopData.TryGetValue(typeItem, out var owned)) data.user.shopData[typeItem] = owned = new List<int>();
        return owned;
    }

    /// <summary>Flies <paramref name="value"/> in shares from <paramref name="birth"/>; <paramref name="land"/> takes each share as its icon lands.</summary>
    public void FlyIn(RewardType rewardType, int value, Transform? birth, Action<int> land)
    {
        var shares = FlyInShares.Split(value);
        if (shares.Length == 0) return;
        if (rewardFlyIn is not null)
        {
            rewardFlyIn.Play(rewardType, shares, birth, FlyInShares.Interval, land);
            return;
        }
        foreach (var share in shares) land(share);
    }
}
