/*
 * Plays the tournament's home button, reward track and standings in a running game. WithScore
 * prepares the record, OpenTrack opens the popup, and Cell scrolls to a threshold before handing
 * out its row. The screens follow the saved record with a delay of about a second, so tests that
 * change the record or the clock advance the host by 1.1 seconds before reading. Claims are
 * checked both on the lane and in the money or the save. The standings tests replace the rivals'
 * scores with fixed ones, so that places and point gaps can be worked out by hand.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>The tournament as a player meets it: the entry button on the home screen, the reward track, and the standings.</summary>
public sealed class TournamentScreenTests
{
    private static ButtonTournament Entry => EngineObject.FindObjectOfType<ButtonTournament>()!;

    /// <summary>
    /// Changes the save before the game starts. A claimed threshold must already have an entry in
    /// the record, as the indexer does not add one.
    /// </summary>
    private static ScreenFixture WithScore(int score, params int[] claimedNormal) => new(data =>
    {
        data.tournament.score = score;
        foreach (var threshold in claimedNormal) data.tournament.claimProgressionReward[threshold].claimedNormal = true;
    });

    private static PopupTournamentProgressionReward OpenTrack(ScreenFixture game)
    {
        game.Press(nameof(ButtonTournament));
        game.Host.Advance(0.5f);
        return Assert.IsType<PopupTournamentProgressionReward>(game.TopPopup);
    }

    /// <summary>
    /// Scrolls the list as a side effect, so anything about the opening position has to be read
    /// before the first call.
    /// </summary>
    private static ItemProgressionTournament Cell(PopupTournamentProgressionReward track, int threshold)
    {
        var index = track.List.Data.IndexOf(threshold);
        track.List.SnapTo(index);
        return Assert.IsType<ItemProgressionTournament>(track.List.Scroller.GetCellView(index));
    }

    [Fact]
    public void The_home_screen_shows_the_time_left_and_a_dot_while_a_reached_reward_waits_in_either_lane()
    {
        using var game = WithScore(1, 1);
        // A moment has passed since the tournament began, so slightly less than five days is left
        // and the text reads 4D 23H.
        Assert.Equal("4D 23H", Entry.TimerText);
        Assert.True(Entry.NotifShown, "the VIP reward of the first threshold waits");

        // Changes the record behind the button's back. The dot must go out without a press, since
        // both lanes of the one reached threshold are now taken.
        game.Data.tournament.claimProgressionReward[1].claimedVip = true;
        game.Host.Advance(1.1f);
        Assert.False(Entry.NotifShown);

        game.Data.tournament.score = 2;
        game.Host.Advance(1.1f);
        Assert.True(Entry.NotifShown, "a reward at the score itself can be taken");

        game.Host.Clock.Advance(TimeSpan.FromHours(1));
        game.Host.Advance(1.1f);
        Assert.Equal("4D 22H", Entry.TimerText);
    }

    [Fact]
    public void The_track_lists_the_thresholds_highest_first_opens_on_the_highest_reached_and_shows_each_lane_as_its_record_says()
    {
        using var game = WithScore(3, 1);
        var track = OpenTrack(game);

        Assert.Equal(ConfigManager.Instance!.gameCfg.tournamentConfig.listReward.Keys.OrderDescending(), track.List.Data);
        Assert.Equal("3", track.ScoreText);
        Assert.Equal("1,000", track.PriceText);
        Assert.Equal(PopupTournamentProgressionReward.EndsIn + "4D 23H", track.TimeText);
        // Read before any call to Cell. Index 0 is the highest threshold, and its absence proves
        // that the list did not simply open at its top.
        Assert.Contains(track.List.Data.IndexOf(3), Shown(track));
        Assert.DoesNotContain(0, Shown(track));
        Assert.False(MainScreenMiddleShown(game));

        var one = Cell(track, 1);
        Assert.True(one.RewardNormal.Claimed);
        Assert.True(one.RewardVip.Claimable);
        Assert.False(one.Slice.SliderShown);
        var three = Cell(track, 3);
        Assert.True(three.RewardNormal.Claimable && three.RewardNormal.NotifShown && three.RewardNormal.Interactable);
        Assert.True(three.Slice.SliderShown);
        // Threshold 4 lies just above the score of 3, so both of its lanes are locked.
        var four = Cell(track, 4);
        Assert.True(four.RewardNormal.Lock && four.RewardVip.Lock);
        Assert.False(four.RewardVip.Interactable);
    }

    [Fact]
    public void Taking_a_lane_pays_its_entries_once_and_leaves_the_other_lane_to_take()
    {
        using var game = WithScore(2);
        var track = OpenTrack(game);
        var money = game.Data.user.money;
        // The player may own no hammers yet, in which case the dictionary can lack the key; that
        // counts as 0.
        var hammers = game.Data.user.itemData.GetValueOrDefault(RewardType.BoosterHammer);
        var two = Cell(track, 2);

        game.Press(two.RewardVip);
        game.Host.Advance(3f);
        // A second press on the same lane. The VIP lane pays 80 coins and one hammer, so 160 coins
        // or two hammers would mean it had paid again.
        game.Press(two.RewardVip);
        game.Host.Advance(3f);

        Assert.Equal(money + 80, game.Data.user.money);
        Assert.Equal(hammers + 1, game.Data.user.itemData.GetValueOrDefault(RewardType.BoosterHammer));
        Assert.True(two.RewardVip.Claimed);
        // Inactive slots are spare ones left over in the lane and carry no entry to mark as
        // claimed.
        Assert.All(two.RewardVip.Slots.Where(s => s.IsActive), s => Assert.True(s.ClaimedShown));
        Assert.True(two.RewardNormal.Claimable);

        game.Press(two.RewardNormal);
        game.Host.Advance(3f);
        // Counted from the money before both claims: 80 from the VIP lane and 40 from the normal
        // one.
        Assert.Equal(money + 120, game.Data.user.money);
        Assert.True(game.Data.ClaimedProgressionTournament(2, false));
    }

    [Fact]
    public void A_tournament_ending_while_its_track_is_open_gives_way_to_the_next_one_there_and_then()
    {
        using var game = WithScore(3, 1);
        var track = OpenTrack(game);

        // Five days take the clock beyond the end while the popup is open. The next refresh has to
        // renew the tournament and redraw the track: score 0, lanes locked again, earlier claims
        // gone.
        game.Host.Clock.Advance(TimeSpan.FromDays(5));
        game.Host.Advance(1.1f);

        Assert.Equal("0", track.ScoreText);
        Assert.Equal(PopupTournamentProgressionReward.EndsIn + "5D 00H", track.TimeText);
        Assert.True(Cell(track, 1).RewardNormal.Lock);
        Assert.False(game.Data.ClaimedProgressionTournament(1, false));
    }

    [Fact]
    public void A_game_closed_while_a_taken_reward_is_still_flying_saves_the_claim_with_all_of_its_payment()
    {
        using var game = WithScore(2);
        var track = OpenTrack(game);
        var money = game.Data.user.money;

        game.Press(Cell(track, 2).RewardNormal);
        // A tenth of a second leaves the reward still on its way when the game quits. Claim and
        // payment must be in the save together, or the player would lose the 40 coins for a lane
        // marked as taken.
        game.Host.Advance(0.1f);
        game.Host.Engine.RaiseQuit();

        var saved = DocumentJson.Decode(game.Host.Engine.Prefs.GetString(Database.dataKey));
        Assert.True(saved.tournament.claimProgressionReward[2].claimedNormal);
        Assert.Equal(money + 40, saved.user.money);
    }

    [Fact]
    public void A_lane_shown_again_with_fewer_entries_withdraws_its_surplus_slots()
    {
        using var game = WithScore(0);
        var track = OpenTrack(game);
        var lane = Cell(track, 1).RewardVip;
        var three = new ItemReward { listRewardInfo = [Info(RewardType.Coin, 5), Info(RewardType.BoosterHammer, 1), Info(RewardType.Heart, 2)] };
        var two = new ItemReward { listRewardInfo = [Info(RewardType.Coin, 7), Info(RewardType.BoosterExtraHole, 1)] };

        // The first Init makes the lane need three slots and the second one just two. The third
        // slot is kept for later use but switched off, so Slots.Count stays at 3.
        lane.Init(three, 1, true);
        lane.Init(two, 1, true);

        Assert.Equal(3, lane.Slots.Count);
        Assert.Equal([true, true, false], lane.Slots.Select(s => s.IsActive));
        Assert.Equal("7", lane.Slots[0].QuantityText);
    }

    [Fact]
    public void The_standings_put_medals_on_the_first_three_pin_the_players_row_and_close_back_to_the_track()
    {
        using var game = WithScore(15);
        var board = OpenStandingsAtTheTop(game);

        var rows = Enumerable.Range(1, 5).Select(rank => board.ListTopCtrl.GetItemRivalFromRank(rank)!).ToList();
        // A medal value of 0 means none: ranks 4 and 5 show neither a medal nor a reward to tap.
        Assert.Equal([1, 2, 3, 0, 0], rows.Select(r => r.MedalShown));
        Assert.Equal([true, true, true, false, false], rows.Select(r => r.GetComponent<ItemPlaceTournament123>()!.CanShowReward));
        // Rivals stand at 100, 90 and so on, so the first one below 15 is the rival with 10, in
        // tenth place.
        Assert.Equal("10", board.ItemPlacePlayer.RankText);
        Assert.True(board.ItemPlacePlayer.IsPlayer);
        Assert.Equal("15", board.ItemPlacePlayer.ScoreText);

        // Presses the close button on the board itself, as the track is still open underneath and
        // has to be the top popup afterwards.
        game.PressOn(board, "ButtonClose");
        game.Host.Advance(0.5f);
        Assert.IsType<PopupTournamentProgressionReward>(game.TopPopup);
    }

    [Fact]
    public void A_tap_on_a_medal_fades_in_how_that_place_stands_and_it_fades_out_two_seconds_later()
    {
        using var game = WithScore(15);
        var board = OpenStandingsAtTheTop(game);
        var first = board.ListTopCtrl.GetItemRivalFromRank(1)!.GetComponent<ItemPlaceTournament123>()!;

        game.Press(ScreenFixture.FindIn(first, "ButtonShowReward"));
        Assert.True(first.RewardShown);
        // The leader has 100 and the player 15. Passing takes 101 points, hence 86 and not 85.
        Assert.Equal("86 points to take place 1", first.InfoText);
        // The extra tenth of a second puts each later check just beyond the end of its phase:
        // fully faded in, then already fading out, then hidden.
        game.Host.Advance(ItemPlaceTournament123.FadeSeconds + 0.1f);
        Assert.Equal(1f, first.RewardAlpha);

        game.Host.Advance(ItemPlaceTournament123.ShowSeconds);
        Assert.True(first.RewardAlpha < 1f);
        game.Host.Advance(ItemPlaceTournament123.FadeSeconds);
        Assert.False(first.RewardShown);
    }

    [Fact]
    public void A_won_level_whose_reward_is_taken_raises_the_players_tournament_score()
    {
        using var game = new ScreenFixture();
        Assert.Equal(0, game.Data.tournament.score);
        game.Press("ButtonPlay");
        game.WinLevel();
        // Winning alone changes nothing; the point arrives when the level's reward is claimed.
        Assert.Equal(0, game.Data.tournament.score);

        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");

        Assert.Equal(1, game.Data.tournament.score);
    }

    /// <summary>Rivals at 100, 90, ... -90 around a player at 15 (place 10); the list brought back to its top after its scroll to the player.</summary>
    private static PopupTournamentLeaderboard OpenStandingsAtTheTop(ScreenFixture game)
    {
        var rivals = game.Data.tournament.listRival;
        // Scores fall in list order, which keeps the list sorted as the ranking expects.
        for (var i = 0; i < rivals.Count; i++) rivals[i].score = 100 - i * 10;
        OpenTrack(game);
        game.Press("ButtonShowLeaderboard");
        game.Host.Advance(1.5f);
        var board = Assert.IsType<PopupTournamentLeaderboard>(game.TopPopup);
        board.Scroller.ScrollToIndex(0);
        game.Host.Frames(2);
        return board;
    }

    private static RewardInfo Info(RewardType type, int quantity) => new() { rewardType = type, quantity = quantity };

    /// <summary>
    /// Gives positions in the list's data, not thresholds; compare them with IndexOf.
    /// </summary>
    private static List<int> Shown(PopupTournamentProgressionReward track)
    {
        var shown = new List<int>();
        track.List.Scroller.GetVisibleIndices(shown);
        return shown;
    }

    private static bool MainScreenMiddleShown(ScreenFixture game)
    {
        // Lets half a second pass before looking, so a call also moves the game on.
        game.Host.Advance(0.5f);
        return MainScreen.Instance!.MiddleShown;
    }
}
