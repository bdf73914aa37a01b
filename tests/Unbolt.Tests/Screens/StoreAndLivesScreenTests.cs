/*
 * Drives the home screen, the level and the popups through ScreenFixture presses to check how
 * hearts, unlimited time and owned products show and act. Each test builds its own fixture, sets
 * the player data it needs, and then reads the top popup, the current screen or the data. The
 * purchase tests reach the store by way of its sheet or of IAPManager, and compare what the store
 * owns with what the player was granted.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>The counters, the heart shop and the shop as a player meets them: with owned products and unlimited lives.</summary>
public sealed class StoreAndLivesScreenTests
{
    /// <summary>
    /// Looked up again at every use, so a test can go on using it after moving from home into a
    /// level.
    /// </summary>
    private static LevelHud Hud => EngineObject.FindObjectOfType<LevelHud>()!;

    /// <summary>
    /// Null when the top popup is of another kind or there is none, so comparing it with a text
    /// also checks the kind of popup.
    /// </summary>
    private static string? Notice(ScreenFixture game) => (game.TopPopup as PopupNotification)?.message;

    private static PurchaseSheet Sheet => EngineObject.FindObjectOfType<PurchaseSheet>()!;

    /// <summary>
    /// One heart or a running unlimited time is enough to play. With neither, the player stays on
    /// the home screen and gets the heart shop.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 60, true)]
    [InlineData(1, 0, true)]
    public void Play_starts_the_level_with_a_heart_or_with_unlimited_lives(int hearts, int unlimitedSeconds, bool plays)
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.heart = hearts;
            data.user.timeUnimitedLive = unlimitedSeconds;
        });
        game.Press("ButtonPlay");
        if (plays)
        {
            Assert.IsType<PlayScreen>(game.Screen);
            Assert.Null(game.TopPopup);
        }
        else
        {
            Assert.IsType<MainScreen>(game.Screen);
            Assert.IsType<PopupRefillHeart>(game.TopPopup);
        }
    }

    [Fact]
    public void Restarting_on_unlimited_lives_with_no_heart_restarts_the_level()
    {
        using var game = new ScreenFixture(data =>
        {
            data.user.heart = 0;
            data.user.timeUnimitedLive = 600;
        });
        game.Press("ButtonPlay");
        game.Press("ButtonReplay");
        game.Press("ButtonRestart");
        // The count is still 0, so neither starting nor restarting took a heart below zero.
        Assert.Equal(0, game.Data.user.heart);
        Assert.Null(PopupRefillHeart.Instance);
        Assert.IsNotType<MainScreen>(game.Screen);
    }

    [Fact]
    public void The_coin_counter_opens_the_shop_and_the_heart_counter_the_heart_shop_at_home_and_in_a_level()
    {
        using var game = new ScreenFixture();
        var navbar = MainScreen.Instance!.Navbar;

        game.Press(Hud.money);
        Assert.IsType<PopupShopGame>(game.TopPopup);
        // At home the coin counter goes through the navbar: the shop tab is selected while the
        // shop is open, and closing the shop selects the home tab again.
        Assert.Same(navbar.ShopTab, navbar.Selecting);
        game.Press("ButtonClose");
        Assert.Same(navbar.HomeTab, navbar.Selecting);
        game.Press(Hud.hearts);
        Assert.IsType<PopupRefillHeart>(game.TopPopup);
        Assert.Same(PopupRefillHeart.Instance, game.TopPopup);
        game.Press("ButtonClose");

        game.Press("ButtonPlay");
        // Hud is searched for anew here, now that the level is showing. Closing the shop must lead
        // back to the level and not to the home screen.
        game.Press(Hud.money);
        Assert.IsType<PopupShopGame>(game.TopPopup);
        game.Press("ButtonClose");
        Assert.IsType<PlayScreen>(game.Screen);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void The_heart_counter_shows_an_infinity_mark_and_the_unlimited_time_left_while_it_runs()
    {
        using var game = new ScreenFixture(data => data.user.heart = 0);
        var hearts = Hud.hearts;
        Assert.False(hearts.showsUnlimited);

        // Reports a successful purchase straight to IAPManager, with a made-up transaction id, so
        // no purchase sheet is involved. The bundle brings one hour, shown as 1:00:00.
        IAPManager.Instance!.OnPurchaseProductSuccess(ConfigManager.Instance!.iapConfig.GetProduct(IapProductName.LivesBundle1)!.GetProductId(), "t1");
        Assert.True(hearts.showsUnlimited);
        Assert.False(hearts.heartText.gameObject.activeSelf);
        Assert.Equal("1:00:00", hearts.timerText);
        game.Host.Advance(2.05f);
        // After 2.05 seconds the hour has lost two or three whole seconds, depending on where the
        // ticks fall, so 59:58 and 59:57 both pass.
        Assert.Matches("^59:5[78]$", hearts.timerText);

        // One second is left and 2.05 pass, so the unlimited time runs out. The counter must then
        // go back to the heart number, here 0, and to a plain mm:ss timer.
        game.Data.user.timeUnimitedLive = 1;
        game.Host.Advance(2.05f);
        Assert.False(hearts.showsUnlimited);
        Assert.True(hearts.heartText.gameObject.activeSelf);
        Assert.Equal("0", hearts.heartText.text);
        Assert.Matches(@"^\d\d:\d\d$", hearts.timerText);
    }

    [Fact]
    public void Missing_hearts_show_as_empty_slots_in_the_heart_shop()
    {
        using var game = new ScreenFixture(data => data.user.heart = 2);
        game.Press(Hud.hearts);
        // Inactive images are included because the hearts the player lacks are switched off and
        // would otherwise not be found.
        var parts = PopupRefillHeart.Instance!.GetComponentsInChildren<Image>(true);
        Image Part(string name) => parts.Single(p => p.name == name);
        var shown = Enumerable.Range(0, GameData.UserData.MaxHeart).Select(i => Part("Heart" + i).gameObject.activeSelf);
        Assert.Equal(new[] { true, true, false, false, false }, shown);
        // Every slot holds the empty picture, even behind a heart the player has. A missing heart
        // shows simply because its Heart object is off: with 2 hearts, Heart2 to Heart4 are
        // hidden.
        for (var i = 0; i < GameData.UserData.MaxHeart; i++) Assert.Same(ScreenPictures.HeartEmpty, Part("Slot" + i).sprite);
        // If both pictures were the same object, the loop above would prove nothing.
        Assert.NotSame(ScreenPictures.Heart, ScreenPictures.HeartEmpty);
    }

    [Fact]
    public void A_bought_one_time_product_shows_owned_and_restoring_it_pays_nothing_more()
    {
        using var game = new ScreenFixture();
        game.Press(MainScreen.Instance!.Navbar.ShopTab);
        var pack = PopupShopGame.Instance!.Items.Single(i => i.Product!.id == IapProductName.StarterPack);
        Assert.False(pack.ShowsOwned);
        // This opens the store's sheet; the purchase itself is made by the sheet's own button on
        // the next line.
        pack.ButtonBuy();
        game.Press(ScreenFixture.FindIn(Sheet, "ButtonBuy"));
        Assert.True(pack.ShowsOwned);
        Assert.Equal(ItemShopGame.OwnedCaption, pack.PriceText);
        // The coins are waited for and not read at once, since the balance may reach 500 some
        // frames after the purchase.
        Assert.True(game.Host.RunUntil(() => game.Data.user.money == 500, 3f));
        game.Press("ButtonClose");

        game.Press("ButtonSetting");
        game.PressOn(PopupSetting.Instance!, "ButtonRestore");
        Assert.Equal(PopupSetting.NothingToRestore, Notice(game));
        // Forgetting the granted transactions makes the owned pack look unpaid, so the next
        // restore grants it again and the balance goes from 500 to 1000. The restore after that
        // finds the transaction recorded and must leave 1000 alone.
        game.Data.iapProductStatus.grantedTransactions.Clear();
        game.PressOn(PopupSetting.Instance!, "ButtonRestore");
        Assert.Equal(PopupSetting.PurchasesRestored, Notice(game));
        Assert.True(game.Host.RunUntil(() => game.Data.user.money == 1000, 3f));
        game.PressOn(PopupSetting.Instance!, "ButtonRestore");
        game.Host.Advance(2f);
        Assert.Equal(1000, game.Data.user.money);
    }

    [Fact]
    public void The_store_refuses_an_owned_product_on_its_sheet_with_only_an_ok()
    {
        using var game = new ScreenFixture();
        // Buying from the store directly skips the granting step: the store owns the product while
        // the player's purchasedNoAds stays false. The two must disagree for the sheet to be
        // opened on an owned product.
        IAPManager.Instance!.Store.Purchase(ConfigManager.Instance!.iapConfig.GetProduct(IapProductName.NoAds)!.GetProductId(), canBuyOnce: true);
        game.Press("ButtonNoAds");
        Assert.True(Sheet.IsOpen);
        Assert.Equal(LocalStore.AlreadyOwned, Sheet.PriceText);
        Assert.False(Sheet.OffersBuy);
        game.Press(ScreenFixture.FindIn(Sheet, "ButtonCancel"));
        Assert.False(Sheet.IsOpen);
        // Closing the refused sheet must also end the purchase that IAPManager has under way.
        Assert.False(IAPManager.Instance.IsPurchasing);
        Assert.False(game.Data.user.purchasedNoAds);
    }
}
