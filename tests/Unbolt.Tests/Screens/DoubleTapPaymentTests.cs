/*
 * Opens a coin popup, taps its buy button, then two frames later taps the same spot again or calls
 * PressBack, and checks the balance once the popup has had time to go. Purchases says how to open
 * each popup and what it costs, and Cases pairs each name with both kinds of second input. A
 * separate test counts the opened holes, since a doubled reward would not show in the balance.
 */
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>
/// A player who taps a coin button twice in a row, or taps it and presses Esc while the popup is
/// leaving, pays once and gets one purchase.
/// </summary>
public sealed class DoubleTapPaymentTests
{
    private const int Coins = 1000;

    /// <summary>
    /// The openers are stored as delegates because they need a running fixture; the test calls them
    /// after building one. The booster and revive popups first need a level in play.
    /// </summary>
    private static readonly Dictionary<string, (Action<ScreenFixture> open, string button, int cost)> Purchases = new()
    {
        ["booster"] = (g => { g.Press("ButtonPlay"); PopupBuyBooster.Show(RewardType.BoosterHammer); }, "ButtonBuyByCoin", PopupBuyBooster.BoosterCost),
        ["revive"] = (g => { g.Press("ButtonPlay"); PopupRevive.Show(); }, "ButtonReviveCoin", PopupRevive.ReviveCost),
        ["life"] = (_ => PopupRefillHeart.Show(), "ButtonRefillCoin", PopupRefillHeart.HeartCost),
    };

    public static TheoryData<string, bool> Cases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in Purchases.Keys)
        {
            // False stands for a second tap, true for the back action.
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_second_tap_or_Esc_while_the_popup_leaves_pays_nothing_more(string name, bool escape)
    {
        var (open, button, cost) = Purchases[name];
        using var game = new ScreenFixture(d =>
        {
            // Adding the difference lands on exactly 1000 whatever the starting balance: from 250
            // it adds 750.
            GameManager.Instance!.AddMoney(Coins - d.user.money);
            d.user.heart = 2;
        });
        open(game);
        game.Host.Advance(1f);
        var popup = game.TopPopup!;
        // The point is taken before the first tap, so the second one hits the same place even if
        // the button has moved by then.
        var middle = Box((RectTransform)ScreenFixture.Find(popup, button)).center;

        game.Host.Tap(middle);
        game.Host.Frames(2);
        if (escape) popup.PressBack();
        else game.Host.Tap(middle);
        game.Host.Advance(2f);

        Assert.Equal(Coins - cost, game.Data.user.money);
        Assert.False(popup.IsShowing && popup == game.TopPopup, $"{popup.name} stayed up after paying");
    }

    [Fact]
    public void A_revive_bought_with_a_double_tap_opens_the_holes_once()
    {
        using var game = new ScreenFixture(d => GameManager.Instance!.AddMoney(Coins - d.user.money));
        game.Press("ButtonPlay");
        var holes = game.State.SlotAreaCtrl.ListHoleActived.Count;
        PopupRevive.Show();
        game.Host.Advance(1f);
        var middle = Box((RectTransform)ScreenFixture.Find(game.TopPopup!, "ButtonReviveCoin")).center;
        game.Host.Tap(middle);
        game.Host.Frames(2);
        game.Host.Tap(middle);
        game.Host.Advance(2f);
        Assert.Equal(holes + 2, game.State.SlotAreaCtrl.ListHoleActived.Count);
    }
}
