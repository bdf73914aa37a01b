/*
 * Drives Animator state machines by stepping a HeadlessHost and checks which state is current,
 * what its tween or frame callback did, and when transitions fire. Each test adds states and
 * transitions first, then sets parameters and advances frames. Parameter changes take effect on a
 * later step, whereas Play switches state inside the call. The state added first is the one
 * entered at start.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

public class AnimatorTests
{
    [Fact]
    public void A_bool_moves_between_states_each_way_and_tweens_start_fresh()
    {
        using var host = new HeadlessHost();
        var tab = UiObject.Create("tab");
        var animator = tab.AddComponent<Animator>();
        var entered = new List<string>();
        animator.AddState("Normal").OnEnter(() => entered.Add("Normal")).WithTween(() => tab.transform.DOScale(1f, 0.2f));
        animator.AddState("Selected").OnEnter(() => entered.Add("Selected")).WithTween(() => tab.transform.DOScale(1.2f, 0.2f));
        animator.AddTransition("Normal", "Selected").When("Select", true);
        animator.AddTransition("Selected", "Normal").When("Select", false);

        // The first step enters Normal, which also runs its OnEnter and accounts for the first
        // entry in the list checked below.
        host.Step();
        Assert.Equal("Normal", animator.currentStateName);
        // Select was introduced only by the When calls above; a name that no condition or Add call
        // has introduced makes SetBool throw.
        animator.SetBool("Select", true);
        host.Step();
        Assert.Equal("Selected", animator.currentStateName);
        // 0.3 s outlasts the 0.2 s tween, so the scale has reached its end value and
        // normalizedTime is at least 1.
        host.Advance(0.3f);
        Assert.Equal(1.2f, tab.transform.localScale.X, 3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);

        animator.SetBool("Select", false);
        host.Advance(0.3f);
        Assert.Equal(1f, tab.transform.localScale.X, 3);
        Assert.Equal(new[] { "Normal", "Selected", "Normal" }, entered);
        Assert.False(animator.GetBool("Select"));
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("fx").AddComponent<Animator>();
        var pops = 0;
        animator.AddState("Idle");
        animator.AddState("Pop").OnEnter(() => pops++);
        animator.AddTransition("Idle", "Pop").WhenTrigger("Hit");
        // An exit time of 0 lets Pop leave without waiting, so the machine is back in Idle within
        // the frames stepped below.
        animator.AddTransition("Pop", "Idle").AfterExitTime(0f);
        host.Step();

        animator.SetTrigger("Hit");
        Assert.True(animator.GetTrigger("Hit"));
        // Six frames leave room for a second round trip, so a trigger that stayed set would push
        // pops above 1.
        host.Frames(6);
        Assert.Equal(1, pops);
        Assert.False(animator.GetTrigger("Hit"));
        Assert.Equal("Idle", animator.currentStateName);

        animator.SetTrigger("Hit");
        // Reset before any frame runs, the trigger is gone when transitions are next evaluated.
        animator.ResetTrigger("Hit");
        host.Frames(3);
        Assert.Equal(1, pops);
    }

    [Fact]
    public void A_frame_sequence_shows_each_frame_once_and_waits_for_its_exit_time()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("bolt").AddComponent<Animator>();
        var frames = new List<int>();
        animator.AddState("Closed");
        // 17 frames over 34/60 s gives each one two host frames of 1/60 s.
        animator.AddState("Opening").WithFrames(17, 17f / 60f * 2f, frames.Add);
        animator.AddState("Open");
        animator.AddTransition("Closed", "Opening").When("Opening");
        animator.AddTransition("Opening", "Open").AfterExitTime();
        host.Step();

        animator.SetBool("Opening", true);
        host.Step();
        Assert.Equal("Opening", animator.currentStateName);
        host.Frames(10);
        Assert.Equal("Opening", animator.currentStateName);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Opening"));
        // The step that entered the state adds no time, so ten frames give (10/60) / (34/60) =
        // 10/34.
        Assert.Equal(10f / 34f, info.normalizedTime, 3);

        host.Advance(0.5f);
        Assert.Equal("Open", animator.currentStateName);
        // Frames last two steps, yet the callback runs once per frame index, and the jump of 0.5 s
        // skips none.
        Assert.Equal(Enumerable.Range(0, 17), frames);
    }

    [Fact]
    public void Play_jumps_at_once_and_misnamed_parameters_are_refused()
    {
        using var host = new HeadlessHost();
        var animator = new GameObject("a").AddComponent<Animator>();
        var shown = new List<int>();
        animator.AddState("A");
        animator.AddState("Spin").WithFrames(4, 0.4f, shown.Add, looping: true);
        animator.AddTrigger("Go");

        animator.Play("Spin");
        Assert.Equal("Spin", animator.currentStateName);
        // Frame 0 is delivered by Play itself, before the host has stepped.
        Assert.Equal(new[] { 0 }, shown);
        host.Advance(0.55f);
        // At 0.1 s a frame, the loop wraps at 0.4 s and shows frame 1 at 0.5 s; frame 2 would come
        // at 0.6 s.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1 }, shown);

        Assert.Throws<ArgumentException>(() => animator.SetBool("Selct", true));
        // Go exists, but as a trigger, so setting it as a bool is refused as well.
        Assert.Throws<ArgumentException>(() => animator.SetBool("Go", true));
        Assert.Throws<ArgumentException>(() => animator.Play("Nowhere"));
    }

    [Fact]
    public void Disabling_stops_the_motion_and_enabling_starts_from_the_first_state_again()
    {
        using var host = new HeadlessHost();
        var go = UiObject.Create("panel");
        var animator = go.AddComponent<Animator>();
        animator.AddState("Hidden");
        animator.AddState("Shown").WithTween(() => go.transform.DOMoveX(500f, 1f));
        animator.AddTransition("Hidden", "Shown").When("Visible");
        animator.AddTransition("Shown", "Hidden").When("Visible", false);
        animator.SetBool("Visible", true);
        host.Frames(3);
        Assert.Equal("Shown", animator.currentStateName);

        animator.enabled = false;
        // Sampled after disabling: the one-second move is still far from 500, so any further
        // motion would show up as a difference.
        var x = go.transform.position.X;
        host.Frames(5);
        Assert.Equal(x, go.transform.position.X);
        Assert.Null(animator.currentStateName);

        animator.enabled = true;
        // Cleared before the step so that the Hidden to Shown transition cannot fire and hide the
        // restart in the first state.
        animator.SetBool("Visible", false);
        host.Step();
        Assert.Equal("Hidden", animator.currentStateName);
    }
}
