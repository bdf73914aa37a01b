/*
 * Drives the in-app purchase manager against a scripted purchase sheet and checks what ends up in
 * the player's data, the saved text and the store's own purchase file. Most tests open a
 * GameFixture, buy through the Buy helper, take a Wealth snapshot and compare it with a later one.
 * Two records matter here: the store's list of owned products, and the saved game's list of
 * granted transactions. Restoring reads the first and pays out what the second does not yet hold.
 * The last test works on LocalStore alone, without a game.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Services;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Services;

/// <summary>Purchases as transactions: each paid out once per saved game, one-time products sold once, consumables used up.</summary>
public sealed class StoreTransactionTests
{
    /// <summary>
    /// Read afresh at each use, so it follows the game a test has open at that moment; a
    /// GameFixture must exist before it is touched.
    /// </summary>
    private static IAPManager Iap => IAPManager.Instance!;

    /// <summary>
    /// Sums up what purchases can change as one tuple, so a single equality check covers it. A
    /// booster with no entry in the item data counts as 0.
    /// </summary>
    private static (int coins, int hole, int hammer, int doubleBox, int unlimited, bool noAds) Wealth(GameData data)
    {
        var items = data.user.itemData;
        return (data.user.money, items.GetValueOrDefault(RewardType.BoosterExtraHole), items.GetValueOrDefault(RewardType.BoosterHammer),
            items.GetValueOrDefault(RewardType.BoosterDoubleBox), data.user.timeUnimitedLive, data.user.purchasedNoAds);
    }

    /// <summary>
    /// Puts a new sheet on the manager, then for each name opens the purchase and confirms it.
    /// BuyProduct has to come first, because it is what brings the product to the sheet. The sheet
    /// is returned so a test can read its refusal or go on using it.
    /// </summary>
    private static ScriptedPurchaseSheet Buy(params IapProductName[] names)
    {
        var sheet = new ScriptedPurchaseSheet();
        Iap.purchaseSheet = sheet;
        foreach (var name in names)
        {
            Iap.BuyProduct(name);
            sheet.Buy();
        }
        return sheet;
    }

    /// <summary>
    /// Gives a new name at each call and creates nothing on disk, so a test must keep the result to
    /// reach the same folder again.
    /// </summary>
    private static string TempFolder() => Path.Combine(Path.GetTempPath(), "unbolt-store-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The three products leave 1250 coins, of which 250 come from CoinBundle1. Both restores must
    /// return 0, since this saved game already holds the transactions of what it bought.
    /// </summary>
    [Fact]
    public void Restoring_twice_in_the_game_that_bought_grants_nothing_new()
    {
        using var game = new GameFixture();
        Buy(IapProductName.NoAdsBundle, IapProductName.StarterPack, IapProductName.CoinBundle1);
        var bought = Wealth(game.Data);
        Assert.Equal((1250, 7, 7, 7, 0, true), bought);

        Assert.Equal(0, Iap.RestorePurchases());
        Assert.Equal(0, Iap.RestorePurchases());
        Assert.Equal(bought, Wealth(game.Data));
    }

    [Fact]
    public void A_new_saved_game_receives_each_owned_product_once_and_keeps_that_through_a_restart()
    {
        var folder = TempFolder();
        try
        {
            // The first game is closed before its save is forgotten, so the next fixture starts on
            // the same folder with the purchases still known to the store but no granted
            // transactions.
            using (new GameFixture(folder))
                Buy(IapProductName.NoAdsBundle, IapProductName.StarterPack, IapProductName.CoinBundle1, IapProductName.LivesBundle1);
            GameFixture.ForgetSavedGame(folder);

            using (var fresh = new GameFixture(folder))
            {
                // Four products were bought but 2 come back: the coin and lives bundles are
                // consumables. That is why the wealth below has 1000 coins, without CoinBundle1's
                // 250, and no unlimited time.
                Assert.Equal(2, Iap.RestorePurchases());
                Assert.Equal(0, Iap.RestorePurchases());
                Assert.Equal((1000, 7, 7, 7, 0, true), Wealth(fresh.Data));
                // Written out so that the later game loads the granted transactions from disk;
                // without them its restore would have something to pay.
                Database.Save(fresh.Data);
            }

            using var later = new GameFixture(folder);
            Assert.Equal(0, Iap.RestorePurchases());
            Assert.Equal((1000, 7, 7, 7, 0, true), Wealth(later.Data));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(IapProductName.NoAds)]
    [InlineData(IapProductName.NoAdsBundle)]
    [InlineData(IapProductName.StarterPack)]
    [InlineData(IapProductName.ExpertPack)]
    public void An_owned_one_time_product_is_refused_as_already_owned(IapProductName name)
    {
        using var game = new GameFixture();
        var sheet = Buy(name);
        var owned = Wealth(game.Data);
        Assert.True(Iap.IsOwned(ConfigManager.Instance!.iapConfig.GetProduct(name)!));

        // The second attempt is turned down on the sheet itself, so the purchase stays open until
        // the sheet is cancelled. Wealth and the single owned id must then be as before.
        Iap.BuyProduct(name);
        Assert.Equal(LocalStore.AlreadyOwned, sheet.Refusal);
        Assert.True(Iap.IsPurchasing);
        sheet.Cancel();

        Assert.False(Iap.IsPurchasing);
        Assert.Equal(owned, Wealth(game.Data));
        Assert.Single(Iap.Store.OwnedProductIds);
    }

    [Fact]
    public void Consumables_sell_again_each_time_and_are_never_restored()
    {
        using var game = new GameFixture();
        var sheet = Buy(IapProductName.CoinBundle1, IapProductName.CoinBundle1, IapProductName.LivesBundle1, IapProductName.LivesBundle1);
        Assert.Null(sheet.Refusal);
        // CoinBundle1 gives 250 coins and LivesBundle1 gives 500, so two of each make 1500. The
        // time adds up too: two hours are 7200 seconds.
        Assert.Equal(250 * 2 + 500 * 2, game.Data.user.money);
        Assert.Equal(2 * 60 * 60, game.Data.user.timeUnimitedLive);
        Assert.Empty(Iap.Store.Restore());
        // Four purchases of two products need four different transaction ids, or a repeat purchase
        // would pass for one already paid.
        Assert.Equal(2 + 2, game.Data.iapProductStatus.grantedTransactions.Distinct().Count());
    }

    /// <summary>
    /// The test itself saves nothing between buying and reading the stored text, so the grant must
    /// have written both the coins and its transaction.
    /// </summary>
    [Fact]
    public void A_granted_purchase_is_on_disk_before_anything_else_saves()
    {
        using var game = new GameFixture();
        Buy(IapProductName.CoinBundle1);
        Assert.Contains("\"money\":250", game.StoredText);
        Assert.Contains("\"grantedTransactions\":[\"", game.StoredText);
    }

    [Fact]
    public void The_same_transaction_reported_twice_is_paid_once()
    {
        using var game = new GameFixture();
        var id = ConfigManager.Instance!.iapConfig.GetProduct(IapProductName.CoinBundle2)!.GetProductId();
        // Payment hangs on the transaction id and not on the product: order-1 pays, its repeat
        // returns false, and order-2 pays for the same product again. Two payments of 750 make the
        // 1500 below.
        Assert.True(Iap.OnPurchaseProductSuccess(id, "order-1"));
        Assert.False(Iap.OnPurchaseProductSuccess(id, "order-1"));
        Assert.True(Iap.OnPurchaseProductSuccess(id, "order-2"));
        Assert.Equal(1500, game.Data.user.money);
        Assert.Contains("\"grantedTransactions\":[\"order-1\",\"order-2\"]", Serialised(game.Data));
    }

    [Theory]
    [InlineData(IapProductName.LivesBundle1, 60)]
    [InlineData(IapProductName.LivesBundle2, 180)]
    [InlineData(IapProductName.LivesBundle3, 360)]
    public void A_lives_bundle_spares_hearts_for_its_minutes_of_running_time(IapProductName name, int minutes)
    {
        using var game = new GameFixture();
        game.Host.Step();
        Buy(name);
        Assert.Equal(minutes * 60, game.Data.user.timeUnimitedLive);

        // Starts at 1 to stop one tick short: for 60 minutes it sends 3599 ticks and leaves one
        // second, in which no heart is taken. The tick after it brings the time to 0, and hearts
        // are spent again.
        for (var second = 1; second < minutes * 60; second++) game.Evm.OnEverySecondTick.Dispatch();
        Assert.False(game.Gm.TakeHeart());
        Assert.True(game.Gm.CanPlayLevel);
        game.Evm.OnEverySecondTick.Dispatch();
        Assert.Equal(0, game.Data.user.timeUnimitedLive);
        Assert.True(game.Gm.TakeHeart());
    }

    [Fact]
    public void The_store_file_keeps_each_transaction_and_reads_a_plain_list_of_ids()
    {
        var path = Path.Combine(TempFolder(), IAPManager.PurchasesFileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A bare id carries no transaction of its own, so on reading the product id serves as
        // both, as the first expected pair below shows.
        File.WriteAllText(path, "[\"com.example.unbolt.noads\"]");
        try
        {
            var store = new LocalStore(path);
            var bought = store.Purchase("com.example.unbolt.expertpack", canBuyOnce: true)!;
            Assert.Null(store.Purchase("com.example.unbolt.expertpack", canBuyOnce: true));
            Assert.NotEqual(store.Purchase("com.example.unbolt.coinbundle1", canBuyOnce: false)!.transactionId,
                store.Purchase("com.example.unbolt.coinbundle1", canBuyOnce: false)!.transactionId);

            // A second store on the same path proves the purchases reached the file. The two coin
            // bundles are absent because Restore leaves out what can be bought more than once.
            var reread = new LocalStore(path).Restore().Select(p => (p.productId, p.transactionId));
            Assert.Equal(new[] { ("com.example.unbolt.noads", "com.example.unbolt.noads"), (bought.productId, bought.transactionId) }, reread);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    /// <summary>
    /// Saves the data as a side effect and returns the text stored under the database key, so the
    /// check sees the form that is written.
    /// </summary>
    private static string Serialised(GameData data)
    {
        Database.Save(data);
        return Unbolt.Platform.PlayerPrefs.GetString(Database.dataKey);
    }
}
