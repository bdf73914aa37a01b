using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// The box queue and spare holes of a level file played out by taps through the game's own
/// <see cref="PuzzleState"/>, with boxes leaving at once: this class only speaks in the file's
/// boxes and colours.
/// </summary>
public sealed class BoxQueueModel
{
    private readonly List<BoxFile> _boxes;
    private readonly PuzzleState _puzzle;

    public BoxQueueModel(IEnumerable<BoxFile> boxes, int spareHoles = LevelSolver.DefaultSpareHoles)
    {
        _boxes = boxes.ToList();
        SpareHoles = spareHoles;
        _puzzle = new PuzzleState();
        _puzzle.RestartBoxes(_boxes.Select(HoleKinds));
        _puzzle.RestartSpare(spareHoles, spareHoles);
    }

    private BoxQueueModel(List<BoxFile> boxes, int spareHoles, PuzzleState puzzle)
    {
        _boxes = boxes;
        SpareHoles = spareHoles;
        _puzzle = puzzle;
    }

    public int SpareHoles { get; }

    /// <summary>An independent copy in the same state, to try a tap on.</summary>
    public BoxQueueModel Clone() => new(_boxes, SpareHoles, _puzzle.Clone());

    /// <summary>Index of the current box; equal to the box count once the last box has left.</summary>
    public int Box => _puzzle.Current;

    public bool Won => _puzzle.Won;

    public bool Lost => _puzzle.Lost;

    public IReadOnlyList<(ColorBolt color, TypeBolt type)> Waiting =>
        _puzzle.Waiting().Select(kind => (PuzzleKind.Color(kind), PuzzleKind.Type(kind))).ToList();

    /// <summary>Hole kinds of the current box that are still free.</summary>
    public IReadOnlyList<TypeBolt> OpenHoles =>
        Won ? [] : _puzzle.HolesOf(Box).Where((_, h) => (_puzzle.TakenOf(Box) & (1UL << h)) == 0).Select(PuzzleKind.Type).ToList();

    public IEnumerable<BoxFile> BoxesAfterCurrent => _boxes.Skip(Box + 1);

    public ColorBolt? CurrentColor => Won ? null : _boxes[Box].color;

    /// <summary>Plays one tap; returns true when the bolt went straight into the current box.</summary>
    public bool Tap(ColorBolt color, TypeBolt type) => _puzzle.Tap(PuzzleKind.Of(color, type));

    public bool Fits(ColorBolt color, TypeBolt type) => _puzzle.InBox(PuzzleKind.Of(color, type)).IsHole;

    private static int[] HoleKinds(BoxFile box) =>
        (box.holes ?? Enumerable.Repeat(TypeBolt.Normal, box.size).ToList()).Select(type => PuzzleKind.Of(box.color, type)).ToArray();
}
