/*
 * Exercises the life of a tween: delay, start, pause, loops, completion, kill and the callbacks
 * along the way. The tests mostly drive plain local variables through getter and setter lambdas,
 * so that a value shows directly what the tween wrote. HeadlessHost supplies the frames, at 60 a
 * second, and DOTween's static calls work on the tweens of that running engine. Time.timeScale is
 * static too, and the tests that stop it set it back to 1 before they go on.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class TweenControlTests
{
    [Fact]
    public void Delay_holds_the_start_and_start_values_are_read_after_it()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var started = 0;
        DOTween.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        host.Frames(15);
        // Changed during the delay to show that the start value is read when the delay ends, not
        // when the tween is created.
        value = 4f;
        host.Frames(14);
        Assert.Equal(4f, value);
        Assert.Equal(0, started);
        host.Frames(16);
        Assert.Equal(1, started);
        // 45 frames are 0.75 s, which is 0.25 s past the delay and half of the duration. Halfway
        // from 4 to 10 is 7; a start value read at creation would give 5.
        Assert.Equal(7f, value, 3);
        host.Advance(0.5f);
        Assert.Equal(10f, value);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        using var host = new HeadlessHost();
        var scaled = 0f;
        var unscaled = 0f;
        DOTween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        DOTween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(true);
        Time.timeScale = 0f;
        host.Advance(1f);
        // With a time scale of 0 the host still runs its frames, but the scaled tween gets no time
        // from them. It does not catch up later either; it needs its full 0.5 s once the scale is
        // back.
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Time.timeScale = 1f;
        host.Advance(0.6f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Relative_end_is_added_to_the_value_at_start()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        t.DOMoveX(2f, 0.2f).SetRelative().SetDelay(0.1f);
        // Moved before the delay is over, so the relative 2 is added to 5 and not to the 0 at
        // creation. Y shows that the tween leaves the other axes as they were set.
        t.position = new Vector3(5f, 1f, 0f);
        host.Advance(0.4f);
        Assert.Equal(new Vector3(7f, 1f, 0f), t.position);
    }

    [Fact]
    public void Kill_without_complete_stops_where_it_is_and_skips_OnComplete()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        var killed = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        host.Advance(0.5f);
        var reached = value;
        tween.Kill();
        host.Advance(1f);
        Assert.Equal(reached, value);
        Assert.InRange(reached, 0.1f, 0.9f);
        Assert.Equal(0, completed);
        // OnKill fires on a plain kill while OnComplete does not.
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive());
        Assert.False(tween.IsPlaying());
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_OnComplete_once()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f).SetDelay(5f).OnComplete(() => completed++);
        host.Step();
        // The 5 s delay has barely begun; completing skips both the delay and the duration.
        tween.Kill(complete: true);
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
        // The tween is already dead, so neither call may fire OnComplete again.
        tween.Kill(complete: true);
        tween.Complete();
        host.Advance(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loop_completes_at_the_end_of_a_round()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = DOTween.To(() => value, v => value = v, 1f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        host.Advance(3f);
        Assert.True(tween.IsActive());
        tween.Complete();
        // An endless tween has no last round to jump to, so Complete takes it to the end value,
        // here 1, and ends it.
        Assert.Equal(1f, value);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Killed_handle_is_inert()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = DOTween.To(() => value, v => value = v, 1f, 1f);
        tween.Kill();
        tween.Play();
        // Setters on a dead tween still return something that can be chained, but their settings
        // are dropped: value would become 9 if this OnComplete were ever run.
        tween.SetLoops(3).SetDelay(2f).OnComplete(() => value = 9f);
        tween.Complete();
        host.Advance(1f);
        Assert.Equal(0f, value);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Destroyed_target_kills_the_tween_without_any_callback()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bolt");
        var calls = 0;
        var tween = go.transform.DOMoveX(3f, 0.5f).OnComplete(() => calls++).OnKill(() => calls++);
        host.Frames(5);
        EngineObject.Destroy(go);
        host.Advance(1f);
        Assert.False(tween.IsActive());
        // Both callbacks share one counter, so 0 proves that neither ran. This differs from an
        // explicit Kill, which does fire OnKill.
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var tween = DOTween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear);
        host.Advance(0.25f);
        tween.Pause();
        var held = value;
        host.Advance(1f);
        Assert.Equal(held, value);
        Assert.False(tween.IsPlaying());
        tween.Play();
        host.Advance(0.1f);
        // 0.1 s of a 0.5 s linear tween adds 0.2. The second spent paused counts neither here nor
        // in Elapsed, which reads 0.25 + 0.1 = 0.35.
        Assert.Equal(held + 0.2f, value, 3);
        Assert.Equal(0.35f, tween.Elapsed(), 3);
        Assert.Equal(0.5f, tween.Duration());
    }

    [Fact]
    public void Zero_duration_tween_completes_on_its_first_update()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var completed = 0;
        // Endless loops of zero length could spin for ever within one update; the tween has to
        // finish after one pass instead.
        DOTween.To(() => value, v => value = v, 3f, 0f).SetLoops(-1).OnComplete(() => completed++);
        host.Step();
        Assert.Equal(3f, value);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Engine.Tweens.activeCount);
    }

    [Fact]
    public void Delayed_call_runs_once_on_unscaled_time_and_cancels_when_killed()
    {
        using var host = new HeadlessHost();
        var ran = new List<string>();
        // Delayed calls run on unscaled time by default, which is why this one fires while the
        // time scale is 0.
        DOVirtual.DelayedCall(0.5f, () => ran.Add("a"));
        var cancelled = DOVirtual.DelayedCall(0.5f, () => ran.Add("b"));
        DOVirtual.DelayedCall(0.5f, () => ran.Add("scaled"), ignoreTimeScale: false);
        Time.timeScale = 0f;
        host.Advance(0.4f);
        cancelled.Kill();
        host.Advance(0.2f);
        // At 0.6 s of real time the killed call is gone and the scaled one has not advanced at
        // all.
        Assert.Equal(new[] { "a" }, ran);
        Time.timeScale = 1f;
        host.Advance(1f);
        Assert.Equal(new[] { "a", "scaled" }, ran);
    }

    [Fact]
    public void Virtual_float_feeds_values_from_start_to_end()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        DOVirtual.Float(10f, 20f, 0.1f, seen.Add).SetEase(Ease.Linear);
        host.Advance(0.2f);
        Assert.Equal(20f, seen[^1]);
        // 0.1 s is six frames, and the callback gets a value on each of them.
        Assert.True(seen.Count >= 6);
        // The sorted list equals the recorded one only if the values never step backwards.
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void Kill_by_target_or_id_returns_the_count_and_can_complete()
    {
        using var host = new HeadlessHost();
        var owner = new object();
        var a = 0f;
        var b = 0f;
        DOTween.To(() => a, v => a = v, 1f, 1f).SetTarget(owner);
        DOTween.To(() => b, v => b = v, 1f, 1f).SetId("fill");
        DOTween.To(() => b, v => b = v, 2f, 1f).SetId(7);
        Assert.True(DOTween.IsTweening("fill"));
        // No frame has run yet, so the counts and the jump to 1 below come straight from the Kill
        // calls.
        Assert.Equal(1, DOTween.Kill(owner));
        Assert.Equal(1, DOTween.Kill("fill", complete: true));
        Assert.Equal(1f, b);
        Assert.Equal(0, DOTween.Kill("missing"));
        // The tween with the id 7 is the only one left.
        Assert.Equal(1, DOTween.KillAll());
        Assert.False(DOTween.IsTweening("fill"));
    }

    [Fact]
    public void Killing_from_inside_callbacks_is_safe()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var other = 0f;
        var completed = 0;
        // Declared ahead of the tween because the lambda captures the variable. It is assigned
        // before any frame runs, so it is not null when OnUpdate reads it.
        Tween? self = null;
        var victim = DOTween.To(() => other, v => other = v, 1f, 1f);
        self = DOTween.To(() => value, v => value = v, 1f, 1f).OnUpdate(() =>
        {
            // Repeated on each update; from the second time on the victim is already dead.
            victim.Kill();
            if (value > 0.3f) self!.Kill(complete: true);
        }).OnComplete(() =>
        {
            completed++;
            // Runs while self is still being completed from its own OnUpdate. Asking for
            // completion again here must not call OnComplete a second time.
            DOTween.KillAll(complete: true);
        });
        host.Advance(1.5f);
        Assert.Equal(1f, value);
        Assert.Equal(1, completed);
        Assert.False(victim.IsActive());
        // The victim may have moved for a frame before self's first update killed it, but no
        // further; KillAll must not complete it either.
        Assert.InRange(other, 0f, 0.1f);
    }

    [Fact]
    public void Tweens_made_during_the_pass_start_next_frame()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        DOVirtual.DelayedCall(0f, () => DOTween.To(() => value, v => value = v, 1f, 1f / 60f));
        host.Step();
        Assert.Equal(0f, value);
        // The delayed call has finished, so the one active tween is the new one, which has not
        // been updated yet. It lasts exactly one frame and ends in the next Step.
        Assert.Equal(1, host.Engine.Tweens.activeCount);
        host.Step();
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Loops_restart_yoyo_and_increment()
    {
        using var host = new HeadlessHost();
        float restart = 0f, yoyo = 0f, incremental = 0f;
        DOTween.To(() => restart, v => restart = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3);
        DOTween.To(() => yoyo, v => yoyo = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        DOTween.To(() => incremental, v => incremental = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        host.Advance(0.75f);
        // 0.75 s is one and a half rounds: restart is halfway up again, yoyo halfway back down,
        // and incremental has added half a round to the 1 it reached.
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(0.5f, yoyo, 3);
        Assert.Equal(1.5f, incremental, 3);
        host.Advance(0.15f);
        // At 0.9 s the way back is 0.4 / 0.5 = 0.8 done, which leaves 0.2.
        Assert.Equal(0.2f, yoyo, 3);
        host.Advance(0.1f);
        Assert.Equal(0f, yoyo);
        host.Advance(0.5f);
        Assert.Equal(1f, restart);
        Assert.Equal(3f, incremental);
        Assert.Equal(0f, yoyo);
    }

    [Fact]
    public void Custom_curve_shapes_the_progress()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        DOTween.To(() => value, v => value = v, 10f, 1f).SetEase(curve);
        host.Advance(0.5f);
        Assert.Equal(10f, value, 3);
        host.Advance(0.5f);
        // The curve ends at 0, so the finished tween rests on its start value. Completion follows
        // the curve and does not force the end value of 10.
        Assert.Equal(0f, value, 3);
    }
}
