/*
 * Opens every situation in a shared table, presses Esc and compares the result with pressing the
 * button that Esc stands for. Open builds a fresh game from a Situation, runs its steps and
 * confirms that the expected panel is on top; Snapshot then reduces the visible state to a string
 * that can be compared between two separate games. Further tests follow Esc through longer
 * sequences, such as the ad countdowns and the consent form. BackKeyGoOnTests uses the same table
 * and Open.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Features.Events;
using Unbolt.Tests.Features;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>
/// The back key (Esc) on every panel the game can show, each opened the way a player meets it: it
/// presses the panel's own close or decline button, does nothing where there is none, and never
/// leaves a game that cannot go on.
/// </summary>
[RunsLong]
public sealed class BackKeyTests
{
    /// <summary>A way a player meets a panel: the game it starts from, how the panel opens, and the button Esc stands for (none when it has none).</summary>
    internal sealed record Situation(UiPanelType panel, Action<GameData>? prepare, Action<ScreenFixture> open, Func<ScreenFixture, Component>? backButton);

    /// <summary>
    /// Looks in whichever popup is on top when it is called, so it must run after the situation has
    /// been opened.
    /// </summary>
    private static Transform OnTop(ScreenFixture game, string name) => ScreenFixture.Find(game.TopPopup!, name);

    /// <summary>
    /// Each key doubles as a test case name. The button is given as a function because it has to be
    /// found in the second game, which does not exist yet when the table is built. Most entries
    /// search the top popup, but the toast over the revive offer searches PopupRevive, since the
    /// toast itself is on top. Giving up after the last revive sets TimeReviveLevel to its maximum
    /// first, so that GameOver goes past the offer.
    /// </summary>
    internal static readonly Dictionary<string, Situation> Situations = new()
    {
        ["home"] = new(UiPanelType.MainScreen, null, _ => { }, null),
        ["level"] = new(UiPanelType.PlayScreen, null, Play, null),
        ["victory"] = new(UiPanelType.ScreenVictory, null, g => { Play(g); g.State.LevelFlow.ShowVictory(); }, null),
        ["loading a restart"] = new(UiPanelType.ScreenLoading, null, g => { Play(g); g.Gm.RestartLevel(); }, null),
        ["toast at home"] = new(UiPanelType.PopupNotification, null, _ => PopupNotification.Show("Not enough coins", 2f), null),
        ["toast over the revive offer"] = new(UiPanelType.PopupNotification, data => data.user.money = 0,
            g => { Lose(g); g.Press("ButtonReviveCoin"); }, g => ScreenFixture.Find(PopupRevive.Instance!, "ButtonClose")),
        ["revive offer"] = new(UiPanelType.PopupRevive, null, Lose, g => OnTop(g, "ButtonClose")),
        ["give up after the last revive"] = new(UiPanelType.PopupSuccessLose, null,
            g => { Play(g); g.State.TimeReviveLevel = GameStateController.MaxReviveOffers; g.State.GameOver(); }, g => OnTop(g, "ButtonCloseFromRevive")),
        ["give up from the revive offer"] = new(UiPanelType.PopupSuccessLose, null, g => { Lose(g); g.Press("ButtonClose"); }, g => OnTop(g, "ButtonCloseFromRevive")),
        ["replay from the level"] = new(UiPanelType.PopupSuccessLose, null, g => { Play(g); g.Press("ButtonReplay"); }, g => OnTop(g, "ButtonClose")),
        ["leave from the settings"] = new(UiPanelType.PopupSuccessLose, null,
            g => { Play(g); g.Press("ButtonSetting"); g.Press("ButtonHome"); }, g => OnTop(g, "ButtonClose")),
        ["heart shop"] = new(UiPanelType.PopupRefillHeart, data => data.user.heart = 0, g => g.Press("ButtonPlay"), g => OnTop(g, "ButtonClose")),
        ["settings at home"] = new(UiPanelType.PopupSetting, null, g => g.Press("ButtonSetting"), g => OnTop(g, "ButtonClose")),
        ["settings in a level"] = new(UiPanelType.PopupSetting, null, g => { Play(g); g.Press("ButtonSetting"); }, g => OnTop(g, "ButtonClose")),
        ["shop"] = new(UiPanelType.PopupShopGame, null, _ => PopupShopGame.Show(), g => OnTop(g, "ButtonClose")),
        ["login calendar"] = new(UiPanelType.PopupDailyReward, null, _ => PopupDailyReward.Show(), g => OnTop(g, "ButtonClose")),
        ["task list"] = new(UiPanelType.PopupDailyTask, null, _ => PopupDailyTask.Show(), g => OnTop(g, "ButtonClose")),
        ["lucky wheel"] = new(UiPanelType.PopupLuckyWheel, data => data.user.level = 12, g => g.Press(nameof(LuckyWheelButton)), g => OnTop(g, "ButtonClose")),
        ["online gift"] = new(UiPanelType.PopupOnlineReward, null, g => g.Press("OnlineRewardButton"), g => OnTop(g, "ButtonClose")),
        ["puzzle gifts"] = new(UiPanelType.PopupPuzzleOnlineReward, null, g => g.Press("PuzzleOnlineReward"), g => OnTop(g, "ButtonClose")),
        ["welcome-back gift"] = new(UiPanelType.PopupOfflineReward, null, _ => PopupOfflineReward.Show(), g => OnTop(g, "ButtonClose")),
        ["challenge calendar"] = new(UiPanelType.PopupDailyChallenge, null, _ => PopupDailyChallenge.Show(), g => OnTop(g, "ButtonClose")),
        ["monthly chest"] = new(UiPanelType.PopupMonthlyReward, null, _ => PopupMonthlyReward.Show(new RewardInfo { quantity = 100 }, "012026", 0, null),
            g => OnTop(g, "ButtonClose")),
        ["chest room"] = new(UiPanelType.PopupChestRoom, data => data.user.KeyCount = 3, _ => { }, g => OnTop(g, "ButtonClose")),
        ["keys still needed"] = new(UiPanelType.PopupGiftBox, null, _ => PopupGiftBox.Show(), g => OnTop(g, "ButtonClose")),
        ["gift opening"] = new(UiPanelType.PopupOpenGift, null, _ => PopupOpenGift.Show(new ItemReward(), null, 0), null),
        ["progression track"] = new(UiPanelType.PopupProgressionReward, null, g => g.Press("ProgressionRewardButton"), g => OnTop(g, "ButtonClose")),
        ["leaderboard"] = new(UiPanelType.PopupLeaderboardSDKPuzzle, data => data.user.level = 15, g => g.Press("TabLeaderboard"), g => OnTop(g, "ButtonClose")),
        ["piggy bank"] = new(UiPanelType.PopupPiggyBank, null, _ => PopupPiggyBank.Show(), g => OnTop(g, "ButtonClose")),
        ["tournament track"] = new(UiPanelType.PopupTournamentProgressionReward, null, g => g.Press(nameof(ButtonTournament)), g => OnTop(g, "ButtonClose")),
        ["tournament standings"] = new(UiPanelType.PopupTournamentLeaderboard, null, g => { g.Press(nameof(ButtonTournament)); g.Host.Advance(0.5f); g.Press("ButtonShowLeaderboard"); },
            g => OnTop(g, "ButtonClose")),
        ["piggy bank bought open"] = new(UiPanelType.PopupRewardPiggyBank, data => data.piggyBank.valueToClaim = 700, _ => PopupRewardPiggyBank.Show(), null),
        ["level race offer"] = new(UiPanelType.PopupRegisterEventLevelRace, data => data.user.level = 10, g => g.Press(nameof(EventLevelRaceButton)), g => OnTop(g, "ButtonClose")),
        ["level race"] = new(UiPanelType.PopupEventLevelRaceChallenge, LevelRaceTests.Running(30), g => g.Press(nameof(EventLevelRaceButton)), g => OnTop(g, "ButtonClose")),
        ["level race won"] = new(UiPanelType.PopupEventLevelRaceChallenge, data =>
        {
            // Running(30) returns a preparation step, which is applied to the data at once; the
            // finishing order is written after it so that it stands, with the player in first
            // place.
            LevelRaceTests.Running(30)(data);
            data.eventLevelRace.place = [new() { idRival = EventLevelRaceCtrl.PlayerId }, new() { idRival = 0 }, new() { idRival = 1 }];
        }, g => g.Press(nameof(EventLevelRaceButton)), g => OnTop(g, "ButtonClose")),
        ["rating"] = new(UiPanelType.PopupRate, data =>
        {
            data.user.level = 6;
            // With the hammer tutorial marked as done, the rating panel is the one Open finds on
            // top after Play.
            data.user.tutorialBoosterHammer = true;
        }, Play, g => OnTop(g, "ButtonClose")),
        ["no internet"] = new(UiPanelType.PopupNoInternet, null, g =>
        {
            // Reachability is static and outlives this game, so the finally block restores it even
            // if the press throws; otherwise later tests would start offline. The panel needs it
            // down just for the press.
            Application.internetReachability = NetworkReachability.NotReachable;
            try
            {
                g.Press("ButtonPlay");
            }
            finally
            {
                Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            }
        }, null),
        ["booster tutorial"] = new(UiPanelType.PopupTutorialBooster, data => data.user.level = 4, Play, g => OnTop(g, "ButtonClaim")),
        ["buying a booster"] = new(UiPanelType.PopupBuyBooster, BoosterLevel(0), g => { Play(g); g.Press("BoosterBoosterExtraHole"); }, g => OnTop(g, "ButtonClose")),
        ["booster explanation"] = new(UiPanelType.PopupBoosterTrigger, BoosterLevel(1), g => { Play(g); g.Press("BoosterBoosterExtraHole"); }, g => OnTop(g, "Banner")),
        ["new mechanic"] = new(UiPanelType.PopupUnlockMechanic, null,
            g => { Play(g); g.State.LevelFlow.ShowVictory(); PopupUnlockMechanic.Show(TypeMechanic.BoltFrozen, null); }, g => OnTop(g, "ButtonContinue")),
        ["hard level notice"] = new(UiPanelType.PopupNotifLevel, data =>
        {
            data.user.level = 5;
            // Marks the extra hole tutorial as done, so the notice is what Play ends on.
            data.user.tutorialBoosterExtraHole = true;
        }, Play, null),
        ["store sheet over the shop"] = new(UiPanelType.PopupShopGame, null, g =>
        {
            PopupShopGame.Show();
            // Picks the first item that has a store product, because that is what brings up the
            // purchase sheet. The sheet is not a popup, so the shop remains the panel Open
            // expects.
            PopupShopGame.Instance!.Items.First(i => i.Product != null).ButtonBuy();
            Assert.True(Sheet.IsOpen);
        }, _ => ScreenFixture.FindIn(Sheet, "ButtonCancel")),
        ["rewarded ad over the revive offer"] = new(UiPanelType.PopupRevive, null, OpenReviveAd, null),
        ["revive ad watched to its end"] = new(UiPanelType.PlayScreen, null, g =>
        {
            OpenReviveAd(g);
            // Runs exactly the time left on the ad, after which its Close button is what Esc
            // stands for. The panel beneath is then PlayScreen rather than the revive offer.
            g.Host.Advance(HouseAdCard.current!.remainingSeconds);
        }, _ => ScreenFixture.FindIn(HouseAdCard.current!, "Close")),
        ["consent form over the settings"] = new(UiPanelType.PopupSetting, null, g =>
        {
            g.Press("ButtonSetting");
            // The form lies above the settings without being a popup itself, so the settings count
            // as the top panel. Esc must neither answer the form nor close the settings under it.
            HouseConsentForm.Open(_ => { });
        }, null),
        ["ad countdown after a win"] = new(UiPanelType.PopupInterAdsNotif, BoosterLevel(0), g =>
        {
            Play(g);
            g.WinLevel();
            g.Host.Advance(1.5f);
            // Has to come before the claim, which is the press that leads to the countdown. The
            // countdown does not appear at once, hence the wait of up to three seconds.
            MakeInterstitialDue();
            g.Press("ButtonClaim");
            Assert.True(g.Host.RunUntil(() => PopupInterAdsNotif.Instance != null, 3f));
        }, null),
        ["ad countdown before a restart"] = new(UiPanelType.PopupInterAdsNotif, null, g =>
        {
            Play(g);
            g.Press("ButtonReplay");
            // Made due right before the restart press, so that the restart has to pass through the
            // countdown.
            MakeInterstitialDue();
            g.Press("ButtonRestart");
        }, null),
    };

    /// <summary>
    /// Built from the table's keys, so a new entry becomes a case both here and in
    /// BackKeyGoOnTests.
    /// </summary>
    public static TheoryData<string> SituationNames => new(Situations.Keys);

    [Fact]
    public void Every_panel_the_game_can_build_is_met_here()
    {
        // The difference is taken one way: a panel that can be built but has no situation fails
        // the test, while several situations may share one panel, as the settings at home and in a
        // level do.
        var buildable = Enum.GetValues<UiPanelType>().Where(id => PanelTemplates.For(id).CanBuild);
        Assert.Empty(buildable.Except(Situations.Values.Select(s => s.panel)));
    }

    [Theory]
    [MemberData(nameof(SituationNames))]
    public void Esc_does_what_the_panels_own_close_button_does_and_nothing_where_it_has_none(string name)
    {
        var situation = Situations[name];
        using var withEsc = Open(situation);
        // Taken before the key press as the baseline. Differences that Snapshot does not list go
        // unnoticed, so a new kind of visible state has to be added there to be covered.
        var before = Snapshot(withEsc);
        withEsc.Host.PressKey(KeyCode.Escape);
        withEsc.Host.Frames(2);
        var afterEsc = Snapshot(withEsc);
        // The first game is shut down before a second one opens, because panels and controllers
        // are reached through static Instance members. The using declaration disposes it again at
        // the end, so Dispose has to bear a second call.
        withEsc.Dispose();

        if (situation.backButton is null)
        {
            // With no button to stand for, Esc must leave everything in the snapshot as it was:
            // panels, hearts, coins and windows alike.
            Assert.Equal(before, afterEsc);
            return;
        }
        using var withButton = Open(situation);
        withButton.Press(situation.backButton(withButton));
        Assert.Equal(Snapshot(withButton), afterEsc);
        // Guards against a hollow match: if neither the button nor Esc did anything, the two
        // snapshots would agree as well.
        Assert.NotEqual(before, afterEsc);
    }

    [Fact]
    public void Esc_on_the_ad_countdown_after_a_win_lets_the_ad_and_then_the_next_level_come()
    {
        using var game = Open(Situations["ad countdown after a win"]);
        // Read after the win, so this is the level that the claim leads on to.
        var level = game.Data.user.level;
        game.Host.PressKey(KeyCode.Escape);
        // Esc must not dismiss the countdown; the ad still follows, and the play screen comes up
        // after it.
        Assert.IsType<PopupInterAdsNotif>(game.TopPopup);
        Assert.Equal(HouseAdCardKind.Interstitial, game.WatchAd().kind);
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        Assert.Equal("LEVEL " + level, PlayScreen.Instance!.LevelText);
    }

    [Fact]
    public void Esc_on_the_restart_countdown_takes_one_heart_and_the_level_restarts_behind_the_loading_screen()
    {
        // Starts with three hearts, so a single charge leaves two and a double charge would show
        // as one.
        using var game = new ScreenFixture(data =>
        {
            data.user.level = 2;
            data.user.heart = 3;
        });
        Play(game);
        game.Host.Advance(1f);
        // Takes one visible bolt off the board first. Without a change to the level, the check at
        // the end could not tell a restarted board from one that was left alone.
        var bolt = game.State.ListBoltCtrl.First(b => !b.IsHidden());
        // Input is given in screen coordinates, so the bolt's world position goes through the
        // camera.
        var screenPoint = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
        game.Host.Tap(new Vector2(screenPoint.X, screenPoint.Y));
        game.Host.Advance(1.5f);
        Assert.True(bolt.OutBoard);

        game.Press("ButtonReplay");
        MakeInterstitialDue();
        game.Press("ButtonRestart");
        // Pressed twice, to show that repeating the key neither closes the countdown nor charges
        // another heart.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.PressKey(KeyCode.Escape);
        Assert.IsType<PopupInterAdsNotif>(game.TopPopup);
        game.WatchAd();
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        Assert.Equal(2, game.Data.user.heart);
        // The list is read anew from the game state, and no bolt may be off the board once the
        // level has been rebuilt.
        Assert.All(game.State.ListBoltCtrl, b => Assert.False(b.OutBoard));
        Assert.True(GameController.Instance!.IsEnabled);
    }

    [Fact]
    public void Esc_walks_between_the_revive_offer_and_giving_up_as_their_close_buttons_do()
    {
        using var game = Open(Situations["revive offer"]);
        var hearts = game.Data.user.heart;
        game.Host.PressKey(KeyCode.Escape);
        // ShowFromUI records where the panel was opened from, and here it has to name the revive
        // offer, to which the next Esc returns.
        Assert.Equal(UiPanelType.PopupRevive, PopupSuccessLose.Instance!.ShowFromUI);
        game.Host.Advance(0.5f);
        game.Host.PressKey(KeyCode.Escape);
        // The offer must be the very instance held by PopupRevive. Going back and forth costs no
        // heart, and the level stays closed to input because it is still lost.
        Assert.Same(PopupRevive.Instance, game.TopPopup);
        Assert.Null(PopupSuccessLose.Instance);
        Assert.Equal(hearts, game.Data.user.heart);
        Assert.False(GameController.Instance!.IsEnabled);
    }

    [Fact]
    public void Esc_leaves_the_consent_form_of_a_first_start_up_until_it_is_answered()
    {
        // Starts the whole application on a bare host instead of using ScreenFixture, so that the
        // consent form comes up by itself.
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        Assert.True(host.RunUntil(() => HouseConsentForm.current != null, 20f), "no consent form");
        var form = HouseConsentForm.current!;
        var screen = GUIManager.Instance!.GetCurrentScreen();
        host.PressKey(KeyCode.Escape);
        host.Frames(2);
        Assert.Same(form, HouseConsentForm.current);
        Assert.Same(screen, GUIManager.Instance!.GetCurrentScreen());

        // Refusing is an answer too: the home screen must follow a no.
        form.Choose(false);
        Assert.True(host.RunUntil(() => MainScreen.Instance != null, 20f), "no home screen after the answer");
    }

    /// <summary>
    /// The order matters: the data is prepared while the game is being built, then the panel is
    /// opened, and half a second lets it settle. With no popup showing, the screen itself counts as
    /// the panel. Checking the panel here keeps a test from pressing Esc on the wrong one. The
    /// caller owns the returned game and disposes it.
    /// </summary>
    internal static ScreenFixture Open(Situation situation)
    {
        var game = new ScreenFixture(situation.prepare);
        situation.open(game);
        game.Host.Advance(0.5f);
        var shown = game.TopPopup ?? game.Screen;
        Assert.Equal(situation.panel, shown?.GetId());
        return game;
    }

    /// <summary>
    /// Needs the home screen to be showing, as it presses the play button there, and gives the
    /// level half a second to come up.
    /// </summary>
    private static void Play(ScreenFixture game)
    {
        game.Press("ButtonPlay");
        game.Host.Advance(0.5f);
    }

    /// <summary>
    /// Ends the level through the game state directly instead of letting the clock run out, which
    /// brings up the revive offer while revives remain.
    /// </summary>
    private static void Lose(ScreenFixture game)
    {
        Play(game);
        game.State.GameOver();
    }

    /// <summary>
    /// Searched for at each use, so it belongs to the game that is running now and not to one
    /// already disposed.
    /// </summary>
    private static PurchaseSheet Sheet => EngineObject.FindObjectOfType<PurchaseSheet>()!;

    private static void OpenReviveAd(ScreenFixture game)
    {
        Lose(game);
        game.Press("ButtonReviveAds");
        // The ad does not have to be there right after the press, so up to three seconds are
        // allowed; callers may then rely on HouseAdCard.current.
        Assert.True(game.Host.RunUntil(() => HouseAdCard.current != null, 3f), "no ad came up");
    }

    /// <summary>
    /// Returns a preparation step rather than running one. Level 4 would otherwise open the booster
    /// tutorial, which the flag prevents. The count decides what pressing the booster shows: 0
    /// opens the purchase panel, 1 the explanation.
    /// </summary>
    private static Action<GameData> BoosterLevel(int extraHoles) => data =>
    {
        data.user.level = 4;
        data.user.tutorialBoosterExtraHole = true;
        data.user.itemData[RewardType.BoosterExtraHole] = extraHoles;
    };

    private static void MakeInterstitialDue()
    {
        var ads = AdManager.Instance!;
        // Sets the time counted since the last interstitial to the full interval, leaving nothing
        // to wait for.
        ads.timeInGameInterAdsLast = ads.InterAdsInterval;
    }

    /// <summary>What a player could tell apart: the panels, the level's state, hearts and coins, the windows above the panels (an ad, the store's sheet, the consent form).</summary>
    private static string Snapshot(ScreenFixture game) => string.Join(" | ",
        game.Screen?.GetId(),
        string.Join(",", game.Gui.ShowingPopups.Select(p => p.GetId())),
        PopupSuccessLose.Instance?.ShowFromUI,
        GameController.Instance?.IsEnabled,
        game.Data.user.heart,
        game.Data.user.money,
        game.Data.user.rated,
        HouseAdCard.current?.kind,
        Sheet.IsOpen,
        HouseConsentForm.current != null);
}
