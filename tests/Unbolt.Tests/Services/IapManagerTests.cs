/*
 * Checks what a purchase gives the player, from the success callback up to a restore on a later
 * run. Some tests call OnPurchaseProductSuccess with a store id directly; others go through
 * BuyProduct and answer with a ScriptedPurchaseSheet. Each of these opens a GameFixture first,
 * since IAPManager and ConfigManager are reached through their Instance, and then reads the
 * outcome from the fixture's data. The last test leaves the game out and works on LocalStore with
 * a file of its own.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Services;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Services;

public sealed class IapManagerTests
{
    private static string IdOf(IapProductName name) => ConfigManager.Instance!.iapConfig.GetProduct(name)!.GetProductId();

    /// <summary>
    /// Gathers the values a purchase can change into one tuple, which compares by value, so a
    /// single assert covers them together. A booster the player has never had is missing from
    /// itemData and reads as 0.
    /// </summary>
    private static (int coins, int hole, int hammer, int doubleBox, int unlimited, bool noAds) Snapshot(GameData data)
    {
        var items = data.user.itemData;
        return (data.user.money, items.GetValueOrDefault(RewardType.BoosterExtraHole), items.GetValueOrDefault(RewardType.BoosterHammer),
            items.GetValueOrDefault(RewardType.BoosterDoubleBox), data.user.timeUnimitedLive, data.user.purchasedNoAds);
    }

    /// <summary>
    /// The eachBooster column is the count expected of each of the three boosters, not their sum.
    /// The PiggyBank rows expect a success that leaves these values at zero.
    /// </summary>
    [Theory]
    [InlineData(IapProductName.NoAds, 0, 0, 0, true)]
    [InlineData(IapProductName.NoAdsBundle, 500, 5, 0, true)]
    [InlineData(IapProductName.CoinBundle1, 250, 0, 0, false)]
    [InlineData(IapProductName.CoinBundle2, 750, 0, 0, false)]
    [InlineData(IapProductName.CoinBundle3, 1800, 0, 0, false)]
    [InlineData(IapProductName.CoinBundle4, 4000, 0, 0, false)]
    [InlineData(IapProductName.CoinBundle5, 10000, 0, 0, false)]
    [InlineData(IapProductName.CoinBundle6, 22000, 0, 0, false)]
    [InlineData(IapProductName.LivesBundle1, 500, 0, 3600, false)]
    [InlineData(IapProductName.LivesBundle2, 2500, 5, 10800, false)]
    [InlineData(IapProductName.LivesBundle3, 4000, 10, 21600, false)]
    [InlineData(IapProductName.StarterPack, 500, 2, 0, false)]
    [InlineData(IapProductName.ExpertPack, 3000, 12, 0, false)]
    [InlineData(IapProductName.PiggyBankPack1, 0, 0, 0, false)]
    [InlineData(IapProductName.PiggyBankPack2, 0, 0, 0, false)]
    public void A_success_grants_the_products_contents(IapProductName name, int coins, int eachBooster, int unlimited, bool noAds)
    {
        using var game = new GameFixture();
        var noAdsSignals = 0;
        game.Evm.OnPurchaseNoAds.AddListener(() => noAdsSignals++);

        IAPManager.Instance!.OnPurchaseProductSuccess(IdOf(name), "t1");

        Assert.Equal((coins, eachBooster, eachBooster, eachBooster, unlimited, noAds), Snapshot(game.Data));
        // Counting the signals, rather than noting that one came, also catches a grant that raises
        // OnPurchaseNoAds twice.
        Assert.Equal(noAds ? 1 : 0, noAdsSignals);
        // Looks in the stored text as well as in memory, so the no-ads flag must have been saved
        // by the time the success call returns.
        Assert.Equal(noAds, game.StoredText.Contains("\"purchasedNoAds\":true"));
    }

    /// <summary>
    /// The id in capitals is there because store ids are compared with case: a different casing
    /// must not match a product.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("com.other.game.noads")]
    [InlineData("COM.EXAMPLE.UNBOLT.NOADS")]
    public void An_unknown_store_id_changes_nothing(string productId)
    {
        using var game = new GameFixture();
        var before = Snapshot(game.Data);
        IAPManager.Instance!.OnPurchaseProductSuccess(productId, "t1");
        Assert.Equal(before, Snapshot(game.Data));
    }

    [Fact]
    public void Products_sharing_a_store_id_grant_the_first_while_lookup_by_name_finds_the_last()
    {
        using var game = new GameFixture();
        var catalogue = ConfigManager.Instance!.iapConfig;
        // The first and second added products share an asset name and so a store id, but carry
        // different names. A purchase by store id must take the one in front, CoinBundle1 with 250
        // coins, not CoinBundle2 with 750. CoinBundle1 is then in the list more than once, and
        // GetProduct must return the entry added last.
        catalogue.products.Insert(0, new IapProduct { assetName = "shared", id = IapProductName.CoinBundle1 });
        catalogue.products.Add(new IapProduct { assetName = "shared", id = IapProductName.CoinBundle2 });
        catalogue.products.Add(new IapProduct { assetName = "last", id = IapProductName.CoinBundle1 });

        IAPManager.Instance!.OnPurchaseProductSuccess(catalogue.products[0].GetProductId(), "t1");

        Assert.Equal(250, game.Data.user.money);
        Assert.Equal("last", catalogue.GetProduct(IapProductName.CoinBundle1)!.assetName);
    }

    [Fact]
    public void The_sheet_grants_only_on_buy_and_one_sheet_is_open_at_a_time()
    {
        using var game = new GameFixture();
        var sheet = new ScriptedPurchaseSheet();
        var iap = IAPManager.Instance!;
        iap.purchaseSheet = sheet;

        iap.BuyProduct(IapProductName.CoinBundle2);
        Assert.Equal(IapProductName.CoinBundle2, sheet.Shown!.id);
        // The first sheet is still open, so this call must be ignored; Shown would change to
        // CoinBundle6 if a second sheet were opened.
        iap.BuyProduct(IapProductName.CoinBundle6);
        Assert.Equal(IapProductName.CoinBundle2, sheet.Shown!.id);
        sheet.Cancel();
        Assert.Equal(0, game.Data.user.money);
        Assert.False(iap.IsPurchasing);

        // Cancelling ended the earlier purchase, so the same product can be opened again, and this
        // time the coins arrive.
        iap.BuyProduct(IapProductName.CoinBundle2);
        sheet.Buy();
        Assert.Equal(750, game.Data.user.money);
        // Coins can be bought again and again, so the bundle must not be recorded as owned;
        // otherwise a restore could grant it a second time.
        Assert.Empty(iap.Store.OwnedProductIds);
    }

    [Fact]
    public void Without_a_sheet_nothing_is_bought()
    {
        using var game = new GameFixture();
        IAPManager.Instance!.BuyProduct(IapProductName.CoinBundle1);
        Assert.False(IAPManager.Instance!.IsPurchasing);
        Assert.Equal(0, game.Data.user.money);
    }

    [Fact]
    public void Bought_one_time_products_are_restored_on_a_later_run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "unbolt-iap-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first game before the second one opens the same folder. It
            // buys one product that is kept and one that is used up, so the restore has both kinds
            // to tell apart.
            using (var first = new GameFixture(folder))
            {
                var sheet = new ScriptedPurchaseSheet();
                IAPManager.Instance!.purchaseSheet = sheet;
                IAPManager.Instance!.BuyProduct(IapProductName.NoAds);
                sheet.Buy();
                IAPManager.Instance!.BuyProduct(IapProductName.CoinBundle1);
                sheet.Buy();
            }
            // Drops the saved game but leaves the purchase record, so that the no-ads flag can
            // come back through RestorePurchases and not from the save. The assert before the
            // restore confirms that the flag is really gone.
            GameFixture.ForgetSavedGame(folder);

            using var second = new GameFixture(folder);
            Assert.False(second.Data.user.purchasedNoAds);
            IAPManager.Instance!.RestorePurchases();
            Assert.True(second.Data.user.purchasedNoAds);
            // CoinBundle1 was bought in the first run too, but the restore must not pay its 250
            // coins again.
            Assert.Equal(0, second.Data.user.money);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The first two texts give no owned products, being no JSON or no array. The third is an array
    /// with a repeated and an empty entry, which must come down to a single "x".
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"a\":1}")]
    [InlineData("[\"x\",\"x\",\"\"]")]
    public void A_damaged_purchase_file_restores_what_it_can(string text)
    {
        var path = Path.Combine(Path.GetTempPath(), "unbolt-store-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        try
        {
            var store = new LocalStore(path);
            Assert.Equal(text.StartsWith('[') ? new[] { "x" } : Array.Empty<string>(), store.OwnedProductIds);
            // A purchase after the damaged read must still be written, which a second LocalStore
            // on the same path shows by reading it back.
            store.Purchase("y", canBuyOnce: true);
            Assert.Contains("y", new LocalStore(path).OwnedProductIds);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
