namespace Unbolt.Gameplay;

/// <summary>
/// The puzzle in play, with no scene behind it: the box queue (each box's hole kinds and which of
/// them are taken, which box is current, the double-box box, which boxes are done), the spare
/// holes and the bolts waiting in them, and whether a box is closing. The scene's box row, spare
/// row and bolts change it at the moments they act and ask it every question of the rules; the
/// level tool plays it on its own with <see cref="Tap"/>.
/// </summary>
public sealed class PuzzleState
{
    public const int Empty = -1;

    private readonly List<int[]> _boxes = new();
    private readonly List<ulong> _taken = new();
    private readonly List<bool> _finished = new();
    private readonly List<int> _spare = new();

    public int BoxCount => _boxes.Count;

    /// <summary>The current box: the first that is not done; <see cref="BoxCount"/> once every box is.</summary>
    public int Current { get; private set; }

    /// <summary>The second receiving box of the double box, or -1.</summary>
    public int Booster { get; private set; } = -1;

    /// <summary>From the moment a full box starts closing until the queue has moved on.</summary>
    public bool BoxClosing { get; private set; }

    public int SpareOpen { get; private set; }

    public int SpareSlots => _spare.Count;

    /// <summary>Every box is done; in the scene the level is won once the last one has also slid out.</summary>
    public bool Won => BoxCount > 0 && AllFinished();

    public bool Lost { get; private set; }

    public int[] HolesOf(int box) => _boxes[box];

    public ulong TakenOf(int box) => _taken[box];

    public bool IsFinished(int box) => _finished[box];

    /// <summary>The kind waiting in a spare slot (a bolt still flying to it included), or <see cref="Empty"/>.</summary>
    public int SpareAt(int slot) => _spare[slot];

    /// <summary>The kinds waiting in the open spare holes, in row order.</summary>
    public List<int> Waiting()
    {
        var waiting = new List<int>();
        for (var slot = 0; slot < SpareOpen; slot++)
            if (_spare[slot] != Empty) waiting.Add(_spare[slot]);
        return waiting;
    }

    /// <summary>An independent copy in the same state, to try a tap on.</summary>
    public PuzzleState Clone()
    {
        var copy = new PuzzleState { Current = Current, Booster = Booster, BoxClosing = BoxClosing, SpareOpen = SpareOpen, Lost = Lost };
        copy._boxes.AddRange(_boxes);
        copy._taken.AddRange(_taken);
        copy._finished.AddRange(_finished);
        copy._spare.AddRange(_spare);
        return copy;
    }

    public void RestartBoxes(IEnumerable<int[]> boxes)
    {
        _boxes.Clear();
        _boxes.AddRange(boxes);
        _taken.Clear();
        _finished.Clear();
        foreach (var _ in _boxes)
        {
            _taken.Add(0);
            _finished.Add(false);
        }
        Booster = -1;
        BoxClosing = false;
        Lost = false;
        SetBoxCurrent();
    }

    public void RestartBoxes(IEnumerable<BoxBolts> boxes) =>
        RestartBoxes(boxes.Select(box => box.listBolts.Take(box.quantityBolt).Select(h => PuzzleKind.Of(h.colorBolt, h.typeBolt)).ToArray()));

    public void RestartSpare(int slots, int open)
    {
        _spare.Clear();
        for (var i = 0; i < slots; i++) _spare.Add(Empty);
        SpareOpen = Math.Min(open, slots);
        Lost = false;
    }

    /// <summary>Opens the first closed spare slot; false when every slot is already open.</summary>
    public bool OpenSpareHole()
    {
        if (SpareOpen >= SpareSlots) return false;
        SpareOpen++;
        return true;
    }

    public bool IsFree(PuzzleHole hole) => hole.Place switch
    {
        PuzzlePlace.Box => (_taken[hole.Box] & (1UL << hole.Hole)) == 0,
        PuzzlePlace.Spare => _spare[hole.Hole] == Empty,
        _ => false,
    };

    /// <summary>The first free hole for <paramref name="kind"/> in <paramref name="box"/>, or -1.</summary>
    public int FreeHoleIn(int box, int kind) =>
        box >= 0 && box < BoxCount ? PuzzleRules.FreeHole(_boxes[box], _taken[box], kind) : -1;

    public int FirstFreeSpare()
    {
        for (var slot = 0; slot < SpareOpen; slot++)
            if (_spare[slot] == Empty) return slot;
        return -1;
    }

    public int FreeSpareCount()
    {
        var free = 0;
        for (var slot = 0; slot < SpareOpen; slot++)
            if (_spare[slot] == Empty) free++;
        return free;
    }

    /// <summary>Where a bolt of <paramref name="kind"/> goes now.</summary>
    public PuzzleHole Destination(int kind) =>
        PuzzleRules.Destination(Booster, FreeHoleIn(Booster, kind), Current, FreeHoleIn(Current, kind), FirstFreeSpare(), RoomComing());

