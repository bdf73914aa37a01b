/*
 * Checks coroutines and delayed calls by running them on a headless clock. `Runner` records each
 * point it reaches in `Log`, and the tests move time with `Advance` or `Step` and compare the
 * entries. Coroutines cover waits on game time, unscaled time, a nested routine, a condition and
 * the end of a frame. Delayed calls find their method by name, and they outlive deactivation of
 * the object but not its destruction.
 */
using System.Collections;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform;

public class RoutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Log { get; } = new();
        public int Ticks { get; set; }

        public void Ping() => Log.Add($"ping@{Time.frameCount}");

        public IEnumerator Waits(float game, float unscaled)
        {
            Log.Add("start");
            yield return new WaitForSeconds(game);
            Log.Add($"game@{Time.time:0.00}");
            yield return new WaitForSecondsRealtime(unscaled);
            Log.Add($"unscaled@{Time.unscaledTime:0.00}");
            // Yielding another enumerator suspends this one until the inner one has finished.
            yield return Nested();
            Log.Add("after-nested");
            yield return new WaitForEndOfFrame();
            Log.Add("end-of-frame");
        }

        private IEnumerator Nested()
        {
            Log.Add("nested");
            yield return new WaitUntil(() => Ticks >= 3);
            Log.Add("until");
        }
    }

    [Fact]
    public void Routine_waits_game_then_unscaled_time_then_nested_condition()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.StartCoroutine(runner.Waits(0.5f, 0.5f));
        // The body runs up to its first yield inside `StartCoroutine`, before any frame has
        // passed.
        Assert.Equal(["start"], runner.Log);

        host.Advance(0.45f);
        Assert.Single(runner.Log);
        host.Advance(0.07f);
        // The wait ends on the frame where game time reaches 0.50, within the 0.52 advanced so
        // far.
        Assert.Equal("game@0.50", runner.Log[1]);

        // Game time now stands still, so only a wait on unscaled time can finish.
        Time.timeScale = 0f;
        var frozenAt = Time.time;
        host.Advance(0.51f);
        Assert.StartsWith("unscaled@", runner.Log[2]);
        Assert.Equal("nested", runner.Log[3]);
        Assert.Equal(frozenAt, Time.time);

        runner.Ticks = 3;
        host.Step();
        // A single step is enough for all three: the condition is met, the outer routine resumes
        // in the same frame, and the end-of-frame wait completes before the step returns.
        Assert.Equal(["until", "after-nested", "end-of-frame"], runner.Log.Skip(4));
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_not_its_delayed_calls()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.StartCoroutine(runner.Waits(0.2f, 0f));
        runner.Invoke(nameof(Runner.Ping), 0.5f);
        // The routine is waiting for 0.2 s and never gets past "start", while the call due at 0.5
        // s still arrives within the 0.6 s advanced.
        runner.gameObject.SetActive(false);
        host.Advance(0.6f);
        Assert.Equal("start", Assert.Single(runner.Log, l => !l.StartsWith("ping", StringComparison.Ordinal)));
        Assert.Single(runner.Log, l => l.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Delayed_calls_by_name_repeat_and_cancel()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.25f);
        Assert.True(runner.IsInvoking(nameof(Runner.Ping)));
        host.Advance(0.65f);
        // The calls fall at 0.1, 0.35 and 0.6 s; the fourth would come at 0.85 s.
        Assert.Equal(3, runner.Log.Count);
        runner.CancelInvoke(nameof(Runner.Ping));
        Assert.False(runner.IsInvoking(nameof(Runner.Ping)));
        host.Advance(1f);
        Assert.Equal(3, runner.Log.Count);

        runner.Invoke("Missing", 0f);
        // No frame runs between the two lines, so an unknown name is logged as an error by
        // `Invoke` itself and does not throw.
        Assert.Contains(host.Log.Lines, l => l.level == LogLevel.Error && l.message.Contains("Missing"));
    }

    [Fact]
    public void Delayed_calls_end_with_their_behaviour()
    {
        using var host = new HeadlessHost();
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.Invoke(nameof(Runner.Ping), 0.1f);
        // The call is still pending when its owner is destroyed, so it must be dropped and not run
        // at 0.1 s.
        EngineObject.Destroy(runner.gameObject);
        host.Advance(0.5f);
        Assert.Empty(runner.Log);
    }
}
