using Unbolt.Gameplay;

namespace Unbolt.LevelTool.Analysis;

/// <summary>
/// The box queue and spare holes played out by taps, by the solver's rules: a bolt goes into the
/// current box when a hole of its kind is free, otherwise it waits; a full box leaves and the
/// waiting bolts that fit the next one move in.
/// </summary>
public sealed class BoxQueueModel
{
    private readonly List<BoxFile> _boxes;
    private readonly List<(ColorBolt color, TypeBolt type)> _waiting = new();
    private List<TypeBolt> _openHoles = new();

    public BoxQueueModel(IEnumerable<BoxFile> boxes, int spareHoles = LevelSolver.DefaultSpareHoles)
    {
        _boxes = boxes.ToList();
        SpareHoles = spareHoles;
        OpenBox();
    }

    public int SpareHoles { get; }

    /// <summary>An independent copy in the same state, to try a tap on.</summary>
    public BoxQueueModel Clone()
    {
        var copy = new BoxQueueModel(_boxes, SpareHoles) { Box = Box, Lost = Lost, _openHoles = _openHoles.ToList() };
        copy._waiting.AddRange(_waiting);
        return copy;
    }

    /// <summary>Index of the current box; equal to the box count once the last box has left.</summary>
    public int Box { get; private set; }

    public bool Won => Box >= _boxes.Count;

    public bool Lost { get; private set; }

    public IReadOnlyList<(ColorBolt color, TypeBolt type)> Waiting => _waiting;

    /// <summary>Hole kinds of the current box that are still free.</summary>
    public IReadOnlyList<TypeBolt> OpenHoles => _openHoles;

    public IEnumerable<BoxFile> BoxesAfterCurrent => _boxes.Skip(Box + 1);

    public ColorBolt? CurrentColor => Won ? null : _boxes[Box].color;

    /// <summary>Plays one tap; returns true when the bolt went straight into the current box.</summary>
    public bool Tap(ColorBolt color, TypeBolt type)
    {
        if (Fits(color, type))
        {
            _openHoles.Remove(type);
            Settle();
            return true;
        }
        _waiting.Add((color, type));
        if (_waiting.Count >= SpareHoles) Lost = true;
        return false;
    }

    public bool Fits(ColorBolt color, TypeBolt type) => !Won && _boxes[Box].color == color && _openHoles.Contains(type);

    private void Settle()
    {
        while (!Won && _openHoles.Count == 0)
        {
            Box++;
            OpenBox();
            MoveWaitingIn();
        }
    }

    private void OpenBox()
    {
        if (Won) return;
        var box = _boxes[Box];
        _openHoles = box.holes?.ToList() ?? Enumerable.Repeat(TypeBolt.Normal, box.size).ToList();
    }

    private void MoveWaitingIn()
    {
        for (var i = 0; i < _waiting.Count && !Won; i++)
        {
            if (!Fits(_waiting[i].color, _waiting[i].type)) continue;
            _openHoles.Remove(_waiting[i].type);
            _waiting.RemoveAt(i--);
        }
    }
}
