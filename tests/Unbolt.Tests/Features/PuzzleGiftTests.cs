/*
 * Follows the puzzle gift ladder through simulated play, real button presses and restarts on the
 * same data folder. A stage moves from waiting to claimable to claimed, and its claim sets the
 * next stage's wait. Progress lives both in the save (onlineGiftStage, onlinetTimeRemain,
 * lastDailyClaimOnlinePuzzle) and in the static PuzzleGiftCtrl.currentGiftStage, so several tests
 * check that the two agree. Restart tests must end the first game with Quit or Kill before
 * starting another on its folder. The day tests either write a save dated relative to StartDay or
 * move the clock past midnight.
 */
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Tests.Screens;
using static Unbolt.Tests.Features.GiftTestSteps;

namespace Unbolt.Tests.Features;

/// <summary>The daily ladder of puzzle gifts as a player meets it: a stage waiting, opened, claimed once, kept across quits and days.</summary>
public sealed class PuzzleGiftTests
{
    /// <summary>
    /// Waits are in seconds. These constants repeat the expected configuration, so a changed first
    /// or second stage has to be changed here too.
    /// </summary>
    private const int FirstWait = 300;
    private const int SecondWait = 600;
    private const int FirstStageCoins = 20;

    private static PopupPuzzleOnlineReward OpenLadder(ScreenFixture game)
    {
        game.Press("PuzzleOnlineReward");
        game.Host.Advance(0.5f);
        return Assert.IsType<PopupPuzzleOnlineReward>(game.TopPopup);
    }

