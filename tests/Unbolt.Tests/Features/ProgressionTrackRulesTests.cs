/*
 * Adds points through the game manager and reads the track back through ProgressionRewardCtrl. The
 * step follows from the total score, while claims are kept in a dictionary of records keyed by
 * step, each with a flag for the normal and one for the VIP lane. A lane can be taken when its
 * step is reached, its flag is clear and, for VIP, the lane has been activated.
 */
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Features;

/// <summary>The progression track's rules on the shipped curve and rewards: the step from the points, and each lane of a step taken once.</summary>
public sealed class ProgressionTrackRulesTests
{
    /// <summary>
    /// Each step costs 50 points more than the one before, so step 1 starts at 50, step 2 at 50 +
    /// 100 = 150 and step 30 at 23,250. With 149 points the player is at step 1 with 149 - 50 = 99
    /// of the 100 needed. Past the last step there is no next one, and both bar numbers are 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 50)]
    [InlineData(49, 0, 49, 50)]
    [InlineData(50, 1, 0, 100)]
    [InlineData(149, 1, 99, 100)]
    [InlineData(150, 2, 0, 150)]
    [InlineData(23249, 29, 1499, 1500)]
    [InlineData(23250, 30, 0, 0)]
    [InlineData(1_000_000, 30, 0, 0)]
    public void The_step_is_the_last_key_the_points_reach_and_the_bar_counts_towards_the_next(int score, int level, int have, int need)
    {
        using var game = new GameFixture();
        game.Gm.AddScoreProgressionLevel(score);

        Assert.Equal(level, ProgressionRewardCtrl.Level);
        Assert.Equal((have, need), ProgressionRewardCtrl.PointsToNextLevel());
    }

    [Fact]
    public void Added_points_move_the_cached_step_and_are_saved_at_once()
    {
        using var game = new GameFixture();
        game.Gm.AddScoreProgressionLevel(140);
        Assert.Equal(1, game.Data.progressionReward.Level);

        // 140 + 10 reaches 150 exactly, the start of step 2. The stored text is read with no save
        // call in between, so adding points has to write by itself.
        game.Gm.AddScoreProgressionLevel(10);

        Assert.Equal(2, game.Data.progressionReward.Level);
        Assert.Contains("\"score\":150", game.StoredText);
    }

    [Fact]
    public void Each_lane_of_a_reached_step_is_taken_once_and_the_vip_lane_only_after_it_is_opened()
    {
        using var game = new GameFixture();
        // 50 + 100 + 150 = 300 reaches step 3 exactly, which makes step 4 the nearest one out of
        // reach.
        game.Gm.AddScoreProgressionLevel(300);
        ProgressionRewardCtrl.CheckInitDataClaim();

        Assert.Equal(game.Cfg.progressionRewardConfig.listReward.Count, game.Data.progressionReward.claimProgressionReward.Count);
        Assert.False(ProgressionRewardCtrl.Claim(4, false));
        // Step 3 is reached, so this refusal comes from the VIP lane not being opened yet. It must
        // leave the flag clear, or the claim after ActivateVip would fail.
        Assert.False(ProgressionRewardCtrl.Claim(3, true));
        Assert.True(ProgressionRewardCtrl.Claim(3, false));
        Assert.False(ProgressionRewardCtrl.Claim(3, false));
        Assert.True(ProgressionRewardCtrl.Locked(3, true));

        ProgressionRewardCtrl.ActivateVip();

        Assert.True(ProgressionRewardCtrl.Claimable(3, true));
        Assert.True(ProgressionRewardCtrl.Claim(3, true));
        Assert.False(ProgressionRewardCtrl.Claim(3, true));
        Assert.Contains("\"activedProgressionReward\":true", game.StoredText);
        var claim = game.Data.progressionReward.claimProgressionReward[3];
        Assert.Equal((true, true), (claim.claimedNormal, claim.claimedVip));
        // Claiming step 3 must not mark its neighbour, although step 2 is reached too.
        Assert.False(game.Data.progressionReward.claimProgressionReward[2].claimedVip);
    }

    [Fact]
    public void The_records_are_made_once_and_a_claimed_step_stays_claimed_when_the_track_is_met_again()
    {
        using var game = new GameFixture();
        // One record is already there, so CheckInitDataClaim must leave the dictionary as it is
        // and not fill in the other steps or replace this one.
        game.Data.progressionReward.claimProgressionReward[7] = new ClaimProgressionReward { claimedNormal = true };

        ProgressionRewardCtrl.CheckInitDataClaim();

        Assert.Single(game.Data.progressionReward.claimProgressionReward);
        Assert.True(ProgressionRewardCtrl.Claimed(7, false));
        // Asking about a step without a record answers false and creates the record, which is why
        // the count below is 2. A read here can therefore change the data.
        Assert.False(ProgressionRewardCtrl.Claimed(8, false));
        Assert.Equal(2, game.Data.progressionReward.claimProgressionReward.Count);
    }

    [Fact]
    public void The_dot_lights_for_a_reached_open_lane_and_not_for_a_shut_vip_lane()
    {
        using var game = new GameFixture();
        // 50 points reach step 1 and no further, so one claim is enough to put the dot out.
        game.Gm.AddScoreProgressionLevel(50);
        Assert.True(ProgressionRewardCtrl.HaveItemClaimable);

        ProgressionRewardCtrl.Claim(1, false);
        Assert.False(ProgressionRewardCtrl.HaveItemClaimable);

        // Opening the VIP lane makes step 1 claimable again without any new points, because its
        // VIP flag is still clear.
        ProgressionRewardCtrl.ActivateVip();
        Assert.True(ProgressionRewardCtrl.HaveItemClaimable);
    }
}
