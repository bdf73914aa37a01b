namespace Unbolt.Gameplay;

/// <summary>
/// What the tap rule asks of a bolt, each answer worked out only when the rule gets to it: a
/// covered bolt is refused before its counters are read or its partner's cover is tested.
/// </summary>
public interface IBoltTap
{
    bool Uncovered { get; }

    BoltCounters Counters { get; }

    /// <summary>True for a bolt without a roped partner.</summary>
    bool PartnerUncovered { get; }
}