    [Fact]
    public void A_stage_counts_down_then_opens_and_pays_once_and_the_next_stage_waits_its_own_time()
    {
        using var game = new ScreenFixture();
        var ladder = OpenLadder(game);
        Assert.True(ladder.WaitingShown);
        Assert.Equal(ItemPuzzleGiftStage.Status.Current, ladder.Stages[0].CurrentStatus);
        // The 300-second wait starts at 05:00 and a few seconds may have gone by before the ladder
        // is up, so both 05:00 and 04:5x have to match.
        Assert.Matches("^0[45]:[0-5][0-9]$", ladder.TimerText);
        Assert.False(PuzzleButton.NotifShown);

        PlayFor(game, FirstWait);
        // The extra moment lets the open ladder and the home button catch up with the wait that
        // has just run out.
        game.Host.Advance(1.5f);
        Assert.True(ladder.ClaimableShown);
        Assert.Equal((PuzzleOnlineReward.ClaimText, true, true), (PuzzleButton.TimerText, PuzzleButton.NotifShown, PuzzleButton.Shaking));
        game.Press("ButtonOpen");
        Assert.True(ladder.RewardsShown);
        Assert.Equal("20", ladder.RewardValueText);

        var money = game.Data.user.money;
        game.Press("ButtonClaim");
        game.Host.Advance(3f);

        // The constant is added to the money read just before the press, so a payment made twice,
        // or already made by ButtonOpen, would show up here.
        Assert.Equal(money + FirstStageCoins, game.Data.user.money);
        Assert.Null(PopupPuzzleOnlineReward.Instance);
        Assert.Equal((1, SecondWait), (game.Data.user.onlineGiftStage, game.Data.user.onlinetTimeRemain));
        // The new wait is already running during the three seconds given to the payment, hence a
        // range of 595 to 600 and not exactly 600.
        Assert.InRange(PopupPuzzleOnlineReward.GetRemainTime(), SecondWait - 5, SecondWait);
        Assert.False(PuzzleButton.NotifShown);
        ladder = OpenLadder(game);
        Assert.Equal(ItemPuzzleGiftStage.Status.Claimed, ladder.Stages[0].CurrentStatus);
        Assert.Equal(ItemPuzzleGiftStage.Status.Current, ladder.Stages[1].CurrentStatus);
        Assert.True(ladder.WaitingShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_claim_pays_the_same_single_reward_and_either_claim_restarts_the_online_gift(bool video)
    {
        using var game = new ScreenFixture();
        // 2000 seconds are enough for both the first puzzle stage and the separate online gift.
        // The check on IsClaimable before the claim gives the later False its meaning: the claim
        // restarted that gift.
        PlayFor(game, 2000);
        OpenLadder(game);
        game.Press("ButtonOpen");
        var money = game.Data.user.money;
        Assert.True(OnlineGiftCtrl.IsClaimable());

        game.Press(video ? "ButtonClaimAds" : "ButtonClaim");
        if (video) game.WatchAd();
        game.Host.Advance(3f);

        // The video claim pays 20 coins as well; it is not a doubled reward.
        Assert.Equal(money + FirstStageCoins, game.Data.user.money);
        Assert.False(OnlineGiftCtrl.IsClaimable());
        Assert.Equal(1, game.Data.user.onlineGiftStage);
    }

    [Fact]
    public void After_the_last_stage_the_button_shows_no_time_left_without_a_dot_and_the_ladder_says_it_is_done()
    {
        using var game = new ScreenFixture();
        var stages = PuzzleGiftCtrl.StageCount;
        // 3000 seconds outlast the wait of any stage on the ladder, since each round must find
        // ButtonOpen there to press.
        for (var i = 0; i < stages; i++)
        {
            PlayFor(game, 3000);
            OpenLadder(game);
            game.Press("ButtonOpen");
            game.Press("ButtonClaim");
            game.Host.Advance(2f);
        }
        // Plays on after the last claim, long enough for another stage to have opened if the
        // ladder wrapped round or counted past its end.
        PlayFor(game, 3000);
        game.Host.Advance(1.1f);

        Assert.Equal(stages, game.Data.user.onlineGiftStage);
        Assert.Equal(("00:00", false, false), (PuzzleButton.TimerText, PuzzleButton.NotifShown, PuzzleButton.Shaking));
        var ladder = OpenLadder(game);
        Assert.True(ladder.OutOfGiftShown);
        Assert.All(ladder.Stages, s => Assert.Equal(ItemPuzzleGiftStage.Status.Claimed, s.CurrentStatus));
        // A direct claim on the finished ladder gives null, so the end is kept by the rule as well
        // as by the screen.
        Assert.Null(PuzzleGiftCtrl.Claim(game.Gm));
    }

    [Fact]
    public void A_stage_with_100_seconds_left_at_a_quit_has_100_left_at_the_next_start_and_never_shows_below_zero()
    {
        var folder = NewFolder();
        var game = new ScreenFixture(dataDirectory: folder);
        // Plays just the part of the wait that leaves 100 seconds; with 300 remaining that is 200
        // seconds.
        PlayFor(game, PopupPuzzleOnlineReward.GetRemainTime() - 100);
        Assert.Equal(100, PopupPuzzleOnlineReward.GetRemainTime());
        Quit(game);

        using var again = new ScreenFixture(dataDirectory: folder);
        Assert.Equal(100, again.Data.user.onlinetTimeRemain);
        // Starting up may use a few of the 100 seconds. The online gift on the next line behaves
        // differently: its time does not carry over, and its full interval starts again.
        Assert.InRange(PopupPuzzleOnlineReward.GetRemainTime(), 80, 100);
        Assert.InRange(OnlineGiftCtrl.GetRemainTime(), OnlineInterval - 30, OnlineInterval);

        // Runs 400 seconds past the 100 that were left, so an unclamped timer would show a minus
        // sign.
        PlayFor(again, 500);
        again.Host.Advance(1.1f);
        Assert.Equal(PuzzleOnlineReward.ClaimText, PuzzleButton.TimerText);
        var ladder = OpenLadder(again);
        Assert.True(ladder.ClaimableShown);
        Assert.DoesNotContain("-", ladder.TimerText);
    }

    [Fact]
    public void A_window_losing_focus_neither_shortens_nor_restarts_the_wait_on_the_way_back_home()
    {
        using var game = new ScreenFixture();
        PlayFor(game, 200);
        // About 100 seconds remain here. After 50 more of play, a wait that restarted would read
        // around 250, and one that counted the first 200 seconds again would already be over.
        var before = PopupPuzzleOnlineReward.GetRemainTime();
        game.Host.Engine.RaiseFocus(false);
        game.Host.Engine.RaiseFocus(true);
        ShowHomeAgain(game);
        PlayFor(game, 50);

        Assert.InRange(PopupPuzzleOnlineReward.GetRemainTime(), before - 52, before - 49);
    }

    [Fact]
    public void A_claim_cut_short_by_a_killed_process_is_not_paid_again_at_the_next_start()
    {
        var folder = NewFolder();
        var game = new ScreenFixture(dataDirectory: folder);
        PlayFor(game, FirstWait + 10);
        OpenLadder(game);
        game.Press("ButtonOpen");
        var money = game.Data.user.money;
        game.Press("ButtonClaim");
        // The process dies straight after the press, before the payment has had time to play out.
        // The stage must already be saved by then, or the next start would offer the same gift
        // again.
        Kill(game);

        using var again = new ScreenFixture(dataDirectory: folder);
        Assert.Equal(1, again.Data.user.onlineGiftStage);
        // The coins may or may not have reached the save, so both ends are accepted; a second
        // payment would exceed the upper one.
        Assert.InRange(again.Data.user.money, money, money + FirstStageCoins);
        Assert.False(PuzzleGiftCtrl.IsClaimable());
        Assert.InRange(PopupPuzzleOnlineReward.GetRemainTime(), SecondWait - 30, SecondWait);
    }

    /// <summary>Stage 3 claimed on a day <paramref name="lastResetDaysAgo"/> local days before the start's date (negative: a clock set back since).</summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(-1, 3)]
    public void The_ladder_starts_again_only_on_a_later_local_day(int lastResetDaysAgo, int stage)
    {
        var folder = NewFolder();
        Store(folder, data =>
        {
            // A negative count gives a date after the start's: -1 stores tomorrow, as if the clock
            // had since been set back.
            data.user.lastDailyClaimOnlinePuzzle = StartDay.AddDays(-lastResetDaysAgo);
            data.user.onlineGiftStage = 3;
            data.user.onlinetTimeRemain = 77;
        });

        using var game = new ScreenFixture(dataDirectory: folder);

        Assert.Equal(stage, game.Data.user.onlineGiftStage);
        Assert.Equal(stage, PuzzleGiftCtrl.currentGiftStage);
        // A reset ladder starts with the first stage's 300 seconds, while an untouched one keeps
        // the 77 from the save.
        Assert.Equal(stage == 0 ? FirstWait : 77, game.Data.user.onlinetTimeRemain);
        // Past dates move up to the start's day, which stops a second reset on that day. A future
        // date stays as it was, so for -1 the result is the day after the start.
        Assert.Equal(StartDay.AddDays(Math.Max(0, -lastResetDaysAgo)), game.Data.user.lastDailyClaimOnlinePuzzle.Date);
    }

    /// <summary>A save of today with the ladder at its third stage, 50 seconds to wait.</summary>
    private static string StageTwoStarted()
    {
        var folder = NewFolder();
        Store(folder, data =>
        {
            data.user.onlineGiftStage = 2;
            data.user.onlinetTimeRemain = 50;
        });
        return folder;
    }

    /// <summary>
    /// Jumps the clock to five seconds into the next day without running a frame, so nothing reacts
    /// until the test shows the home screen or advances the host.
    /// </summary>
    private static void PassMidnight(ScreenFixture game) => game.Host.Clock.Set(new DateTimeOffset(StartDay.AddDays(1).AddSeconds(5), TimeSpan.Zero));

    [Fact]
    public void Midnight_with_the_game_open_starts_the_ladder_again_once_at_the_next_home_screen()
    {
        using var game = new ScreenFixture(dataDirectory: StageTwoStarted());
        Assert.Equal(2, PuzzleGiftCtrl.currentGiftStage);
        PassMidnight(game);
        ShowHomeAgain(game);
        Assert.Equal((0, 0), (game.Data.user.onlineGiftStage, PuzzleGiftCtrl.currentGiftStage));

        // Claims one stage on the new day, so that a second reset on the next home screen would be
        // visible as a fall from 1 back to 0.
        PlayFor(game, 3000);
        OpenLadder(game);
        game.Press("ButtonOpen");
        game.Press("ButtonClaim");
        game.Host.Advance(2f);
        ShowHomeAgain(game);

        Assert.Equal((1, 1), (game.Data.user.onlineGiftStage, PuzzleGiftCtrl.currentGiftStage));
    }

    [Fact]
    public void Midnight_passing_with_the_ladder_open_shows_the_new_day_s_ladder_in_place()
    {
        using var game = new ScreenFixture(dataDirectory: StageTwoStarted());
        var ladder = OpenLadder(game);
        PassMidnight(game);
        game.Host.Advance(1.1f);

        // The popup must be the same object, updated where it stands, and its wait must be the
        // first stage's 300 seconds and not the 50 that were saved.
        Assert.Same(ladder, game.TopPopup);
        Assert.Equal((0, 0), (game.Data.user.onlineGiftStage, PuzzleGiftCtrl.currentGiftStage));
        Assert.InRange(PopupPuzzleOnlineReward.GetRemainTime(), FirstWait - 5, FirstWait);
    }
}
