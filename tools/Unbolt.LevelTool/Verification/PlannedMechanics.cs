using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;

namespace Unbolt.LevelTool.Verification;

/// <summary>
/// The ice, shutter and bomb counters a plan expects, tap by tap, on the still picture it was made
/// from. The game counts a tap for every bolt physics leaves uncovered, so a plate swinging over or
/// away from a bolt can make the board's counters part from the plan's; then play plans again.
/// </summary>
public sealed class PlannedMechanics
{
    private readonly LevelGeometry _picture;
    private readonly Dictionary<int, int> _inPicture = new();
    private readonly HashSet<int> _takenInPicture = new();
    private readonly Dictionary<int, BoltCounters> _expected;

    /// <param name="position">The position the plan was searched from.</param>
    /// <param name="board">The counters on the board when the plan was made, by bolt of the level.</param>
    public PlannedMechanics(LevelPosition position, IReadOnlyDictionary<int, BoltCounters> board)
    {
        _picture = new LevelGeometry(position.Level);
        for (var b = 0; b < position.Original.Length; b++)
            if (position.Original[b] >= 0) _inPicture[position.Original[b]] = b;
        _expected = new Dictionary<int, BoltCounters>(board);
    }

    /// <summary>Books a tap that took these bolts: every other bolt uncovered in the picture reacts, then they are gone.</summary>
    public void Took(IReadOnlyCollection<int> bolts)
    {
        foreach (var bolt in bolts) _expected.Remove(bolt);
        foreach (var (bolt, state) in _expected.ToList())
            if (_picture.IsFree(_inPicture[bolt], _takenInPicture)) _expected[bolt] = state.Reacted();
        foreach (var bolt in bolts) _takenInPicture.Add(_inPicture[bolt]);
    }

    /// <summary>No tap has been booked since the plan was made.</summary>
    public bool IsFresh => _takenInPicture.Count == 0;

    /// <summary>Whether every counting bolt is uncovered in play exactly when it is uncovered in the picture.</summary>
    public bool Agrees(Func<int, bool> uncoveredInPlay) =>
        _expected.Where(e => e.Value.CountsTaps).Select(e => e.Key).All(bolt => _picture.IsFree(_inPicture[bolt], _takenInPicture) == uncoveredInPlay(bolt));

    public bool Matches(IReadOnlyDictionary<int, BoltCounters> board) =>
        _expected.Count == board.Count && _expected.All(e => board.TryGetValue(e.Key, out var state) && state == e.Value);
}
