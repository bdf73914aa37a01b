/*
 * Checks how coin and heart rewards fly to their counters and when the balance changes. HudFixture
 * builds the interface with its camera; the tests start a claim through GameManager or an effect
 * and advance the host until the icons have landed. The landings credit the amount, not the call,
 * unless no effect is on screen. The last tests cover the counters without a flight: refused and
 * accepted spends, and hearts that fell due while the counter was disabled.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class FlyInTests
{
    /// <summary>The puzzle's interface with its counters and fly-in effects, started up as the game does.</summary>
    private sealed class HudFixture : IDisposable
    {
        /// <summary>
        /// The order matters: PanelFixture brings up the host in which the camera and the interface
        /// are created, and the frames pass before a test uses the effects through their Instance.
        /// </summary>
        public HudFixture()
        {
            Ui = new PanelFixture();
            new GameObject("Main Camera").AddComponent<Camera>().orthographicSize = GameplayLayout.CameraSize;
            Hud = LevelHud.Build();
            Ui.Host.Frames(3);
        }

        public PanelFixture Ui { get; }

        public LevelHud Hud { get; }

        public HeadlessHost Host => Ui.Host;

        public GameData Data => GameManager.Instance!.data;

        /// <summary>
        /// Adds up the icons in the air of both effects, so zero means that coins and items alike
        /// have landed.
        /// </summary>
        public int Flying => MoneyClaimFx.Instance!.flying + ItemClaimFx.Instance!.flying;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Twenty_five_coins_fly_as_ten_icons_and_the_balance_rises_with_each_landing()
    {
        using var hud = new HudFixture();
        var before = hud.Data.user.money;
        var seen = new List<int>();
        // Cleared so that the text compared at the end must have been written by the counter
        // during this test.
        hud.Hud.money.moneyText.text = "";
        // Notes the total gained at each change of money, which shows both how many landings there
        // were and how large each was.
        EventGlobalManager.Instance!.OnMoneyChange.AddListener(_ => seen.Add(hud.Data.user.money - before));
        var birth = new GameObject("Box").transform;
        birth.position = new Vector3(0f, 6.8f, 0f);

        GameManager.Instance!.AddMoneyFx(25, birth);
        // The call only starts the flight; nothing is credited until an icon lands.
        Assert.Equal(before, hud.Data.user.money);
        hud.Host.Advance(0.5f);
        Assert.Equal(FlyInShares.MaxIcons, hud.Flying);
        Assert.Empty(seen);
        Assert.True(hud.Host.RunUntil(() => hud.Flying == 0, 3f));

        // 25 split over 10 icons is 2 each with the rest on the last one: nine landings reach 18
        // and the tenth adds 7.
        Assert.Equal([2, 4, 6, 8, 10, 12, 14, 16, 18, 25], seen);
        hud.Host.Advance(0.3f);
        Assert.Equal((before + 25).ToString("n0", CultureInfo.CurrentCulture), hud.Hud.money.moneyText.text);
        Assert.Equal(Vector3.One, MoneyClaimFx.Instance!.moneyIcon.localScale);
        // The effect must be back to three children, so no flown icon is left behind.
        Assert.Equal(0, MoneyClaimFx.Instance.transform.childCount - 3);
    }

    [Fact]
    public void Coins_are_born_where_the_reward_was_granted_and_land_on_the_counter()
    {
        using var hud = new HudFixture();
        var birth = new GameObject("Box").transform;
        birth.position = new Vector3(0f, 6.8f, 0f);
        var fx = MoneyClaimFx.Instance!;
        fx.ClaimMoney(1, birth, 0, 0.05f);
        // The new icon is the effect's last child and must exist as soon as the claim returns,
        // before a frame has run.
        var icon = fx.transform.GetChild(fx.transform.childCount - 1);
        // The reward is placed in the world and the icon on the screen, so the birth point is
        // projected before the two are compared.
        var born = Camera.main!.WorldToScreenPoint(birth.position);
        Assert.Equal(new Vector2(born.X, born.Y), new Vector2(icon.position.X, icon.position.Y));
        Assert.Equal(Vector3.Zero, icon.localScale);
        hud.Host.Advance(0.93f);
        Assert.InRange(Vector3.Distance(icon.position, fx.moneyIcon.position), 0f, 1f);
    }

    [Theory]
    [InlineData(3, new[] { 1, 1, 1 })]
    [InlineData(0, new int[0])]
    [InlineData(-4, new int[0])]
    public void Small_and_empty_claims_fly_one_coin_per_unit_or_nothing(int value, int[] shares)
    {
        using var hud = new HudFixture();
        var landed = new List<int>();
        // The callback receives the share of each icon as it lands, so the list shows the split
        // and not only the total. For 0 and -4 the split is empty, nothing flies and the wait
        // below ends at once.
        MoneyClaimFx.Instance!.Fly(RewardType.Coin, FlyInShares.Split(value), null, 0.05f, landed.Add);
        Assert.True(hud.Host.RunUntil(() => hud.Flying == 0, 3f));
        hud.Host.Advance(0.2f);
        Assert.Equal(shares, landed);
    }

    [Fact]
    public void Two_hearts_fly_as_two_icons_each_adding_one_heart()
    {
        using var hud = new HudFixture();
        hud.Data.user.heart = 1;
        ItemClaimFx.Instance!.ClaimItem(RewardType.Heart, 2, null, 0, 0.05f);
        Assert.Equal(1, hud.Data.user.heart);
        hud.Host.Advance(0.35f);
        // Both icons are still in the air at this moment, one for each heart claimed.
        Assert.Equal(2, ItemClaimFx.Instance.flying);
        Assert.True(hud.Host.RunUntil(() => hud.Flying == 0, 3f));
        Assert.Equal(3, hud.Data.user.heart);
        Assert.Equal("3", hud.Hud.hearts.heartText.text);
        Assert.Contains("ItemCollect", hud.Host.Audio.EffectsPlayed);
    }

    [Fact]
    public void Without_an_effect_on_screen_a_fly_in_grant_lands_at_once()
    {
        // PanelFixture alone builds no LevelHud, so there is no coin effect and the whole amount
        // must be credited within the call.
        using var ui = new PanelFixture();
        var before = GameManager.Instance!.data.user.money;
        GameManager.Instance.AddMoneyFx(25, null);
        Assert.Equal(before + 25, GameManager.Instance.data.user.money);
    }

    [Fact]
    public void A_refused_spend_leaves_the_coin_counter_as_it_was()
    {
        using var hud = new HudFixture();
        hud.Data.user.money = 40;
        // The 40 was written straight into the data, so the counter is switched off and on to make
        // it take up the new balance.
        hud.Hud.money.enabled = false;
        hud.Hud.money.enabled = true;
        Assert.False(GameManager.Instance!.SpendMoney(100));
        hud.Host.Advance(0.3f);
        Assert.Equal("40", hud.Hud.money.moneyText.text);
        Assert.True(GameManager.Instance.SpendMoney(15));
        hud.Host.Advance(0.1f);
        // A tenth of a second after the spend the counter is still running from 40 down to 25, so
        // the shown number lies strictly between them.
        Assert.InRange(hud.Hud.money.shown, 26, 39);
        hud.Host.Advance(0.2f);
        Assert.Equal("25", hud.Hud.money.moneyText.text);
    }

    [Fact]
    public void A_heart_counter_enabled_long_after_the_last_refill_adds_every_full_period()
    {
        using var hud = new HudFixture();
        var period = Unbolt.Config.ConfigManager.Instance!.gameCfg.timeRefillHeart;
        // The counter is off while the data is set, so the missed hearts have to be worked out
        // when it is enabled again.
        hud.Hud.hearts.enabled = false;
        hud.Data.user.heart = 1;
        // Two full periods and 30 seconds ago, so two hearts are due: 1 + 2 = 3.
        hud.Data.user.lastTimeRefillHeart = Clock.Now.AddSeconds(-(2 * period + 30));
        hud.Hud.hearts.enabled = true;

        Assert.Equal(3, hud.Data.user.heart);
        Assert.Equal("3", hud.Hud.hearts.heartText.text);
        Assert.True(hud.Hud.hearts.timeObj.activeSelf);
        Assert.False(hud.Hud.hearts.fullObj.activeSelf);
        // The timer begins a full period again; the 30 seconds beyond the second heart do not
        // shorten it.
        Assert.Equal(Unbolt.Foundation.Utils.ToTimeFormatCompact(period), hud.Hud.hearts.textTimer.text);

        hud.Data.user.heart = GameData.UserData.MaxHeart;
        // The heart count is written without an event, so time has to pass for the counter to
        // notice it by itself.
        hud.Host.Advance(1.1f);
        Assert.True(hud.Hud.hearts.fullObj.activeSelf);
        Assert.False(hud.Hud.hearts.timeObj.activeSelf);
    }
}
