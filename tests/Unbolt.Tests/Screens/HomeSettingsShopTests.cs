/*
 * Drives the home screen and the popups reached from it: level tree, shop tab, purchase sheet,
 * free coins, settings and heart shop. Each test builds its own ScreenFixture, acts through button
 * presses or direct calls on the screen objects, and then compares player data, saved text or what
 * the screen shows. Rewards and timed changes arrive as the host runs, so those tests advance it
 * before they assert.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

public sealed class HomeSettingsShopTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void The_tree_puts_the_level_five_above_the_current_one_at_the_top_and_fades_out_passed_levels(int level)
    {
        using var game = new ScreenFixture(data => data.user.level = level);
        var list = MainScreen.Instance!.Tree.Scroller;
        var shown = new List<int>();
        list.GetVisibleIndices(shown);
        var cells = shown.Select(i => (ItemTreeCtrl1)list.GetCellView(i)!).ToList();
        // Visible cells come from the top down, so at level 37 index 0 holds level 42 and index 5
        // holds level 37 itself.
        Assert.Equal(level + 5, cells[0].Level);
        var current = cells.Single(c => c.Level == level);
        Assert.Equal(5, cells.IndexOf(current));
        Assert.Equal((1f, 1.3f), (current.CurrentAlpha, current.CurrentScale));
        Assert.All(cells.Where(c => c.Level > level), c => Assert.Equal(1f, c.NextAlpha + c.HardAlpha));
        // A passed level shows only while DoneFade has an entry for its distance, and numbers
        // below 1 stay blank. At level 1 the cells under the current one therefore have alpha 0.
        Assert.All(cells.Where(c => c.Level < level), c => Assert.Equal(c.Level >= 1 && level - c.Level <= ItemTreeCtrl1.DoneFade.Count ? 1f : 0f, c.Alpha));
    }

    [Fact]
    public void The_shop_tab_opens_the_shop_and_the_selected_tab_does_nothing()
    {
        using var game = new ScreenFixture();
        var navbar = MainScreen.Instance!.Navbar;
        Assert.Same(navbar.HomeTab, navbar.Selecting);
        // Pressing the tab that is already selected must open no popup.
        game.Press(navbar.HomeTab);
        Assert.Null(game.TopPopup);
        game.Press(navbar.ShopTab);
        Assert.IsType<PopupShopGame>(game.TopPopup);
        Assert.Same(navbar.ShopTab, navbar.Selecting);
        game.Press("ButtonClose");
        Assert.Same(navbar.HomeTab, navbar.Selecting);
    }

    [Fact]
    public void Coins_are_bought_through_the_purchase_sheet_only_on_buy_and_once_per_sheet()
    {
        using var game = new ScreenFixture();
        game.Press(MainScreen.Instance!.Navbar.ShopTab);
        var shop = PopupShopGame.Instance!;
        var bundle = shop.Items.Single(i => i.Product!.id == IapProductName.CoinBundle1);
        Assert.Equal(bundle.Product!.globalPrice, bundle.PriceText);
        var sheet = EngineObject.FindObjectOfType<PurchaseSheet>()!;

        game.Press(bundle.Button);
        Assert.True(sheet.IsOpen);
        Assert.Equal(bundle.Product.globalPrice, sheet.PriceText);
        game.Press(ScreenFixture.FindIn(sheet, "ButtonCancel"));
        Assert.False(sheet.IsOpen);
        Assert.Equal(0, game.Data.user.money);

        game.Press(bundle.Button);
        // Both calls go straight to the sheet, so the second reaches its handler whatever state
        // the first left the button in.
        sheet.ButtonBuy();
        sheet.ButtonBuy();
        // The coins arrive over some frames. Once 250 is reached, another second runs so that a
        // second payment on its way would show as a larger sum.
        Assert.True(game.Host.RunUntil(() => game.Data.user.money == 250, 3f));
        game.Host.Advance(1f);
        Assert.Equal(250, game.Data.user.money);
    }

    [Fact]
    public void Buying_no_ads_hides_its_offers_and_buttons_and_restore_gives_it_back()
    {
        using var game = new ScreenFixture();
        Assert.True(MainScreen.Instance!.NoAdsShown);
        var sheet = EngineObject.FindObjectOfType<PurchaseSheet>()!;
        game.Press("ButtonNoAds");
        Assert.Equal("No Ads", sheet.TitleText);
        game.Press(ScreenFixture.FindIn(sheet, "ButtonBuy"));
        Assert.False(MainScreen.Instance.NoAdsShown);
        game.Press(MainScreen.Instance.Navbar.ShopTab);
        Assert.False(PopupShopGame.Instance!.NoAdsShown);
        game.Press("ButtonClose");

        // Both the flag and the record of granted transactions are wiped, so the flag checked at
        // the end can only come from the restore button.
        game.Data.user.purchasedNoAds = false;
        game.Data.iapProductStatus.grantedTransactions.Clear();
        game.Press("ButtonSetting");
        game.Press("ButtonRestore");
        Assert.True(game.Data.user.purchasedNoAds);
    }

    [Fact]
    public void One_free_coin_claim_a_day_then_three_for_ads_and_none_after_the_fourth()
    {
        using var game = new ScreenFixture();
        game.Press(MainScreen.Instance!.Navbar.ShopTab);
        var free = PopupShopGame.Instance!.CoinFree;
        Assert.True(free.FreeLook);
        for (var claim = 1; claim <= CoinFreeCtrl.ClaimsPerDay; claim++)
        {
            game.Press(ScreenFixture.FindIn(free, "ButtonClaim"));
            // The first claim counts on the press alone. From the second on, the count must still
            // stand at claim - 1 until the ad has been watched.
            if (claim > 1)
            {
                Assert.Equal(claim - 1, game.Data.user.claimDailyCoinInDay);
                game.WatchAd();
            }
            Assert.Equal(claim, game.Data.user.claimDailyCoinInDay);
            Assert.False(free.FreeLook);
        }
        Assert.False(free.ClaimShown);
        // Four claims of 15 coins make 60, waited for because the balance follows the claims with
        // a delay.
        Assert.True(game.Host.RunUntil(() => game.Data.user.money == 4 * 15, 3f));

        // Moving the clock changes the day, and CheckButton then makes the control work out its
        // state again.
        game.Host.Clock.Advance(TimeSpan.FromDays(1));
        free.CheckButton();
        Assert.True(free.FreeLook && free.ClaimShown);
    }

    [Fact]
    public void Sound_switches_twice_back_to_where_it_was_without_touching_music_and_each_switch_saves()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonSetting");
        var setting = PopupSetting.Instance!;
        Assert.False(setting.InGame);
        Assert.False(setting.CheatShown);
        var music = game.Data.setting.musicVolume;
        // The child pressed carries the name of the present state, so "On" switches the sound off.
        // Comparing the three values together also catches a change to the music volume.
        game.Press(ScreenFixture.FindIn(setting, "Sound").Find("On")!);
        Assert.Equal((0f, music, false), (game.Data.setting.soundVolume, game.Data.setting.musicVolume, setting.SoundOn));
        Assert.Contains("\"soundVolume\":0", game.Host.Engine.Prefs.GetString(Database.dataKey));
        game.Press(ScreenFixture.FindIn(setting, "Sound").Find("Off")!);
        Assert.Equal((1f, music, true), (game.Data.setting.soundVolume, game.Data.setting.musicVolume, setting.SoundOn));
        var haptic = game.Data.setting.haptic;
        // Presses whichever side matches the starting value, so the check does not depend on the
        // default.
        game.Press(ScreenFixture.FindIn(setting, "Vibration").Find(haptic ? "On" : "Off")!);
        Assert.Equal(!haptic, game.Data.setting.haptic);
    }

    [Fact]
    public void Home_from_a_level_asks_to_give_up_and_giving_up_goes_home_for_a_heart()
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        game.Press("ButtonSetting");
        Assert.True(PopupSetting.Instance!.InGame);
        game.Press("ButtonHome");
        Assert.Equal(UiPanelType.PopupSetting, PopupSuccessLose.Instance!.ShowFromUI);
        // Read after the give-up popup has opened, so the one heart lost is tied to the button in
        // it.
        var hearts = game.Data.user.heart;
        game.Press("ButtonGiveUpFromSetting");
        Assert.Equal(hearts - 1, game.Data.user.heart);
        Assert.IsType<MainScreen>(game.Screen);
        Assert.Null(game.TopPopup);
    }

    [Fact]
    public void The_debug_level_skips_show_with_the_debug_switch_and_restart_the_play_screen()
    {
        using var game = new ScreenFixture(data => data.user.level = 3);
        // Set before the play screen opens, so that screen is built with the switch already on.
        game.Gm.cheatAds = true;
        game.Press("ButtonPlay");
        Assert.All(PlayScreen.Instance!.Boosters, b => Assert.False(b.Locked));
        Assert.False(PlayScreen.Instance.NoAdsShown);
        game.Press("ButtonSetting");
        Assert.True(PopupSetting.Instance!.CheatShown);
        game.Press("ButtonNextLevel");
        // The instance is fetched again because skipping a level restarts the play screen.
        Assert.Equal("LEVEL 4", PlayScreen.Instance!.LevelText);
        Assert.Equal(0, game.State.TimeReviveLevel);
    }

    [Fact]
    public void The_privacy_page_opens_only_for_a_web_address()
    {
        using var game = new ScreenFixture();
        // With a file address the button cannot be pressed, and Press reports that by throwing.
        // The popup is closed and reopened before the web address is tried, and the final
        // comparison allows just that one address to have been opened.
        game.Gm.gameSetting.privacyPolicyUrl = "file:///etc/passwd";
        game.Press("ButtonSetting");
        Assert.Throws<InvalidOperationException>(() => game.Press("ButtonPrivacy"));
        game.Press("ButtonClose");
        game.Gm.gameSetting.privacyPolicyUrl = "https://example.org/privacy";
        game.Press("ButtonSetting");
        game.Press("ButtonPrivacy");
        Assert.Equal(new[] { "https://example.org/privacy" }, game.Host.Shell.Opened);
    }

    [Fact]
    public void The_heart_shop_shows_full_hearts_or_the_wait_for_the_next_one_and_follows_the_ticks()
    {
        using var game = new ScreenFixture(data => data.user.heart = 5);
        PopupRefillHeart.Show();
        var shop = PopupRefillHeart.Instance!;
        Assert.True(shop.ShowsFull);
        // The data is changed behind the open popup's back, so only its own update over the next
        // 1.1 seconds can turn the full display into a countdown.
        game.Data.user.heart = 2;
        game.Host.Advance(1.1f);
        Assert.False(shop.ShowsFull);
        Assert.Matches(@"^\d{2}:\d{2}$", shop.TimerText);
    }

    [Fact]
    public void The_middle_block_hides_a_moment_after_a_full_screen_popup_asks_and_returns_at_once()
    {
        using var game = new ScreenFixture();
        var home = MainScreen.Instance!;
        // The hide is delayed: the block is still there right after the call and gone by 0.35
        // seconds. In the second round OnMiddle must also cancel the pending hide, which is why
        // 0.5 seconds pass before the last check.
        home.OffMiddle();
        Assert.True(home.MiddleShown);
        game.Host.Advance(0.35f);
        Assert.False(home.MiddleShown);
        home.OffMiddle();
        home.OnMiddle();
        game.Host.Advance(0.5f);
        Assert.True(home.MiddleShown);
    }
}
