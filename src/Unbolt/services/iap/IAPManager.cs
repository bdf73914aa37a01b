using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Services;

/// <summary>
/// The one place a purchase starts and where a completed purchase becomes its contents. The store
/// reports a success by store id only; everything granted follows from the product catalogue.
/// </summary>
public sealed class IAPManager : Singleton<IAPManager>
{
    public const string PurchasesFileName = "purchases.json";

    private LocalStore? _store;
    private bool _purchasing;

    /// <summary>The sheet the player confirms on; found in the scene when not set.</summary>
    public IPurchaseSheet? purchaseSheet;

    public LocalStore Store => _store ??= new LocalStore(Path.Combine(Application.persistentDataPath, PurchasesFileName));

    /// <summary>True while a purchase sheet waits for the player.</summary>
    public bool IsPurchasing => _purchasing;

    private static IapConfig Catalogue => ConfigManager.Instance!.iapConfig;

    private static GameManager Gm => GameManager.Instance!;

    /// <summary>Opens the purchase sheet; the contents are granted only when the player buys.</summary>
    public void BuyProduct(IapProductName id)
    {
        var product = Catalogue.GetProduct(id);
        if (product is null || _purchasing) return;
        var sheet = purchaseSheet ?? EngineObject.FindObjectOfType<IPurchaseSheet>();
        if (sheet is null)
        {
            Debug.LogWarning($"store: no purchase sheet to confirm {product.GetProductId()}; nothing bought");
            return;
        }
        _purchasing = true;
        sheet.Open(product, () => CompletePurchase(product), () => CancelPurchase(product));
    }

    /// <summary>Every one-time product bought before arrives again as a purchase success.</summary>
    public void RestorePurchases()
    {
        Debug.Log($"store: restoring {Store.OwnedProductIds.Count} purchase(s)");
        foreach (var productId in Store.OwnedProductIds.ToList()) OnPurchaseProductSuccess(productId);
    }

    public void OnPurchaseProductSuccess(string productId)
    {
        var product = Catalogue.products.FirstOrDefault(p => p.GetProductId() == productId);
        if (product is null) return;
        Debug.Log($"store: purchase success {productId}");
        Grant(product.id);
    }

    public void OnBuyNoAdsOffer()
    {
        Gm.data.user.purchasedNoAds = true;
        Database.Save(Gm.data);
        EventGlobalManager.Instance!.OnPurchaseNoAds.Dispatch();
    }

    public void OnBuyNoAdsBundle()
    {
        OnBuyNoAdsOffer();
        AddItem(500, 5, 5, 5);
    }

    public void OnBuyCoinBundle(int valueCoinReward) => Gm.AddMoneyFx(valueCoinReward, null);

    public void OnBuyLiveBundle1() => LiveBundle(500, 0, 60);

    public void OnBuyLiveBundle2() => LiveBundle(2500, 5, 180);

    public void OnBuyLiveBundle3() => LiveBundle(4000, 10, 360);

    public void OnBuyStarterPack() => AddItem(500, 2, 2, 2);

    public void OnBuyExpertPack() => AddItem(3000, 12, 12, 12);

    /// <summary>Coins first, then each booster kind, each only when there is some of it.</summary>
    public void AddItem(int valueCoin, int boosterExtraHole, int boosterHammer, int boosterDoubleBox)
    {
        if (valueCoin > 0) Gm.AddMoneyFx(valueCoin, null);
        if (boosterExtraHole > 0) Gm.AddItemFx(RewardType.BoosterExtraHole, boosterExtraHole, null);
        if (boosterHammer > 0) Gm.AddItemFx(RewardType.BoosterHammer, boosterHammer, null);
        if (boosterDoubleBox > 0) Gm.AddItemFx(RewardType.BoosterDoubleBox, boosterDoubleBox, null);
    }

    private void CompletePurchase(IapProduct product)
    {
        _purchasing = false;
        var productId = product.GetProductId();
        if (product.canBuyOnce) Store.RecordOwned(productId);
        OnPurchaseProductSuccess(productId);
    }

    private void CancelPurchase(IapProduct product)
    {
        _purchasing = false;
        Debug.Log($"store: purchase cancelled {product.GetProductId()}");
    }

    private void LiveBundle(int coins, int eachBooster, int unlimitedSeconds)
    {
        AddItem(coins, eachBooster, eachBooster, eachBooster);
        Gm.data.user.timeUnimitedLive += unlimitedSeconds;
    }

    private void Grant(IapProductName id)
    {
        switch (id)
        {
            case IapProductName.NoAds: OnBuyNoAdsOffer(); break;
            case IapProductName.NoAdsBundle: OnBuyNoAdsBundle(); break;
            case IapProductName.CoinBundle1: OnBuyCoinBundle(250); break;
            case IapProductName.CoinBundle2: OnBuyCoinBundle(750); break;
            case IapProductName.CoinBundle3: OnBuyCoinBundle(1800); break;
            case IapProductName.CoinBundle4: OnBuyCoinBundle(4000); break;
            case IapProductName.CoinBundle5: OnBuyCoinBundle(10000); break;
            case IapProductName.CoinBundle6: OnBuyCoinBundle(22000); break;
            case IapProductName.LivesBundle1: OnBuyLiveBundle1(); break;
            case IapProductName.LivesBundle2: OnBuyLiveBundle2(); break;
            case IapProductName.LivesBundle3: OnBuyLiveBundle3(); break;
            case IapProductName.StarterPack: OnBuyStarterPack(); break;
            case IapProductName.ExpertPack: OnBuyExpertPack(); break;
        }
    }
}
