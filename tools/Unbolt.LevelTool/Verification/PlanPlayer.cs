using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Analysis;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.LevelTool.Verification;

/// <summary>
/// Plays the level on the board the gameplay scene shows, physics included: it taps the bolts of
/// the solver's plan at their screen positions, and when a plate has swung so that the next bolt
/// of the plan stays covered, it solves again from the position on the board (taken bolts gone,
/// plates where they hang now, waiting bolts in the spare holes). On a level with ice, shutters or
/// bombs it also plans again when the counters on the board part from the plan's. The tap itself
/// is the caller's, so a recorder can write down each one it makes.
/// </summary>
public sealed class PlanPlayer
{
    /// <summary>How long a covered bolt of the plan is waited for before planning again.</summary>
    public const float CoverWait = 1.5f;

    /// <summary>How long the board may take to settle after a box fills, and the game to end after the last tap.</summary>
    public const float SettleLimit = 10f;

    /// <summary>Frames between two taps that leave the current box open: quick, as a practised player taps.</summary>
    public const int TapGapFrames = 4;

    /// <summary>How many new plans a level may take, per bolt, before play is called stuck.</summary>
    public const int MaxReplansPerBolt = 3;

    /// <summary>Search limit for each alternative tried while the planned bolt is held covered.</summary>
    public const int PlanAroundLimit = 200_000;

    private readonly HeadlessHost _host;
    private readonly LevelFile _level;
    private readonly LevelGeometry _geometry;
    private readonly BoxQueueModel _queue;
    private readonly HashSet<int> _taken = new();
    private readonly Queue<int> _plan = new();
    private readonly bool _hasCounters;
    private readonly Action<Vector2> _tap;
    private readonly int _steadyFrames;
    private PlannedMechanics? _planned;

    /// <param name="host">The host running the scene that shows <paramref name="level"/>.</param>
    /// <param name="level">The level on the board, bolts in the order the scene built them.</param>
    /// <param name="tap">Taps a screen point, taking the frames the tap needs.</param>
    /// <param name="steadyFrames">Frames a planned bolt must have lain uncovered before it is tapped.</param>
    public PlanPlayer(HeadlessHost host, LevelFile level, Action<Vector2> tap, int steadyFrames = 0)
    {
        _host = host;
        _level = level;
        _tap = tap;
        _steadyFrames = steadyFrames;
        _geometry = new LevelGeometry(level);
        _queue = new BoxQueueModel(level.boxes);
        _hasCounters = LevelMechanics.Of(level).Any(m => m is TypeMechanic.BoltFrozen or TypeMechanic.BoltShutter or TypeMechanic.BoltBom);
    }

    /// <summary>Bolts taken so far (a roped pair goes in one tap).</summary>
    public int BoltsTaken => _taken.Count;

    /// <summary>How often a bolt held in play made it plan again.</summary>
    public int Replans { get; private set; }

    /// <summary>The game is over: won or lost.</summary>
    internal static bool Ended => Won || Lost is not null;

    /// <summary>The victory screen is up: the last box has left.</summary>
    internal static bool Won => ScreenVictory.Instance != null;

    /// <summary>What the lost attempt offers, while its popup is up.</summary>
    internal static string? Lost => State.LevelFlow.IsShowingRevive ? "a revive" : State.LevelFlow.IsShowingLose ? "the give-up" : null;

    private static GameStateController State => GameStateController.Instance!;

    private static List<BoltCtrl> Bolts => State.ListBoltCtrl;

