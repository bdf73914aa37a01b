using System.Numerics;
using System.Text;

namespace Unbolt.Gameplay;

/// <summary>
/// Finds a winning order of taps for a level, or proves there is none, on a still picture of the
/// level. The rules it plays by:
/// <list type="bullet">
/// <item>Bolts are numbered plate by plate (layer groups back to front, plates and bolts in file order).</item>
/// <item>A bolt can be tapped while no other plate that still holds a bolt covers it: a plate covers
/// it when the plate's z is at most the bolt's z (see <see cref="LevelLayers"/>) and its outline, placed
/// by the plate's position and rotation, reaches into a circle of radius <see cref="CoverRadius"/>
/// around the bolt. A plate is gone the moment its last bolt is taken; swinging and falling are ignored.</item>
/// <item>One box is current at a time, in queue order. A tapped bolt goes into the current box when the
/// colour matches and a hole of its kind is free; otherwise into a spare hole. With no free spare hole,
/// or when the bolt fills the last one, the attempt is lost.</item>
/// <item>A full box leaves at once; the next box becomes current and every waiting bolt that fits it
/// moves in, which may fill it in turn. The level is won when the last box has left.</item>
/// <item>A frozen bolt cannot be tapped until three taps have been made while it was uncovered; a
/// shutter bolt only while its shutter is open, and the shutter turns over on every tap made while
/// it is uncovered; a bomb counts down on every tap made while it is uncovered and loses at zero.
/// "Uncovered" here is judged with the plates as they were before the tap, since a plate that has
/// just lost its last bolt has not fallen yet. A roped pair is taken together, and only while the
/// partner is uncovered too; the partner's own locks do not hold it. Flower bolts go only into
/// flower holes.</item>
/// </list>
/// The search is depth first over taps, bolts that go straight into a box first, with every state
/// that was already explored remembered, so a level with no way to win is proven so.
/// </summary>
public sealed class LevelSolver
{
    public const float CoverRadius = 0.1f;
    public const int DefaultSpareHoles = 5;

    private readonly SolverBolt[] _bolts;
    private readonly ulong[][] _plateMasks;
    private readonly int[][] _coverers;
    private readonly SolverBox[] _boxes;
    private readonly int[] _mechanicBolts;
    private readonly int _spareHoles;
    private readonly int _maxStates;
    private readonly SolverStart _start;
    private readonly HashSet<string> _explored = new();
    private readonly List<int> _moves = new();

