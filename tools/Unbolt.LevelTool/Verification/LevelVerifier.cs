/*
 * Builds a headless host around one level, plays it to an end and reports whether it was won and
 * why. Verify leaves the play to PlanPlayer, while FollowHand runs its own loop of waiting,
 * tapping and settling and uses PlanPlayer for its counts and end-of-game checks. The running
 * scene is reached through static instances, so they are read only after the constructor has
 * loaded it. Each call makes its own verifier and disposes the host when done.
 */
using System.Diagnostics;
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.LevelTool.Verification;

/// <summary>
/// Plays a level through the real gameplay scene in the headless host, physics included, either by
/// the solver's plan (planning again whenever the board parts from it) or by the tutorial hand.
/// </summary>
public sealed class LevelVerifier : IDisposable
{
    /// <summary>
    /// Pictures and screw settings are loaded once and reused by later verifiers; the host is made
    /// anew for each.
    /// </summary>
    private static readonly Lazy<(PictureLibrary pictures, SpriteScrewConfig screws)> Shared = new(() =>
    {
        var pictures = GamePictures.Create();
        return (pictures, SpriteScrewConfig.LoadDefault(pictures));
    });

    private readonly LevelFile _level;
    private readonly HeadlessHost _host;
    private readonly PlanPlayer _player;

    private LevelVerifier(LevelFile level)
    {
        _level = level;
        _host = new HeadlessHost();
        _host.Engine.DrawsFrames = false;
        // The list built below holds just this level, so the user is put on level 1 before the
        // scene loads.
        Unbolt.Data.GameManager.Instance!.data.user.level = 1;
        var assets = new GameplayAssets(Shared.Value.pictures, Shared.Value.screws, new LevelListConfig([level], [], []));
        _host.Engine.Scenes.Register(GameplayScene.BuildIndex, GameplayScene.Name, () => GameplayScene.Build(assets));
        _host.Engine.Scenes.Load(GameplayScene.BuildIndex);
        _host.Frames(2);
        _player = new PlanPlayer(_host, level, _host.Tap);
    }

    private static GameStateController State => GameStateController.Instance!;

    private static List<BoltCtrl> Bolts => State.ListBoltCtrl;

    public static VerifyResult Verify(LevelFile level)
    {
        var clock = Stopwatch.StartNew();
        using var verifier = new LevelVerifier(level);
        var (won, reason) = verifier._player.Play();
        // Time.time is the engine's clock and the stopwatch is real time, including the host's
        // setup. Both are read before the verifier is disposed.
        return new VerifyResult(won, reason, verifier._player.BoltsTaken, verifier._player.Replans, Time.time, clock.Elapsed);
    }

    /// <summary>
    /// Plays a tutorial level as a new player does: tapping where the hand points, at an easy pace,
    /// until the hand goes. Every bolt it points at must be taken, and the level won.
    /// </summary>
    public static VerifyResult FollowHand(LevelFile level)
    {
        var clock = Stopwatch.StartNew();
        using var verifier = new LevelVerifier(level);
        var (won, reason) = verifier.PlayByHand();
        return new VerifyResult(won, reason, verifier._player.BoltsTaken, 0, Time.time, clock.Elapsed);
    }

    public void Dispose() => _host.Dispose();

    private (bool won, string reason) PlayByHand()
    {
        // The order is tried in the solver first, so a level whose bolt order cannot win is
        // refused without playing the scene.
        var inOrder = LevelSolver.PlayInBoltOrder(_level);
        if (!inOrder.Won) return (false, $"the hand's order does not win: {inOrder.Reason}");
        var hand = TutorialController.Instance!.Hand;
        while (!PlanPlayer.Ended && hand.IsShowing)
        {
            // The expected bolt is the first in list order still on the board. The tap below goes
            // to the hand's own position, so a hand pointing elsewhere shows up as this bolt not
            // being taken.
            var next = Bolts.FindIndex(b => !b.OutBoard);
            var bolt = Bolts[next];
            // A bolt may be covered until plates have moved away, so the scene runs for up to
            // CoverWait before this counts as a failure.
            if (!_host.RunUntil(() => bolt.CanTake(), PlanPlayer.CoverWait))
                return (false, $"the hand points at bolt {next}, held covered in play by {PlanPlayer.Covering(bolt)}");
            var screen = Camera.main!.WorldToScreenPoint(hand.transform.position);
            _host.Tap(new Vector2(screen.X, screen.Y));
            // A bolt counts as taken if it is already moving or has left the board.
            if (!bolt.OnAnimMove && !bolt.OutBoard) return (false, $"a tap where the hand points did not take bolt {next}");
            _player.TookWithPartner(bolt);
            // The next tap waits for the box and all bolts to come to rest. The result is not
            // checked: after SettleLimit the loop goes on with the board as it is.
            _host.RunUntil(() => (!State.OnBoxAnimFinish && Bolts.All(b => !b.OnAnimMove)) || PlanPlayer.Ended, PlanPlayer.SettleLimit);
        }
        // The hand can go while the last move is still playing out, so the end of the game gets a
        // further SettleLimit to arrive.
        if (!PlanPlayer.Ended) _host.RunUntil(() => PlanPlayer.Ended, PlanPlayer.SettleLimit);
        if (PlanPlayer.Won) return (true, $"won following the hand through all {_player.BoltsTaken} bolts");
        // With neither a win nor a loss, the hand left too early or the game did not finish in
        // time.
        return PlanPlayer.Lost is not null
            ? (false, $"lost following the hand with {_player.BoltsTaken} bolts taken: the spare holes filled up")
            : (false, $"the hand went with {_player.BoltsTaken} bolts taken and the level not won");
    }
}
