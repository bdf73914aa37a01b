/*
 * Checks how a sequence schedules its parts, loops, nests, completes and dies. Each test builds
 * sequences on its own HeadlessHost, moves time on with Step, Frames or Advance, then reads the
 * driven values or a log filled by callbacks. Append and AppendInterval extend the end of the
 * timeline, Join shares the start of the last appended part, and Insert takes an absolute time.
 * Frame counts work at 60 frames a second, so Frames(30) is 0.5 s.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_parts_play_in_order_joined_ones_together_and_callbacks_in_place()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var t = new GameObject("bolt").transform;
        var s = DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.2f).OnStart(() => log.Add("move")).OnComplete(() => log.Add("moved")))
            .Join(t.DOScale(2f, 0.1f).OnStart(() => log.Add("scale")))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add("callback"))
            .Append(t.DOMoveY(1f, 0.2f).OnStart(() => log.Add("lift")))
            .Insert(0.05f, DOTween.To(() => 0f, _ => { }, 1f, 0.01f).OnStart(() => log.Add("inserted")))
            .OnComplete(() => log.Add("done"));
        // The move takes 0 to 0.2 s, the interval runs to 0.3 s and the lift to 0.5 s. The joined
        // scale and the insert at 0.05 s lie inside that span and add no length.
        Assert.Equal(0.5f, s.Duration(), 5);
        host.Advance(0.25f);
        Assert.Equal(new[] { "move", "scale", "inserted", "moved" }, log);
        Assert.Equal(new Vector3(1f, 0f, 0f), t.position);
        host.Advance(0.1f);
        // At 0.35 s both the callback and the start of the lift, placed at 0.3 s, have passed; the
        // callback was appended first and logs first.
        Assert.Equal(new[] { "move", "scale", "inserted", "moved", "callback", "lift" }, log);
        host.Advance(0.2f);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal("done", log[^1]);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Children_run_only_through_their_sequence()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var child = DOTween.To(() => value, v => value = v, 1f, 0.2f);
        var s = DOTween.Sequence().AppendInterval(0.5f).Append(child);
        host.Advance(0.3f);
        // On its own the child would have ended at 0.2 s; inside the sequence it waits until 0.5
        // s.
        Assert.Equal(0f, value);
        // Kill and Pause on a child of a sequence have no effect, and activeCount includes the
        // sequence alone.
        child.Kill();
        child.Pause();
        Assert.True(child.IsActive());
        Assert.Equal(1, host.Engine.Tweens.activeCount);
        host.Advance(0.5f);
        Assert.Equal(1f, value);
        Assert.False(s.IsActive());
        Assert.False(child.IsActive());
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        using var host = new HeadlessHost();
        var value = 0f;
        var childKilled = 0;
        var child = DOTween.To(() => value, v => value = v, 1f, 1f).OnKill(() => childKilled++);
        var s = DOTween.Sequence().Append(child).SetId("intro");
        host.Advance(0.2f);
        // The returned count leaves out the child, although the child dies too and fires its own
        // OnKill.
        Assert.Equal(1, DOTween.Kill("intro"));
        var held = value;
        host.Advance(1f);
        Assert.Equal(held, value);
        Assert.False(child.IsActive());
        Assert.Equal(1, childKilled);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void Completing_a_sequence_runs_every_part_to_its_end()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = 0f;
        var b = 0f;
        var s = DOTween.Sequence()
            .Append(DOTween.To(() => a, v => a = v, 1f, 1f))
            .AppendCallback(() => log.Add("mid"))
            .Append(DOTween.To(() => b, v => b = v, 2f, 1f))
            .OnComplete(() => log.Add("done"));
        host.Step();
        // Nearly 2 s remain after one frame. Completing must walk the rest of the timeline in
        // order, so the callback in the middle still fires, ahead of OnComplete.
        s.Kill(complete: true);
        Assert.Equal(1f, a);
        Assert.Equal(2f, b);
        Assert.Equal(new[] { "mid", "done" }, log);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_and_restart_replays_callbacks()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        var yoyo = DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .Append(t.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        var calls = 0;
        DOTween.Sequence().AppendInterval(0.1f).AppendCallback(() => calls++).SetLoops(3);
        host.Frames(30);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.position);
        host.Frames(6);
        // After 36 frames (0.6 s) the way back is 0.1 s old. The parts run in reverse order, so Y
        // falls first, to 1 - 0.1 / 0.25 = 0.6, while X still holds 1.
        Assert.Equal(1f, t.position.X, 3);
        Assert.Equal(0.6f, t.position.Y, 3);
        host.Frames(15);
        // At 0.85 s Y has used the first 0.25 s of the way back and X the next 0.1 s, which leaves
        // X at 0.6.
        Assert.Equal(0.6f, t.position.X, 3);
        Assert.Equal(0f, t.position.Y, 3);
        host.Frames(12);
        Assert.Equal(Vector3.Zero, t.position);
        Assert.False(yoyo.IsActive());
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Nested_sequence_rewinds_with_each_restart_of_its_parent()
    {
        using var host = new HeadlessHost();
        var x = 0f;
        var log = new List<string>();
        var inner = DOTween.Sequence()
            .Append(DOTween.To(() => x, v => x = v, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner"));
        DOTween.Sequence().Append(inner).AppendInterval(0.1f).AppendCallback(() => log.Add("outer")).SetLoops(3);
        host.Frames(15);
        // One round lasts 0.2 s, so 0.25 s is 0.05 s into the second. The inner tween has been
        // rewound and is halfway through its 0.1 s again.
        Assert.Equal(0.5f, x, 3);
        host.Advance(0.5f);
        Assert.Equal(new[] { "inner", "outer", "inner", "outer", "inner", "outer" }, log);
        Assert.Equal(1f, x);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_endless_children()
    {
        using var host = new HeadlessHost();
        var v = 0f;
        var s = DOTween.Sequence().AppendInterval(1f);
        // An endless child has no finite length that a later part could follow, so Append throws.
        Assert.Throws<ArgumentException>(() => s.Append(DOTween.To(() => v, x => v = x, 1f, 1f).SetLoops(-1)));
        host.Step();
        Assert.Throws<InvalidOperationException>(() => s.AppendInterval(1f));
    }

    [Fact]
    public void A_child_whose_target_is_destroyed_is_skipped_and_the_rest_plays()
    {
        using var host = new HeadlessHost();
        var doomed = new GameObject("doomed");
        var kept = new GameObject("kept").transform;
        DOTween.Sequence().Append(doomed.transform.DOMoveX(1f, 0.5f)).Join(kept.DOMoveX(2f, 0.5f));
        host.Frames(3);
        EngineObject.Destroy(doomed);
        host.Advance(0.6f);
        // Losing one target does not end the sequence: the joined part goes on to its end value.
        Assert.Equal(2f, kept.position.X);
    }
}