    private LevelSolver(LevelFile level, int spareHoles, int maxStates, SolverStart? start = null)
    {
        _spareHoles = spareHoles;
        _maxStates = maxStates;
        _start = start ?? new SolverStart();
        var plates = level.layers.SelectMany(g => g.plates.Select(p => (plate: p, layer: g.layer))).ToList();
        var outlines = plates.Select(p => new PlateOutline(p.plate)).ToArray();
        var plateZ = plates.Select(p => LevelLayers.PlateZ(p.plate, p.layer)).ToArray();
        var bolts = new List<SolverBolt>();
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var p = 0; p < plates.Count; p++)
            foreach (var bolt in plates[p].plate.bolts)
            {
                var world = outlines[p].ToWorld(new Vector2(bolt.position[0], bolt.position[1]));
                if (bolt.id is { } id) ids[id] = bolts.Count;
                bolts.Add(new SolverBolt(p, Kind(bolt.color, bolt.type), world, LevelLayers.BoltZ(plateZ[p]), bolt.frozen, bolt.shutterOpen,
                    bolt.bombCount));
            }
        foreach (var rope in level.layers.SelectMany(g => g.ropes))
        {
            bolts[ids[rope.from]] = bolts[ids[rope.from]] with { Partner = ids[rope.to] };
            bolts[ids[rope.to]] = bolts[ids[rope.to]] with { Partner = ids[rope.from] };
        }
        _bolts = bolts.ToArray();
        _mechanicBolts = Enumerable.Range(0, _bolts.Length).Where(i => _bolts[i].HasCounter).ToArray();
        var words = (_bolts.Length + 63) / 64;
        _plateMasks = new ulong[plates.Count][];
        for (var p = 0; p < plates.Count; p++) _plateMasks[p] = new ulong[words];
        for (var i = 0; i < _bolts.Length; i++) Set(_plateMasks[_bolts[i].Plate], i);
        _coverers = _bolts.Select(b => Enumerable.Range(0, plates.Count)
            .Where(p => p != b.Plate && plateZ[p] <= b.Z && outlines[p].OverlapsCircle(b.World, CoverRadius))
            .ToArray()).ToArray();
        _boxes = level.boxes.Select(box => new SolverBox(
            (box.holes ?? Enumerable.Repeat(TypeBolt.Normal, box.size).ToList()).Select(t => Kind(box.color, t)).ToArray())).ToArray();
        if (_boxes.Any(box => box.Holes.Length > 63))
            throw new ArgumentException($"Level '{level.name}' has a box with more holes than the solver tracks (63).", nameof(level));
    }

    /// <summary>
    /// Plays the level out; <paramref name="maxStates"/> bounds the work. <paramref name="start"/> describes a
    /// level already under way; otherwise it starts fresh.
    /// </summary>
    public static LevelSolution Solve(LevelFile level, int spareHoles = DefaultSpareHoles, int maxStates = 2_000_000,
        SolverStart? start = null)
    {
        var solver = new LevelSolver(level, spareHoles, maxStates, start);
        var won = solver.Search(solver.StartState());
        return new LevelSolution(won, won ? solver._moves.ToList() : [], solver._explored.Count,
            won || solver._explored.Count < maxStates);
    }

    /// <summary>Indices, in bolt order, of the bolts a tap could take at the start of the level.</summary>
    public static List<int> TappableAtStart(LevelFile level)
    {
        var solver = new LevelSolver(level, DefaultSpareHoles, 1);
        var start = solver.StartState();
        return Enumerable.Range(0, solver._bolts.Length).Where(i => solver.CanTap(start, i)).ToList();
    }

    /// <summary>The opening taps (bolt indices, in bolt order) after which the level can still be won.</summary>
    public static List<int> WinningOpenings(LevelFile level, int spareHoles = DefaultSpareHoles, int maxStates = 2_000_000)
    {
        var winning = new List<int>();
        foreach (var bolt in TappableAtStart(level))
        {
            var solver = new LevelSolver(level, spareHoles, maxStates);
            if (solver.Tap(solver.StartState(), bolt) is { } next && solver.Search(next)) winning.Add(bolt);
        }
        return winning;
    }

    /// <summary>
    /// Takes the bolts one by one in bolt order, as the first level's hand points at them (a roped
    /// partner leaves with its bolt): where that order stops, or that it wins.
    /// </summary>
    public static BoltOrderPlay PlayInBoltOrder(LevelFile level, int spareHoles = DefaultSpareHoles)
    {
        var solver = new LevelSolver(level, spareHoles, 1);
        var state = solver.StartState();
        for (var bolt = 0; bolt < solver._bolts.Length; bolt++)
        {
            if (!Has(state.Remaining, bolt)) continue;
            if (!solver.CanTap(state, bolt)) return new BoltOrderPlay(false, bolt, $"bolt {bolt} is covered or locked when its turn comes");
            if (solver.Tap(state, bolt) is not { } next)
                return new BoltOrderPlay(false, bolt, $"taking bolt {bolt} fills the last spare hole or sets off a bomb");
            state = next;
        }
        return state.Box == solver._boxes.Length
            ? new BoltOrderPlay(true, -1, "every bolt taken in order and the last box gone")
            : new BoltOrderPlay(false, -1, "every bolt taken in order but a box is left");
    }

    private SolverState StartState()
    {
        var remaining = new ulong[(_bolts.Length + 63) / 64];
        for (var i = 0; i < _bolts.Length; i++) Set(remaining, i);
        var counters = new sbyte[_bolts.Length * MechanicCounters];
        for (var i = 0; i < _bolts.Length; i++)
        {
            var bolt = _bolts[i];
            var fresh = BoltCounters.Start(bolt.Frozen, bolt.ShutterOpen, bolt.BombCount);
            Write(counters, i, bolt.Frozen && _start.IceLeft is { } ice ? fresh with { Ice = ice[i] } : fresh);
        }
        var waiting = (_start.Waiting ?? []).Select(w => Kind(w.color, w.type)).ToArray();
        return new SolverState(remaining, 0, 0, Sorted(waiting), counters);
    }

    private bool Search(SolverState state)
    {
        if (state.Box == _boxes.Length) return true;
        if (_explored.Count >= _maxStates || !_explored.Add(state.Key())) return false;
        foreach (var bolt in Candidates(state))
        {
            var next = Tap(state, bolt);
            if (next is null) continue;
            _moves.Add(bolt);
            if (Search(next)) return true;
            _moves.RemoveAt(_moves.Count - 1);
        }
        return false;
    }

    /// <summary>The bolts a tap can take, in bolt order: first those that go straight into the box, then the rest.</summary>
    private List<int> Candidates(SolverState state)
    {
        var intoBox = new List<int>();
        var toSpare = new List<int>();
        for (var i = 0; i < _bolts.Length; i++)
        {
            if (!CanTap(state, i)) continue;
            (FreeHole(state, _bolts[i].Kind) >= 0 ? intoBox : toSpare).Add(i);
        }
        intoBox.AddRange(toSpare);
        return intoBox;
    }

    private bool IsFree(SolverState state, int bolt)
    {
        if (!Has(state.Remaining, bolt)) return false;
        foreach (var plate in _coverers[bolt])
            if (Intersects(state.Remaining, _plateMasks[plate])) return false;
        return true;
    }

    /// <summary>Uncovered and not held by ice, a shut shutter or a covered partner.</summary>
    private bool CanTap(SolverState state, int bolt) => PuzzleRules.CanTap(new SolverTap(this, state, bolt));

    /// <summary>The state after tapping the bolt (and its partner), or null when the tap loses.</summary>
    private SolverState? Tap(SolverState state, int bolt)
    {
        var remaining = (ulong[])state.Remaining.Clone();
        var filled = state.Filled;
        var spare = new List<int>(state.Spare);
        if (!Place(bolt, remaining, state.Box, ref filled, spare)) return null;
        var partner = _bolts[bolt].Partner;
        if (partner >= 0 && !Place(partner, remaining, state.Box, ref filled, spare)) return null;
        var counters = React(state, remaining);
        if (counters is null) return null;
        return Settle(new SolverState(remaining, state.Box, filled, Sorted(spare.ToArray()), counters));
    }

    /// <summary>Takes one bolt into the current box or a spare hole; false when that loses.</summary>
    private bool Place(int bolt, ulong[] remaining, int box, ref ulong filled, List<int> spare)
    {
        remaining[bolt >> 6] &= ~(1UL << (bolt & 63));
        var kind = _bolts[bolt].Kind;
        var to = PuzzleRules.Destination(-1, -1, box, FreeHole(box, filled, kind), spare.Count < _spareHoles ? spare.Count : -1, roomComing: false);
        if (to.Place == PuzzlePlace.Box)
        {
            filled |= 1UL << to.Hole;
            return true;
        }
        if (to.Place != PuzzlePlace.Spare) return false;
        spare.Add(kind);
        return !PuzzleRules.LosesOnLanding(_spareHoles - spare.Count, roomComing: false);
    }

    /// <summary>The mechanics' answer to a successful tap; null when a bomb goes off.</summary>
    private sbyte[]? React(SolverState before, ulong[] remaining)
    {
        if (_mechanicBolts.Length == 0) return before.Counters;
        var counters = (sbyte[])before.Counters.Clone();
        foreach (var i in _mechanicBolts)
        {
            if (!Has(remaining, i) || !IsFree(before, i)) continue;
            var was = CountersOf(counters, i);
            var now = was.Reacted();
            if (was.Bomb is { } bomb && BoltCounters.BombGoesOff(bomb, now.Bomb!.Value)) return null;
            Write(counters, i, now);
        }
        return counters;
    }

    private BoltCounters CountersOf(sbyte[] counters, int bolt)
    {
        ref readonly var b = ref _bolts[bolt];
        var at = bolt * MechanicCounters;
        return new BoltCounters(counters[at + FrozenCounter], b.ShutterOpen is null ? null : counters[at + ShutterCounter] != 0,
            b.BombCount is null ? null : counters[at + BombCounter]);
    }

    private static void Write(sbyte[] counters, int bolt, BoltCounters value)
    {
        var at = bolt * MechanicCounters;
        counters[at + FrozenCounter] = (sbyte)value.Ice;
        counters[at + ShutterCounter] = (sbyte)(value.ShutterOpen == true ? 1 : 0);
        counters[at + BombCounter] = (sbyte)(value.Bomb ?? 0);
    }

    /// <summary>Sends full boxes away and moves waiting bolts into each box that arrives.</summary>
    private SolverState Settle(SolverState state)
    {
        while (state.Box < _boxes.Length && IsFull(state))
        {
            state = state with { Box = state.Box + 1, Filled = 0 };
            state = MoveWaitingIn(state);
        }
        return state;
    }

    private SolverState MoveWaitingIn(SolverState state)
    {
        var spare = new List<int>(state.Spare);
        var filled = state.Filled;
        for (var i = 0; i < spare.Count && state.Box < _boxes.Length; i++)
        {
            var hole = FreeHole(state.Box, filled, spare[i]);
            if (hole < 0) continue;
            filled |= 1UL << hole;
            spare.RemoveAt(i--);
        }
        return state with { Filled = filled, Spare = spare.ToArray() };
    }

    private bool IsFull(SolverState state) => PuzzleRules.IsFull(_boxes[state.Box].Holes, state.Filled);

    private int FreeHole(SolverState state, int kind) => FreeHole(state.Box, state.Filled, kind);

    private int FreeHole(int box, ulong filled, int kind) => box < _boxes.Length ? PuzzleRules.FreeHole(_boxes[box].Holes, filled, kind) : -1;

    private static int Kind(ColorBolt color, TypeBolt type) => PuzzleKind.Of(color, type);

    private static int[] Sorted(int[] kinds)
    {
        Array.Sort(kinds);
        return kinds;
    }

    private static void Set(ulong[] bits, int i) => bits[i >> 6] |= 1UL << (i & 63);

    private static bool Has(ulong[] bits, int i) => (bits[i >> 6] & (1UL << (i & 63))) != 0;

    private static bool Intersects(ulong[] a, ulong[] b)
    {
        for (var w = 0; w < a.Length; w++)
            if ((a[w] & b[w]) != 0) return true;
        return false;
    }

    private const int MechanicCounters = 3;
    private const int FrozenCounter = 0;
    private const int ShutterCounter = 1;
    private const int BombCounter = 2;

    private readonly record struct SolverBolt(int Plate, int Kind, Vector2 World, float Z, bool Frozen, bool? ShutterOpen, int? BombCount)
    {
        public int Partner { get; init; } = -1;

        public bool HasCounter => Frozen || ShutterOpen is not null || BombCount is not null;
    }

    private sealed record SolverBox(int[] Holes);

    private readonly struct SolverTap(LevelSolver solver, SolverState state, int bolt) : IBoltTap
    {
        public bool Uncovered => solver.IsFree(state, bolt);

        public BoltCounters Counters => solver.CountersOf(state.Counters, bolt);

        public bool PartnerUncovered
        {
            get
            {
                var partner = solver._bolts[bolt].Partner;
                return partner < 0 || solver.IsFree(state, partner);
            }
        }
    }

    /// <summary>The spare holes are left out of the key: the bolts taken, minus those in boxes that
    /// have left and in the current box, are exactly the waiting ones.</summary>
    private sealed record SolverState(ulong[] Remaining, int Box, ulong Filled, int[] Spare, sbyte[] Counters)
    {
        public string Key()
        {
            var key = new StringBuilder();
            foreach (var word in Remaining) key.Append(word).Append(',');
            key.Append(Box).Append(':').Append(Filled);
            if (Counters.AsSpan().ContainsAnyExcept((sbyte)0)) key.Append('|').Append(Convert.ToHexString((byte[])(Array)Counters));
            return key.ToString();
        }
    }
}

/// <summary>What the solver found: whether the level can be won, one winning order of bolt indices,
/// the number of states explored, and whether the search ran to the end.</summary>
public sealed record LevelSolution(bool Solvable, IReadOnlyList<int> Moves, int StatesExplored, bool Complete);
