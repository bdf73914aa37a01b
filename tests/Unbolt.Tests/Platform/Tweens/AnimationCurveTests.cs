/*
 * Checks `AnimationCurve` as a piecewise cubic Hermite curve over keys sorted by time. `Evaluate`
 * blends the values and facing tangents of the two keys around a time and holds the end values
 * outside them. `AddKey` inserts in order and returns the new index, or -1 for a time already
 * taken. Expected values are worked out by hand from the Hermite weights.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class AnimationCurveTests
{
    [Fact]
    public void Ease_in_out_is_symmetric_and_flat_at_its_ends()
    {
        var curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With flat ends the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.84375f, curve.Evaluate(0.75f), 5);
    }

    [Fact]
    public void Linear_curve_is_a_straight_line()
    {
        var curve = AnimationCurve.Linear(1f, 2f, 3f, 6f);
        // The slope is (6 - 2) / (3 - 1) = 2, so 1.5 gives 2 + 0.5 * 2 = 3.
        Assert.Equal(3f, curve.Evaluate(1.5f), 5);
        Assert.Equal(4f, curve.Evaluate(2f), 5);
    }

    [Fact]
    public void Segment_uses_the_left_out_tangent_and_the_right_in_tangent_scaled_by_width()
    {
        // The 99 and -99 are tangents on the outer sides of the segment; if either were used, the
        // result would be far from the expected 0.25.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 99f, 1f), new Keyframe(2f, 1f, 2f, -99f));
        // s = 0.25 over a width of 2: h00 = 0.84375, h10 = 0.140625, h01 = 0.15625, h11 = -0.046875
        var expected = 0.140625f * 2f * 1f + 0.15625f * 1f + -0.046875f * 2f * 2f;
        Assert.Equal(expected, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Values_hold_before_the_first_and_after_the_last_key()
    {
        // The end tangents of 5 are not zero, so running on past the keys would give other values
        // than 3 and 7.
        var curve = new AnimationCurve(new Keyframe(1f, 3f, 5f, 5f), new Keyframe(2f, 7f, 5f, 5f));
        Assert.Equal(3f, curve.Evaluate(-10f));
        Assert.Equal(3f, curve.Evaluate(1f));
        Assert.Equal(7f, curve.Evaluate(2f));
        Assert.Equal(7f, curve.Evaluate(50f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    [Fact]
    public void Keys_stay_ordered_and_a_repeated_time_is_refused()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0, curve.AddKey(2f, 20f));
        // An earlier time goes in front, so this key also gets index 0 and the first one moves to
        // 1.
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(new Keyframe(1f, 5f)));
        // The refused key leaves the stored value of 5 untouched, as the checks below show.
        Assert.Equal(-1, curve.AddKey(1f, 9f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.keys.Select(k => k.time));
        Assert.Equal(3, curve.length);
        Assert.Equal(5f, curve[1].value);
        Assert.Equal(5f, curve.Evaluate(1f));
        // Halfway, both value weights are 0.5, giving 2.5 + 10 = 12.5. The tangent weights are
        // 0.125 and -0.125, so equal tangents cancel out.
        Assert.Equal(12.5f, curve.Evaluate(1.5f), 4);
    }

    [Fact]
    public void Added_key_takes_the_slope_between_its_neighbours()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(2f, 4f));
        var index = curve.AddKey(1f, 1f);
        // The slope is (4 - 0) / (2 - 0) = 2 on both sides.
        Assert.Equal(2f, curve[index].inTangent);
        Assert.Equal(2f, curve[index].outTangent);
    }

    [Fact]
    public void Infinite_tangent_holds_the_value_until_the_next_key()
    {
        // An infinite out tangent turns the segment into a step: it stays at 1 and jumps to 5
        // exactly at the next key.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }
}
