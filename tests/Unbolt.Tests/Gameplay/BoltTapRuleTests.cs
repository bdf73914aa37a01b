/*
 * Checks the tap rule on its own, without a scene, by handing it a fake bolt. One test compares
 * the verdict over a table of answers; the other reads the fake's log to see which answers the
 * rule asked for and in what order.
 */
using Unbolt.Gameplay;

namespace Unbolt.Tests.Gameplay;

public class BoltTapRuleTests
{
    /// <summary>A bolt whose answers are set by the test and which records which of them the rule asked for.</summary>
    private sealed class AskedBolt(bool uncovered, BoltCounters counters, bool partnerUncovered) : IBoltTap
    {
        /// <summary>
        /// Filled by the getters below in the order they are read, so a repeated read would show up
        /// as a repeated name.
        /// </summary>
        public List<string> Asked { get; } = new();

        public bool Uncovered
        {
            get
            {
                Asked.Add(nameof(Uncovered));
                return uncovered;
            }
        }

        public BoltCounters Counters
        {
            get
            {
                Asked.Add(nameof(Counters));
                return counters;
            }
        }

        public bool PartnerUncovered
        {
            get
            {
                Asked.Add(nameof(PartnerUncovered));
                return partnerUncovered;
            }
        }
    }

    /// <summary>
    /// Columns are uncovered, counters, partner uncovered and the expected verdict. The frozen bolt
    /// and the closed shutter refuse although both other answers are true, while a bomb count of 1
    /// behind an open shutter does not stop the tap.
    /// </summary>
    public static TheoryData<bool, BoltCounters, bool, bool> Cases => new()
    {
        { true, BoltCounters.Plain, true, true },
        { false, BoltCounters.Plain, true, false },
        { true, BoltCounters.Start(frozen: true, null, null), true, false },
        { true, new BoltCounters(0, ShutterOpen: false, null), true, false },
        { true, new BoltCounters(0, ShutterOpen: true, Bomb: 1), true, true },
        { true, BoltCounters.Plain, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_takes_an_uncovered_unlocked_bolt_whose_partner_is_uncovered(bool uncovered, BoltCounters counters, bool partnerUncovered, bool taken) =>
        Assert.Equal(taken, PuzzleRules.CanTap(new AskedBolt(uncovered, counters, partnerUncovered)));

    [Fact]
    public void The_rule_stops_asking_at_the_first_answer_that_refuses()
    {
        var covered = new AskedBolt(false, BoltCounters.Plain, true);
        var frozen = new AskedBolt(true, BoltCounters.Start(frozen: true, null, null), true);
        var free = new AskedBolt(true, BoltCounters.Plain, true);

        // The verdicts are ignored here, since only the logs matter.
        PuzzleRules.CanTap(covered);
        PuzzleRules.CanTap(frozen);
        PuzzleRules.CanTap(free);

        // A covered bolt ends the rule after one question, a frozen one after two; only a bolt
        // that passes both has its partner looked at.
        Assert.Equal(["Uncovered"], covered.Asked);
        Assert.Equal(["Uncovered", "Counters"], frozen.Asked);
        Assert.Equal(["Uncovered", "Counters", "PartnerUncovered"], free.Asked);
    }
}
