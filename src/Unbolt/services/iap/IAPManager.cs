using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services.Analytics;

namespace Unbolt.Services;

/// <summary>
/// The one place a purchase starts and where a completed purchase becomes its contents. The store
/// reports a success by store id and transaction; everything granted follows from the product
/// catalogue, and the saved game remembers each transaction it was paid, so none pays twice.
/// </summary>
public sealed class IAPManager : Singleton<IAPManager>
{
    public const string PurchasesFileName = "purchases.json";
    private const int SecondsPerMinute = 60;

    private readonly Dictionary<IapProductName, Action> _featureGrants = new();
    private LocalStore? _store;
    private bool _purchasing;

    /// <summary>The sheet the player confirms on; found in the scene when not set.</summary>
    public IPurchaseSheet? purchaseSheet;

    /// <summary>Dispatched after the contents of a purchase were granted, new or restored.</summary>
    public Signal OnPurchaseGranted { get; } = new();

    public LocalStore Store => _store ??= new LocalStore(Path.Combine(Application.persistentDataPath, PurchasesFileName));

    /// <summary>True while a purchase sheet waits for the player.</summary>
    public bool IsPurchasing => _purchasing;

    private static IapConfig Catalogue => ConfigManager.Instance!.iapConfig;

    private static GameManager Gm => GameManager.Instance!;

    /// <summary>
    /// Opens the purchase sheet; the contents are granted only when the player buys. A one-time
    /// product the store already owns is refused on the sheet instead.
    /// </summary>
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
        if (IsOwned(product))
        {
            Debug.Log($"store: {product.GetProductId()} is already owned; not sold again");
            sheet.Refuse(product, LocalStore.AlreadyOwned, () => CancelPurchase(product));
            return;
        }
        sheet.Open(product, () => CompletePurchase(product), () => CancelPurchase(product));
    }

    /// <summary>True for a one-time product the store holds as bought.</summary>
    public bool IsOwned(IapProduct product) => product.canBuyOnce && Store.Owns(product.GetProductId());

    /// <summary>
    /// The store hands back every product still owned, each with its transaction; only the
    /// transactions this game has not received yet are granted. Returns how many were.
    /// </summary>
    public int RestorePurchases()
    {
        var restored = Store.Restore();
        var granted = restored.Count(p => OnPurchaseProductSuccess(p.productId, p.transactionId));
        Debug.Log($"store: restored {restored.Count} purchase(s), {granted} new");
        return granted;
    }

    /// <summary>
    /// The store's success callback: grants the product of a transaction once per saved game and
    /// saves at once, so a paid grant survives a crash; true when something was granted.
    /// </summary>
    public bool OnPurchaseProductSuccess(string productId, string transactionId)
    {
        var product = Catalogue.products.FirstOrDefault(p => p.GetProductId() == productId);
        if (product is null) return false;
        var granted = Gm.data.iapProductStatus.grantedTransactions;
        if (granted.Contains(transactionId))
        {
            Debug.Log($"store: transaction {transactionId} of {productId} was granted before");
            return false;
        }
        granted.Add(transactionId);
        Debug.Log($"store: purchase success {productId} ({transactionId})");
        AnalyticManager.LogEvent(AnalyticEvent.purchaseSuccess, AnalyticParam.name, productId);
        Grant(product.id);
        Database.SaveData();
        OnPurchaseGranted.Dispatch();
        return true;
    }

    public void OnBuyNoAdsOffer()
    {
        Gm.data.user.purchasedNoAds = true;
        Database.SaveData();
        EventGlobalManager.Instance!.OnPurchaseNoAds.Dispatch();
    }

    public void OnBuyNoAdsBundle()
    {
        OnBuyNoAdsOffer();
        AddItem(500, 5, 5, 5);
    }

    public void OnBuyCoinBundle(int valueCoinReward) => Gm.AddMoneyFx(valueCoinReward, null);

    public void OnBuyLiveBundle1() => LiveBundle(IapProductName.LivesBundle1, 500, 0);

    public void OnBuyLiveBundle2() => LiveBundle(IapProductName.LivesBundle2, 2500, 5);

    public void OnBuyLiveBundle3() => LiveBundle(IapProductName.LivesBundle3, 4000, 10);

    /// <summary>Minutes of unlimited lives a product gives; the counter itself runs in seconds.</summary>
    public static int UnlimitedLivesMinutes(IapProductName id) => id switch
    {
        IapProductName.LivesBundle1 => 60,
        IapProductName.LivesBundle2 => 180,
        IapProductName.LivesBundle3 => 360,
        _ => 0,
    };

    /// <summary>The contents of a product that a feature grants itself (a piggy bank broken open); the last one set counts.</summary>
    public void SetGrant(IapProductName id, Action grant) => _featureGrants[id] = grant;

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
        if (Store.Purchase(product.GetProductId(), product.canBuyOnce) is { } purchase)
            OnPurchaseProductSuccess(purchase.productId, purchase.transactionId);
    }

    private void CancelPurchase(IapProduct product)
    {
        _purchasing = false;
        Debug.Log($"store: purchase cancelled {product.GetProductId()}");
    }

    private void LiveBundle(IapProductName id, int coins, int eachBooster)
    {
        AddItem(coins, eachBooster, eachBooster, eachBooster);
        Gm.data.user.timeUnimitedLive = Balance.Add(Gm.data.user.timeUnimitedLive, UnlimitedLivesMinutes(id) * SecondsPerMinute);
        EventGlobalManager.Instance!.OnValueHeartChange.Dispatch();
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
            default: _featureGrants.GetValueOrDefault(id)?.Invoke(); break;
        }
    }
}