    /// <summary>Plays until the game ends; whether it was won, and how it ended.</summary>
    public (bool won, string reason) Play()
    {
        if (Bolts.Count != _geometry.Bolts.Count)
            return (false, $"the game built {Bolts.Count} bolts where the file has {_geometry.Bolts.Count}");
        string why;
        while (!Ended && _taken.Count < _geometry.Bolts.Count)
        {
            if (_plan.Count == 0 && !Replan(out why)) return (false, why);
            var next = _plan.Peek();
            var bolt = Bolts[next];
            if (WaitUntilTappable(bolt) && TapAndFollow(next)) continue;
            if (Lost is not null) break;
            if (!bolt.IsHidden() && !CountsAsPlanned())
            {
                if (!PlanAgainFromCounters(out why)) return (false, why);
                continue;
            }
            if (++Replans > MaxReplansPerBolt * _geometry.Bolts.Count)
                return (false, $"bolt {next} stays covered in play by {Covering(bolt)} after {Replans} new plans");
            var replanned = Replan(out why);
            if ((!replanned || _plan.Peek() == next) && !PlanAround(next))
                return (false, replanned ? $"bolt {next} stays covered in play by {Covering(bolt)} and no other tap keeps the level winnable" : $"{why}; bolt {next} is covered in play by {Covering(bolt)}");
        }
        if (!Ended) _host.RunUntil(() => Ended, SettleLimit);
        if (Won) return (true, $"won with all {_taken.Count} bolts taken");
        return Lost is { } offer
            ? (false, $"lost with {_taken.Count} bolts taken: the spare holes filled up or a bomb went off ({offer} offered)")
            : (false, $"the game did not end within {SettleLimit} s of the last tap");
    }

    /// <summary>Books a tapped bolt and its roped partner; the indices newly taken.</summary>
    internal List<int> TookWithPartner(BoltCtrl bolt)
    {
        var took = new List<int>();
        Took(bolt, took);
        if (bolt.BoltConnect is { } partner) Took(partner, took);
        return took;
    }

    /// <summary>The plates whose colliders lie over the bolt, by name.</summary>
    internal static string Covering(BoltCtrl bolt)
    {
        var hits = new Collider2D[16];
        var at = bolt.Transform.position;
        var count = Physics2D.OverlapCircle(new Vector2(at.X, at.Y), LevelSolver.CoverRadius, hits);
        var names = hits.Take(count).Where(h => h.transform.position.Z <= at.Z && h.transform.parent is not null)
            .Where(h => h.gameObject.name == "Body").Select(h => h.transform.parent!.gameObject.name)
            .Where(n => n != bolt.BoardCtrl.gameObject.name).Distinct();
        return string.Join(", ", names);
    }

    /// <summary>
    /// Runs until the bolt has lain uncovered, with the counters as planned, for the steady frames,
    /// or the game is lost; false when the cover wait ran out first.
    /// </summary>
    private bool WaitUntilTappable(BoltCtrl bolt)
    {
        var steady = 0;
        return _host.RunUntil(() => Lost is not null || (steady = !bolt.IsHidden() && CountsAsPlanned() ? steady + 1 : 0) > _steadyFrames, CoverWait)
            && Lost is null;
    }

    /// <summary>The board's covering keeps parting from the plan's picture: plan again from the board as it is.</summary>
    private bool PlanAgainFromCounters(out string why)
    {
        why = $"the counters keep parting from the plan after {Replans} new plans";
        return ++Replans <= MaxReplansPerBolt * _geometry.Bolts.Count && Replan(out why);
    }

    /// <summary>Taps the bolt; false when the game did not take it.</summary>
    private bool TapAndFollow(int index)
    {
        var bolt = Bolts[index];
        var screen = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
        _tap(new Vector2(screen.X, screen.Y));
        if (!bolt.OnAnimMove && !bolt.OutBoard) return false;
        _plan.Dequeue();
        var boxBefore = _queue.Box;
        var took = TookWithPartner(bolt);
        _planned?.Took(took);
        if (_planned is not null && !_planned.Matches(Mechanics())) _plan.Clear();
        if (_queue.Box != boxBefore) WaitForNextBox();
        else _host.Frames(TapGapFrames);
        return true;
    }

    /// <summary>Books a bolt that left its plate, in the order the game placed it.</summary>
    private void Took(BoltCtrl bolt, List<int> took)
    {
        var index = Bolts.IndexOf(bolt);
        if (!_taken.Add(index)) return;
        took.Add(index);
        _queue.Tap(bolt.ColorBolt, bolt.TypeBolt);
    }

