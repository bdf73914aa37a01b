/*
 * Checks the tween shortcuts on transforms: moves, scales, rotations, punches, shakes, jumps and
 * DOKill. Each test starts tweens on fresh objects in its own HeadlessHost, advances simulated
 * time, and reads the transform back. Halfway values are worked out from linear easing or from the
 * symmetry of the motion, at 60 frames a second. Finished tweens are mostly compared exactly,
 * because a tween is expected to write its end value itself and not an accumulated approximation.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class TransformTweenTests
{
    /// <summary>
    /// Compares by distance between the points, so the tolerance bounds the combined error of the
    /// three axes. Used where interpolation or a parent's transform brings in rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_arrives_on_the_frame_its_duration_ends_and_not_before()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        var completed = 0;
        var tween = t.DOMove(new Vector3(3f, -6f, 1f), 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Frames(15);
        AssertNear(new Vector3(1.5f, -3f, 0.5f), t.position);
        host.Frames(14);
        // 29 of the 30 frames that make up 0.5 s have run, so the tween must still be short of its
        // end; the next Step finishes it.
        Assert.NotEqual(new Vector3(3f, -6f, 1f), t.position);
        Assert.True(tween.IsActive());
        host.Step();
        Assert.Equal(new Vector3(3f, -6f, 1f), t.position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive());
        // A finished tween is no longer active yet still reports itself complete, so the handle
        // can be asked after the engine has dropped it.
        Assert.True(tween.IsComplete());
        host.Frames(3);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Engine.Tweens.activeCount);
    }

    [Fact]
    public void Move_in_world_space_under_a_moved_parent_lands_on_the_world_point()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("plate").transform;
        parent.localPosition = new Vector3(10f, 0f, 0f);
        var child = new GameObject("bolt").transform;
        child.SetParent(parent, false);
        child.DOMove(new Vector3(2f, 2f, 0f), 0.2f);
        child.DOScale(2f, 0.2f);
        host.Advance(0.3f);
        AssertNear(new Vector3(2f, 2f, 0f), child.position);
        // The parent sits at x = 10, so world x = 2 needs local x = 2 - 10 = -8. A tween that
        // wrote its target as a local position would end at world x = 12.
        AssertNear(new Vector3(-8f, 2f, 0f), child.localPosition);
        Assert.Equal(new Vector3(2f), child.localScale);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_alone()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        t.localPosition = new Vector3(1f, 2f, 3f);
        t.localScale = new Vector3(1f, 1f, 1f);
        t.DOLocalMoveY(5f, 0.1f);
        t.DOScaleX(4f, 0.1f);
        // All three tweens run at once on the same transform, two of them on its position. Each
        // has to write only its own axis, or it would undo the other's progress. Without a parent,
        // world and local Z are the same.
        t.DOMoveZ(-1f, 0.1f);
        host.Advance(0.2f);
        Assert.Equal(new Vector3(1f, 5f, -1f), t.localPosition);
        Assert.Equal(new Vector3(4f, 1f, 1f), t.localScale);
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way_and_beyond_360_spins_the_full_amount()
    {
        using var host = new HeadlessHost();
        var shortWay = new GameObject("a").transform;
        shortWay.localEulerAngles = new Vector3(0f, 0f, 350f);
        shortWay.DOLocalRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        var spin = new GameObject("b").transform;
        spin.DORotate(new Vector3(0f, 0f, 720f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        host.Advance(0.5f);
        // From 350 to 10 the short way is +20 degrees, so halfway is 360 and the end 370. Euler
        // angles are read back unwrapped, not reduced to 0 to 360.
        Assert.Equal(360f, shortWay.localEulerAngles.Z, 3);
        Assert.Equal(360f, spin.eulerAngles.Z, 3);
        host.Advance(0.5f);
        Assert.Equal(370f, shortWay.localEulerAngles.Z, 3);
        // FastBeyond360 keeps both full turns, where the short way from 0 to 720 would be no turn
        // at all.
        Assert.Equal(720f, spin.eulerAngles.Z, 3);
    }

    [Fact]
    public void Axis_add_modes_add_to_the_current_rotation()
    {
        using var host = new HeadlessHost();
        var flat = new GameObject("flat").transform;
        flat.localEulerAngles = new Vector3(0f, 0f, 30f);
        flat.DOLocalRotate(new Vector3(0f, 0f, 400f), 0.2f, RotateMode.LocalAxisAdd);
        var tilted = new GameObject("tilted").transform;
        tilted.localEulerAngles = new Vector3(90f, 0f, 0f);
        tilted.DORotate(new Vector3(0f, 0f, 90f), 0.2f, RotateMode.WorldAxisAdd);
        // Concatenate applies its first argument first: the starting tilt about X, then the added
        // quarter turn about the world's Z axis.
        var expected = Quaternion.Concatenate(EulerMath.ToQuaternion(new Vector3(90f, 0f, 0f)), EulerMath.ToQuaternion(new Vector3(0f, 0f, 90f)));
        host.Advance(0.3f);
        // The added 400 degrees go on top of the starting 30 without wrapping.
        Assert.Equal(430f, flat.localEulerAngles.Z, 3);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, tilted.rotation)) > 0.9999f);
    }

    [Fact]
    public void Punch_swings_out_and_settles_back_on_the_start()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        var largest = 0f;
        t.DOPunchScale(new Vector3(0.5f), 0.5f, vibrato: 4).OnUpdate(() => largest = MathF.Max(largest, t.localScale.X));
        host.Advance(0.6f);
        Assert.Equal(Vector3.One, t.localScale);
        // The scale starts at 1 and the punch is 0.5, so 1.5 is the ceiling; the lower bound
        // proves that it really swung out.
        Assert.InRange(largest, 1.2f, 1.5f);
    }

    [Fact]
    public void Shake_is_repeatable_from_a_seed_and_returns_to_its_start()
    {
        using var host = new HeadlessHost();
        var samples = new List<Vector3>[2];
        for (var run = 0; run < 2; run++)
        {
            // Reseeding before each run gives both shakes the same random draws, which is what
            // makes the two sample lists equal.
            Rand.InitState(7);
            var t = new GameObject("bolt").transform;
            t.localPosition = new Vector3(1f, 1f, 5f);
            var seen = samples[run] = new List<Vector3>();
            t.DOShakePosition(0.5f, 0.3f).OnUpdate(() => seen.Add(t.localPosition));
            host.Advance(0.6f);
            Assert.Equal(new Vector3(1f, 1f, 5f), t.localPosition);
        }
        Assert.Equal(samples[0], samples[1]);
        // Rules out a shake that passes the other checks by hardly moving.
        Assert.Contains(samples[0], p => Vector2.Distance(new Vector2(p.X, p.Y), Vector2.One) > 0.1f);
        Assert.All(samples[0], p => Assert.Equal(5f, p.Z));
        // The strength of 0.3 limits the offset in the XY plane as a radius, not per axis; the
        // extra 0.0001 absorbs rounding.
        Assert.All(samples[0], p => Assert.True(Vector2.Distance(new Vector2(p.X, p.Y), Vector2.One) <= 0.3001f));
    }

    [Fact]
    public void Shake_rotation_turns_only_the_axes_given_strength()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        var widest = 0f;
        t.DOShakeRotation(0.4f, new Vector3(0f, 0f, 20f)).OnUpdate(() =>
        {
            Assert.Equal(0f, t.localEulerAngles.X);
            widest = MathF.Max(widest, MathF.Abs(t.localEulerAngles.Z));
        });
        host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, t.localEulerAngles);
        Assert.InRange(widest, 5f, 20f);
    }

    [Fact]
    public void Jump_hops_above_the_line_and_lands_on_the_end()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("bolt").transform;
        t.DOJump(new Vector3(4f, 0f, 0f), 2f, 1, 1f);
        host.Advance(0.5f);
        // Halfway through a single jump the X position is half of 4, and the height is at its
        // peak, the jump power of 2.
        AssertNear(new Vector3(2f, 2f, 0f), t.position);
        host.Advance(0.5f);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.position);
    }

    [Fact]
    public void DOKill_ends_the_tweens_of_that_transform_only()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.DOMoveX(5f, 1f);
        a.DOScale(3f, 1f);
        b.DOMoveX(5f, 1f);
        Assert.Equal(2, a.DOKill());
        host.Advance(1.1f);
        // No frame ran between creating and killing the tweens, so the transform was never
        // written.
        Assert.Equal(Vector3.Zero, a.position);
        Assert.Equal(5f, b.position.X);
    }
}
