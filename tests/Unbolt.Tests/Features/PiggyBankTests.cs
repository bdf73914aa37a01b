/*
 * Starts games with a prepared bank and works it through its popup, the ad and the purchase sheet.
 * Opening a bank takes two stages: buying moves the coins from ValuePiggy to valueToClaim, and
 * opening the reward popup then pays them out and clears valueToClaim. The last test ends the game
 * between these stages and runs three games on one folder, so each one depends on what the one
 * before it stored.
 */
using Unbolt.Config;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.Tests.Data;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The piggy bank as a player meets it: filled by play, counted down, and bought open once per fill.</summary>
public sealed class PiggyBankTests
{
    private static ScreenFixture Bank(int value, double hoursAgo = 1, string? folder = null) => new(data =>
    {
        data.piggyBank.eventExist = true;
        // The start time lies hoursAgo in the past, which sets how much of the countdown has
        // already run.
        data.piggyBank.timeInitPiggy = Clock.Now.AddHours(-hoursAgo);
        data.piggyBank.ValuePiggy = value;
    }, folder);

    private static PopupPiggyBank OpenBank(ScreenFixture game)
    {
        game.Press("PiggyBankButton");
        game.Host.Advance(1.2f);
        return Assert.IsType<PopupPiggyBank>(game.TopPopup);
    }

    private static PurchaseSheet Sheet => EngineObject.FindObjectOfType<PurchaseSheet>()!;

    [Theory]
    [InlineData(599, false, true, "normal", "6% VALUABLE")]
    [InlineData(600, true, true, "can-get", "6% VALUABLE")]
    [InlineData(5000, true, true, "can-get", "50% VALUABLE")]
    [InlineData(10000, true, false, "full", "100% VALUABLE")]
    public void The_bank_breaks_from_its_threshold_and_stops_taking_coins_at_its_cap(int value, bool breakable, bool addShown, string picture, string percent)
    {
        // 599 and 600 sit on either side of the breaking threshold. The percentage is rounded, so
        // 599 of 10,000, or 5.99%, already shows as 6% though the bank cannot be broken yet.
        using var game = Bank(value);
        var bank = OpenBank(game);

        Assert.Equal(breakable, bank.BreakTappable);
        Assert.Equal(addShown, bank.AddShown);
        Assert.Equal("piggy-" + picture, bank.PiggyShown!.name);
        Assert.Equal(percent, bank.PercentText);
        Assert.Equal(value.ToFormatString() + "/10,000", bank.ProgressText);
    }

    [Fact]
    public void A_video_adds_four_hundred_up_to_the_cap_and_the_add_button_then_goes()
    {
        using var game = Bank(9800);
        var bank = OpenBank(game);

        game.Press("ButtonAddScore");
        game.WatchAd();
        game.Host.Frames(2);

        // 9,800 + 400 would be 10,200; the bank stops at its cap of 10,000 and the surplus is
        // dropped.
        Assert.Equal(10000, game.Data.piggyBank.ValuePiggy);
        Assert.False(bank.AddShown);
        Assert.True(EngineObject.FindObjectOfType<PiggyBankButton>()!.NotifShown);
    }

    [Fact]
    public void After_three_days_the_countdown_is_empty_and_the_bank_keeps_its_coins_and_can_still_be_broken()
    {
        // 80 hours is past the three days, or 72 hours, of the countdown. The remaining time must
        // stop at 0 and its text go blank, without emptying the bank.
        using var game = Bank(1500, hoursAgo: 80);
        var bank = OpenBank(game);

        Assert.Equal("", bank.TimeText);
        Assert.Equal(0, PiggyBankCtrl.GetTimeExist());
        Assert.Equal(1500, game.Data.piggyBank.ValuePiggy);
        Assert.True(bank.BreakTappable);
    }

    [Fact]
    public void A_won_level_starts_the_first_bank_and_puts_its_coins_in()
    {
        using var game = new ScreenFixture();
        Assert.False(game.Data.piggyBank.eventExist);
        game.Press("ButtonPlay");

        game.WinLevel();

        Assert.True(game.Data.piggyBank.eventExist);
        // The bank holds exactly one win's worth, so starting it adds nothing of its own.
        Assert.Equal(ConfigManager.Instance!.gameCfg.piggyBankConfig.valueLevelWon, game.Data.piggyBank.ValuePiggy);
    }

    [Fact]
    public void A_bank_bought_open_pays_once_even_when_the_game_ends_before_the_tap_and_a_declined_sheet_changes_nothing()
    {
        // The three games share this folder, so that each loads what the last one left.
        var folder = RecoveryTests.NewFolder();
        using (var game = Bank(1200, folder: folder))
        {
            OpenBank(game);
            game.Press("ButtonBreak");
            game.Press(ScreenFixture.FindIn(Sheet, "ButtonCancel"));
            Assert.Equal((1200, 0), (game.Data.piggyBank.ValuePiggy, game.Data.piggyBank.valueToClaim));

            game.Press("ButtonBreak");
            game.Press(ScreenFixture.FindIn(Sheet, "ButtonBuy"));
            Assert.IsType<PopupRewardPiggyBank>(game.TopPopup);
            // The coins have left the bank but are not yet the player's. Leaving this block ends
            // the game with the reward unopened, so valueToClaim is what must survive.
            Assert.Equal((0, 1200), (game.Data.piggyBank.ValuePiggy, game.Data.piggyBank.valueToClaim));
        }
        int money;
        using (var again = new ScreenFixture(dataDirectory: folder))
        {
            // Taken before the reward is opened, so the payment shows as a difference of exactly
            // 1,200.
            money = again.Data.user.money;
            Assert.True(EngineObject.FindObjectOfType<PiggyBankButton>()!.NotifShown);
            // With a claim pending, the button leads to the reward popup first and not to the
            // bank.
            again.Press("PiggyBankButton");
            var reward = Assert.IsType<PopupRewardPiggyBank>(again.TopPopup);
            Assert.Equal("1,200", reward.ValueText);
            again.Host.Advance(1f);
            // Two calls in a row stand for a double tap; the second must find nothing left to pay.
            reward.ButtonOpenGift();
            reward.ButtonOpenGift();
            again.Host.Advance(PopupRewardPiggyBank.CloseAfter + 1f);

            Assert.Equal(money + 1200, again.Data.user.money);
            Assert.Equal((0, 0), (again.Data.piggyBank.ValuePiggy, again.Data.piggyBank.valueToClaim));
            // The reward popup closes by itself after CloseAfter and the bank follows, now empty
            // and so not breakable.
            Assert.IsType<PopupPiggyBank>(again.TopPopup);
            Assert.False(PopupPiggyBank.Instance!.BreakTappable);
            money = again.Data.user.money;
            // Saved explicitly, so the third game can show that the paid coins stay and the claim
            // does not come back.
            again.Gm.SaveProgress();
        }
        using var third = new ScreenFixture(dataDirectory: folder);
        Assert.Equal((money, 0), (third.Data.user.money, third.Data.piggyBank.valueToClaim));
        Assert.False(EngineObject.FindObjectOfType<PiggyBankButton>()!.NotifShown);
    }
}