    /// <summary>
    /// A full box closes and slides away before the next one takes bolts; a bolt tapped meanwhile
    /// would wait in a spare hole, so play pauses until the queue has moved on.
    /// </summary>
    private void WaitForNextBox()
    {
        _host.RunUntil(() => State.OnBoxAnimFinish || Ended, SettleLimit);
        _host.RunUntil(() => (!State.OnBoxAnimFinish && Bolts.All(b => !b.OnAnimMove)) || Ended, SettleLimit);
    }

    private bool Replan(out string why)
    {
        var board = Mechanics();
        var position = LevelPosition.After(_level, _taken, _queue, Poses(), board);
        var solution = position.Solve();
        _planned = _hasCounters ? new PlannedMechanics(position, board) : null;
        _plan.Clear();
        why = "";
        if (!solution.Solvable)
        {
            why = $"no winning order from the position with {_taken.Count} bolts taken ({solution.StatesExplored} states searched)";
            return false;
        }
        foreach (var move in solution.Moves) _plan.Enqueue(position.Original[move]);
        return true;
    }

    /// <summary>
    /// When the plan's next bolt is held under a plate that physics put there (a freed plate lying
    /// on a neighbour, a plate still swinging), taps first another bolt that is free in play and
    /// from which the level can still be won.
    /// </summary>
    private bool PlanAround(int blocked)
    {
        var free = Enumerable.Range(0, Bolts.Count)
            .Where(b => b != blocked && !_taken.Contains(b) && !Bolts[b].OutBoard && Bolts[b].CanTake())
            .OrderByDescending(b => _queue.Fits(Bolts[b].ColorBolt, Bolts[b].TypeBolt));
        var poses = Poses();
        foreach (var bolt in free)
        {
            var queue = _queue.Clone();
            var taken = new HashSet<int>(_taken) { bolt };
            queue.Tap(Bolts[bolt].ColorBolt, Bolts[bolt].TypeBolt);
            if (Bolts[bolt].BoltConnect is { } partner && taken.Add(Bolts.IndexOf(partner))) queue.Tap(partner.ColorBolt, partner.TypeBolt);
            var mechanics = MechanicsAfterTap(taken);
            if (queue.Lost || mechanics.Values.Any(m => m.Exploded)) continue;
            if (!LevelPosition.After(_level, taken, queue, poses, mechanics).Solve(PlanAroundLimit).Solvable) continue;
            _plan.Clear();
            _plan.Enqueue(bolt);
            _planned = null;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether a tap now would count on the bolts' ice, shutters and bombs as the plan expects: every
    /// bolt the plan's picture shows uncovered is uncovered in play, and the other way round. A
    /// plate still swinging makes them differ for a moment; a fresh plan is taken as it is.
    /// </summary>
    private bool CountsAsPlanned() => _planned is not { IsFresh: false } planned || planned.Agrees(b => !Bolts[b].IsHidden());

    /// <summary>The counters of the bolts still on the board, as the game shows them (thawed ice included).</summary>
    private Dictionary<int, BoltCounters> Mechanics() =>
        Enumerable.Range(0, Bolts.Count).Where(b => !_taken.Contains(b)).ToDictionary(b => b, b => Bolts[b].Counters);

    /// <summary>The counters once the bolts in <paramref name="taken"/> are gone: every other bolt lying uncovered reacts.</summary>
    private Dictionary<int, BoltCounters> MechanicsAfterTap(HashSet<int> taken) =>
        Mechanics().Where(m => !taken.Contains(m.Key))
            .ToDictionary(m => m.Key, m => Bolts[m.Key].IsHidden() ? m.Value : m.Value.Reacted());

    /// <summary>Where each plate that still holds a bolt hangs now.</summary>
    private Dictionary<int, PlatePose> Poses()
    {
        var poses = new Dictionary<int, PlatePose>();
        for (var b = 0; b < _geometry.Bolts.Count; b++)
        {
            var plate = _geometry.Bolts[b].Plate;
            if (_taken.Contains(b) || poses.ContainsKey(plate)) continue;
            var board = Bolts[b].BoardCtrl.Board;
            poses[plate] = new PlatePose(board.position.X, board.position.Y, board.eulerAngles.Z);
        }
        return poses;
    }
}
