/*
 * Calls the static rules of LuckyWheelCtrl directly, with no popup on screen, so that each can be
 * checked with plain numbers. The draws run on a seeded generator and are judged by frequency;
 * renewal and the level-pass cost act on a bare UserData and take the time as an argument. The
 * last test ties the angle helpers together: a resting angle is brought within one turn, a target
 * is chosen for a slot, and SlotAt must read that slot back from the target.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;

namespace Unbolt.Tests.Features;

/// <summary>The wheel's rules on their own: the weighted draw, the daily renewal on a jumping clock, the level-pass cost, and the angles a spin stops at.</summary>
public sealed class LuckyWheelRulesTests
{
    private static readonly DateTime Noon = new(2026, 3, 4, 12, 0, 0, DateTimeKind.Local);

    [Fact]
    public void The_draw_gives_each_slot_its_weight_in_percent()
    {
        float[] weights = [20, 16, 14, 12, 12, 10, 8, 8];
        const int draws = 100_000;
        var counts = new int[weights.Length];
        // The fixed seed makes the counts the same on each run. With 100,000 draws a 20% slot
        // strays by about 0.13 points as a standard deviation, so the one-point margin is wide for
        // noise yet still catches a misread weight.
        Rand.InitState(1234);

        for (var i = 0; i < draws; i++) counts[LuckyWheelCtrl.GetRandomReward(weights.Length, weights)]++;

        for (var slot = 0; slot < weights.Length; slot++)
            Assert.InRange(counts[slot] / (float)draws, weights[slot] / 100f - 0.01f, weights[slot] / 100f + 0.01f);
    }

    /// <summary>
    /// Two weights for three slots are not used at all, so slot zero takes every draw. Weights of
    /// 10, 10 and 10 leave 70 of 100 unassigned, which slot zero gets on top of its own 10, hence
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 50, 50 }, 3, 1f, 0f)]
    [InlineData(new float[] { 10, 10, 10 }, 3, 0.8f, 0.1f)]
    [InlineData(new float[] { 0, 100, 0 }, 3, 0f, 1f)]
    public void Weights_that_do_not_fit_the_slots_or_fall_short_of_100_leave_the_rest_to_slot_zero(float[] weights, int slots, float slotZero, float slotOne)
    {
        const int draws = 20_000;
        var counts = new int[slots];
        Rand.InitState(77);

        for (var i = 0; i < draws; i++) counts[LuckyWheelCtrl.GetRandomReward(slots, weights)]++;

        Assert.InRange(counts[0] / (float)draws, slotZero - 0.015f, slotZero + 0.015f);
        Assert.InRange(counts[1] / (float)draws, slotOne - 0.015f, slotOne + 0.015f);
    }

    /// <summary>Renewals asked for at each moment in turn, hours from the first opening's noon.</summary>
    [Theory]
    [InlineData(new double[] { 0 }, new[] { true })]
    [InlineData(new double[] { 0, 3, 11.9 }, new[] { true, false, false })]
    [InlineData(new double[] { 0, 12.01, 13 }, new[] { true, true, false })]
    [InlineData(new double[] { 0, -30, -1, 2 }, new[] { true, false, false, false })]
    [InlineData(new double[] { 0, 24 * 7, 24 * 7 + 1, -48, 24 * 7 + 2 }, new[] { true, true, false, false, false })]
    public void The_day_spins_renew_once_a_local_day_and_never_again_on_a_clock_set_back(double[] hours, bool[] renewed)
    {
        // The day is judged by calendar date from noon: 11.9 hours later is 23:54 on the same day,
        // 12.01 hours is just past midnight. In the last case the step back of 48 hours must not
        // move the remembered day, or the return to day seven would renew again.
        using var host = new HeadlessHost();
        var user = new GameData.UserData();

        for (var i = 0; i < hours.Length; i++)
        {
            // Put back to 1 before each request, so that a renewal, which sets 2, can be told from
            // a refusal, which leaves the count alone.
            user.luckyWheelTicket = 1;
            var now = Noon.AddHours(hours[i]);
            Assert.Equal(renewed[i], LuckyWheelCtrl.RenewTickets(user, now, 2));
            Assert.Equal(renewed[i] ? 2 : 1, user.luckyWheelTicket);
        }
    }

    [Theory]
    [InlineData(0, 2.5f, 2, true)]
    [InlineData(1, 1.5f, 2, true)]
    [InlineData(1, 2.5f, 4, false)]
    [InlineData(0, -4f, 0, true)]
    [InlineData(0, 20000f, 9999, false)]
    public void The_ad_free_spin_costs_its_curve_rounded_halves_to_even_and_needs_the_points(int progress, float b, int cost, bool threePointsPay)
    {
        using var host = new HeadlessHost();
        // The cost before rounding is progress + b: 0 + 2.5 and 1 + 1.5 both give 2, while 1 + 2.5
        // = 3.5 gives 4. The result is held between 0 and 9999, as the last two cases show.
        var config = LinearCost(b);
        var user = new GameData.UserData { luckyWheelProgress = progress, luckyWheelIntervalLevelPass = 3 };

        Assert.Equal(cost, LuckyWheelCtrl.LevelPassCost(config, user));
        Assert.Equal(threePointsPay, LuckyWheelCtrl.CheckLuckyWheelRemain(config, user));
        // Recording a spin is tried just where the three points cover the cost; it takes the cost
        // off the points and raises the progress that the next cost is worked out from.
        if (!threePointsPay) return;
        LuckyWheelCtrl.RecordLevelPassSpin(config, user, Noon);
        Assert.Equal((3 - cost, progress + 1, Noon), (user.luckyWheelIntervalLevelPass, user.luckyWheelProgress, user.lastFreeSpinTime));
    }

    [Fact]
    public void Every_spin_from_any_resting_place_turns_at_least_four_times_and_stops_with_its_slot_under_the_pointer()
    {
        const int slots = ExtraFeatureConfig.LuckyWheelSlots;
        foreach (var rest in new[] { 0f, -45f, -1845f, 315f, -359f })
            for (var slot = 0; slot < slots; slot++)
            {
                // Resting angles may lie several turns away, such as -1845, so they are first
                // reduced without changing the slot under the pointer. The wheel turns towards
                // smaller angles, which is why the distance is from minus target.
                var from = LuckyWheelCtrl.WithinOneTurn(rest);
                var target = LuckyWheelCtrl.TargetAngle(slot, slots);
                Assert.Equal(slot, LuckyWheelCtrl.SlotAt(target, slots));
                Assert.InRange(from - target, 4 * 360f, 6 * 360f);
                Assert.Equal(LuckyWheelCtrl.SlotAt(rest, slots), LuckyWheelCtrl.SlotAt(from, slots));
            }
        // Turning from 0 to slot zero's target crosses five edges per slot, five turns' worth; the
        // screen plays its ticks on such edges.
        Assert.Equal(slots * 5, LuckyWheelCtrl.EdgesPassed(0f, LuckyWheelCtrl.TargetAngle(0, slots), slots));
    }

    private static ExtraFeatureConfig LinearCost(float b)
    {
        var config = new ExtraFeatureConfig();
        config.luckyWheelLevelPass.ChangeTypeConfig(TypeConfig.Function3);
        config.luckyWheelLevelPass.A = 1f;
        config.luckyWheelLevelPass.B = b;
        return config;
    }
}