    /// <summary>A free hole for <paramref name="kind"/> in a receiving box, or <see cref="PuzzleHole.None"/>.</summary>
    public PuzzleHole InBox(int kind) =>
        PuzzleRules.Destination(Booster, FreeHoleIn(Booster, kind), Current, FreeHoleIn(Current, kind), -1, roomComing: true);

    /// <summary>Reserves the hole for a bolt of <paramref name="kind"/>: from now on no other bolt gets it.</summary>
    public void Take(PuzzleHole hole, int kind)
    {
        if (hole.Place == PuzzlePlace.Box) _taken[hole.Box] |= 1UL << hole.Hole;
        else if (hole.Place == PuzzlePlace.Spare) _spare[hole.Hole] = kind;
    }

    /// <summary>A bolt leaves its hole; only a spare hole is ever left.</summary>
    public void Leave(PuzzleHole hole)
    {
        if (hole.Place == PuzzlePlace.Spare) _spare[hole.Hole] = Empty;
    }

    /// <summary>True when a bolt waiting in a spare hole has a free hole in the first box not done.</summary>
    public bool WaitingFitsNextBox()
    {
        var next = NextBox();
        if (next < 0) return false;
        for (var slot = 0; slot < SpareOpen; slot++)
            if (_spare[slot] != Empty && PuzzleRules.FreeHole(_boxes[next], _taken[next], _spare[slot]) >= 0) return true;
        return false;
    }

    public bool RoomComing() => PuzzleRules.RoomComing(BoxClosing, WaitingFitsNextBox());

    public bool LosesOnLanding() => PuzzleRules.LosesOnLanding(FreeSpareCount(), RoomComing());

    public bool Warns() => PuzzleRules.Warns(FreeSpareCount());

    public bool IsFull(int box) => PuzzleRules.IsFull(_boxes[box], _taken[box]);

    /// <summary>The first box not done, or -1.</summary>
    public int NextBox()
    {
        for (var box = 0; box < BoxCount; box++)
            if (!_finished[box]) return box;
        return -1;
    }

    public bool AllFinished() => NextBox() < 0;

    /// <summary>A full box starts closing: it is done and takes no more bolts.</summary>
    public void CloseBox(int box)
    {
        _finished[box] = true;
        BoxClosing = true;
    }

    /// <summary>The queue has moved on after a box left: one receiving box again, the first not done.</summary>
    public void QueueSorted()
    {
        BoxClosing = false;
        ClearBooster();
        SetBoxCurrent();
    }

    public void ClearBooster() => Booster = -1;

    public void SetBoxCurrent()
    {
        var next = NextBox();
        Current = next < 0 ? BoxCount : next;
    }

    /// <summary>The double box: the first box not done after the current one also receives bolts; false when there is none.</summary>
    public bool BringNextBoxForward()
    {
        for (var box = Current + 1; box < BoxCount; box++)
        {
            if (_finished[box]) continue;
            Booster = box;
            return true;
        }
        return false;
    }

    /// <summary>
    /// The waiting bolts that move on into the receiving boxes, in row order, at most as many as the
    /// current box has holes: <paramref name="move"/> is called with each one's spare slot.
    /// </summary>
    public void MoveWaitingOn(Action<int> move)
    {
        var budget = Current < BoxCount ? _boxes[Current].Length : 0;
        for (var slot = 0; slot < SpareOpen && budget > 0; slot++)
        {
            if (_spare[slot] == Empty || !InBox(_spare[slot]).IsHole) continue;
            move(slot);
            budget--;
        }
    }

    public void GameOver() => Lost = true;

    public void Revive() => Lost = false;

    /// <summary>
    /// Plays one tap on its own, with no flight and no box animation: the bolt goes where the rules
    /// send it, a box that fills leaves at once and the waiting bolts move on. True when it went
    /// straight into a box.
    /// </summary>
    public bool Tap(int kind)
    {
        var hole = Destination(kind);
        if (!hole.IsHole)
        {
            if (hole.Place == PuzzlePlace.Lost) GameOver();
            return false;
        }
        Take(hole, kind);
        Settle();
        if (hole.Place == PuzzlePlace.Spare && LosesOnLanding()) GameOver();
        return hole.Place == PuzzlePlace.Box;
    }

    /// <summary>Sends every full receiving box away and moves waiting bolts into the boxes that arrive.</summary>
    public void Settle()
    {
        while (FullReceivingBox() is var box and >= 0)
        {
            CloseBox(box);
            QueueSorted();
            MoveWaitingOn(MoveToBox);
        }
    }

    /// <summary>A waiting bolt moves from its spare slot into a receiving box.</summary>
    public void MoveToBox(int slot)
    {
        var kind = _spare[slot];
        Leave(PuzzleHole.Spare(slot));
        Take(InBox(kind), kind);
    }

    private int FullReceivingBox()
    {
        if (Booster >= 0 && !_finished[Booster] && IsFull(Booster)) return Booster;
        return Current < BoxCount && IsFull(Current) ? Current : -1;
    }
}
