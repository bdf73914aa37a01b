/*
 * Plays the progression popup inside a running game. Player prepares the save, Open presses the
 * home button, and the tests read lanes and slices from rows of the scrolling list. Simulated time
 * has to advance after most presses, because popups, payments and the filling slice reach their
 * asserted state over several frames. The numbers rest on the game's configuration: 1500 points
 * read as step 7 with 100 of the next 400, so step 7 begins at 1400 and 1350 points are still step
 * 6. Normal lanes open with the points alone, while VIP lanes also need the track's VIP.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The progression track as a player meets it: from its button on the home screen, claimed lane by lane, opened to VIP, and moved on by won levels.</summary>
public sealed class ProgressionTrackScreenTests
{
    /// <summary>A player with <paramref name="score"/> points whose normal lanes of steps 1 to <paramref name="claimedUpTo"/> are taken.</summary>
    private static ScreenFixture Player(int score, int claimedUpTo = 0) => new(data =>
    {
        // The callback fills in the save the game starts from, so the home button and the track
        // see these values from the first frame. VIP claims are left unset.
        data.progressionReward.score = score;
        data.initLevelProgressionReward = false;
        for (var level = 1; level <= claimedUpTo; level++)
            data.progressionReward.claimProgressionReward[level] = new ClaimProgressionReward { claimedNormal = true };
    });

    private static ProgressionRewardButton EntryButton => EngineObject.FindObjectOfType<ProgressionRewardButton>()!;

    /// <summary>
    /// The 0.6 seconds let the popup come up, but they also run a newly reached step's fill
    /// animation, which the filling tests must allow for.
    /// </summary>
    private static PopupProgressionReward Open(ScreenFixture game)
    {
        game.Press(nameof(ProgressionRewardButton));
        game.Host.Advance(0.6f);
        return Assert.IsType<PopupProgressionReward>(game.TopPopup);
    }

    /// <summary>
    /// Steps are listed highest first, so the step number has to be turned into a list index. A
    /// step whose row has no cell view fails the type check, so scroll it into view first.
    /// </summary>
    private static ItemProgression Row(PopupProgressionReward popup, int level)
    {
        var index = popup.List.Data.IndexOf(level);
        return Assert.IsType<ItemProgression>(popup.List.Scroller.GetCellView(index));
    }

    /// <summary>
    /// Folds the three flags into one value, so that one assertion proves a lane is in exactly one
    /// state and not, say, claimable and locked together.
    /// </summary>
    private static (bool Claimable, bool Claimed, bool Lock) State(ItemProgressionReward lane) => (lane.Claimable, lane.Claimed, lane.Lock);

    [Fact]
    public void The_track_opens_at_the_highest_reached_step_with_claimable_claimed_and_locked_lanes()
    {
        // With steps 1 to 4 taken and step 7 reached, the normal lanes of 5, 6 and 7 are waiting,
        // which is why the dot shows.
        using var game = Player(score: 1500, claimedUpTo: 4);
        Assert.True(EntryButton.NotifShown);

        var popup = Open(game);

        Assert.False(MainScreen.Instance!.MiddleShown);
        Assert.Equal(("7", "100 / 400", true), (popup.LevelText, popup.PointsText, popup.VipButtonShown));
        Assert.Equal(30, popup.List.Data[0]);
        Assert.Equal(popup.List.Data.IndexOf(7), FirstShown(popup));
        Assert.Equal((true, false, false), State(Row(popup, 7).Normal));
        Assert.Equal((false, true, false), State(Row(popup, 4).Normal));
        Assert.Equal((false, false, true), State(Row(popup, 7).Vip));
        Assert.True(Row(popup, 7).Slice.Reached);
        Assert.True(Row(popup, 7).Normal.NotifShown);
        Assert.False(Row(popup, 7).Vip.ButtonInteractable);
        Assert.All(Row(popup, 4).Normal.ShownSlots, slot => Assert.True(slot.ClaimedShown));

        // Index 0 is step 30, far above the opening position. The two frames give the scroller
        // time to build that row before it is read.
        popup.List.SnapTo(0);
        game.Host.Frames(2);
        var top = Row(popup, 30);
        Assert.Equal((false, false, true), State(top.Normal));
        Assert.False(top.Slice.Reached);
    }

    [Fact]
    public void A_claim_pays_every_entry_of_the_lane_once_and_leaves_the_vip_lane_of_the_step_to_come()
    {
        using var game = Player(score: 1500, claimedUpTo: 4);
        var popup = Open(game);
        var row = Row(popup, 5);
        Assert.Equal(["50", "1"], row.Normal.ShownSlots.Select(s => s.QuantityText));
        var (money, doubleBoxes) = (game.Data.user.money, game.Gm.CheckQuantityItem(RewardType.BoosterDoubleBox));

        game.Press(ScreenFixture.FindIn(row.Normal, "ButtonClaim"));
        game.Host.Advance(3f);

        Assert.Equal((money + 50, doubleBoxes + 1), (game.Data.user.money, game.Gm.CheckQuantityItem(RewardType.BoosterDoubleBox)));
        Assert.Equal((false, true, false), State(row.Normal));
        Assert.False(row.Normal.ButtonInteractable);
        // Calls the handler directly, since the disabled button would not let a second press
        // through. The unchanged money shows that the claim itself refuses to pay twice.
        row.Normal.ButtonGetReward();
        game.Host.Advance(3f);
        Assert.Equal(money + 50, game.Data.user.money);
        Assert.Equal((false, false, true), State(row.Vip));
    }

    [Fact]
    public void Opening_vip_makes_every_reached_vip_lane_claimable_at_once_and_keeps_the_unreached_ones_locked()
    {
        using var game = Player(score: 1500);
        var popup = Open(game);

        // No time passes between this press and the checks below, so the lanes already on screen
        // must refresh within the press itself.
        game.Press("ButtonActiveVip");

        Assert.True(game.Data.iapProductStatus.activedProgressionReward);
        Assert.False(popup.VipButtonShown);
        Assert.Equal((true, false, false), State(Row(popup, 7).Vip));
        Assert.Equal((true, false, false), State(Row(popup, 5).Vip));
        // Snapping to step 9 brings the unreached step 8 into view while step 7 stays near enough
        // to be pressed afterwards.
        popup.List.SnapTo(popup.List.Data.IndexOf(9));
        game.Host.Frames(2);
        Assert.Equal((false, false, true), State(Row(popup, 8).Vip));
        var (money, hammers) = (game.Data.user.money, game.Gm.CheckQuantityItem(RewardType.BoosterHammer));
        game.Press(ScreenFixture.FindIn(Row(popup, 7).Vip, "ButtonClaim"));
        game.Host.Advance(3f);
        Assert.Equal((money + 140, hammers + 1), (game.Data.user.money, game.Gm.CheckQuantityItem(RewardType.BoosterHammer)));
        Assert.Equal((true, false, false), State(Row(popup, 7).Normal));
    }

    [Fact]
    public void A_won_level_adds_the_configured_points_and_the_step_it_reaches_fills_in_before_its_rewards_open()
    {
        // Steps 1 to 6 are taken and VIP is not open, so no dot shows although six VIP lanes have
        // been reached. Step 7 is 50 points away.
        using var game = Player(score: 1350, claimedUpTo: 6);
        var points = game.Gm.data.progressionReward.score;
        var popup = Open(game);
        Assert.Equal(6, popup.LevelShown);
        game.Press("ButtonClose");
        game.Host.Advance(1f);
        Assert.False(EntryButton.NotifShown);

        game.Press("ButtonPlay");
        game.WinLevel();
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));
        Assert.Equal(points + ConfigManager.Instance!.gameCfg.progressionRewardConfig.pointsLevelWon, game.Data.progressionReward.score);
        Assert.Equal(7, game.Data.progressionReward.Level);
        PlayScreen.Instance!.Close();
        MainScreen.Show();
        game.Host.Frames(2);
        // The button goes by the saved score and shows its dot at once, whereas the popup keeps
        // the lane locked until its slice has filled.
        Assert.True(EntryButton.NotifShown);

        popup = Open(game);
        var row = Row(popup, 7);
        Assert.Equal((false, true), (row.Normal.Claimable, row.Normal.Lock));
        Assert.True(row.Slice.Filling);
        Assert.True(row.Slice.FillAmount < 1f);

        // Open has already used 0.6 seconds of the animation, so waiting for the whole fill and
        // the reveal delay ends safely past both.
        game.Host.Advance(SliceProgressionReward.FillSeconds + PopupProgressionReward.RevealDelay);

        Assert.Equal((1f, true), (row.Slice.FillAmount, row.Slice.Reached));
        Assert.Equal((true, false, false), State(row.Normal));
        Assert.Equal(7, popup.LevelShown);
    }

    [Fact]
    public void A_step_still_filling_when_the_track_is_closed_opens_fully_next_time()
    {
        using var game = Player(score: 1350);
        var popup = Open(game);
        game.Press("ButtonClose");
        game.Host.Advance(1f);
        // Adds the points without playing a level: 1350 + 100 = 1450, which passes the 1400 where
        // step 7 begins.
        game.Gm.AddScoreProgressionLevel(100);

        popup = Open(game);
        Assert.True(Row(popup, 7).Normal.Lock);
        // Closing in mid-fill must not leave the step locked or replay the fill. The next opening
        // has to show it reached and claimable straight away.
        game.Press("ButtonClose");
        game.Host.Advance(1f);
        popup = Open(game);

        Assert.Equal((true, false, false), State(Row(popup, 7).Normal));
        Assert.True(Row(popup, 7).Slice.Reached);
    }

    [Fact]
    public void A_recycled_lane_withdraws_the_slots_its_new_step_has_no_entry_for_and_centres_the_rest()
    {
        using var game = Player(score: 1500);
        var lane = Row(Open(game), 5).Normal;
        Assert.Equal(2, lane.ShownSlots.Count());

        // Initialises the same lane object for another step, as happens when a row is reused: step
        // 5 has two entries and step 6 has one.
        lane.Init(6, false);
        game.Host.Frames(2);

        var slot = Assert.Single(lane.ShownSlots);
        Assert.Equal("60", slot.QuantityText);
        Assert.Equal(lane.transform.position.X, slot.transform.position.X, 1);
        // The surplus slot stays in the hierarchy, invisible and ignored by the layout. If it
        // still took up space, the remaining slot would sit off the lane's centre.
        var withdrawn = ScreenFixture.FindIn(lane, "GroupItem").GetChild(1);
        Assert.Equal((0f, true), (withdrawn.GetComponent<CanvasGroup>()!.alpha, withdrawn.GetComponent<LayoutElement>()!.ignoreLayout));
    }

    /// <summary>
    /// Gives a list index, not a step number, and needs at least one visible row.
    /// </summary>
    private static int FirstShown(PopupProgressionReward popup)
    {
        var shown = new List<int>();
        popup.List.Scroller.GetVisibleIndices(shown);
        return shown[0];
    }
}
