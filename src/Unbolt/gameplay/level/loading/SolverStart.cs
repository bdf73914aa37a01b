namespace Unbolt.Gameplay;

/// <summary>
/// A level already under way, for the solver to search on from: the ice layers left on each bolt
/// (in bolt order; a frozen bolt has all of them when absent) and the bolts waiting in spare holes.
/// </summary>
public sealed record SolverStart(IReadOnlyList<int>? IceLeft = null, IReadOnlyList<(ColorBolt color, TypeBolt type)>? Waiting = null);
