/*
 * Checks `EaseFunctions.Evaluate`, which maps a time from 0 to 1 to an eased amount. One test
 * compares hand-worked points from a table; two loop over all `Ease` values, so a newly added ease
 * is covered at its ends without further work. The rest check shapes that leave the 0 to 1 range,
 * or stay inside it, and the optional arguments that tune overshoot and flashing.
 */
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Tweens;

public class EaseFunctionsTests
{
    /// <summary>
    /// Each row is an ease, an input time and the expected result. In and out versions mirror each
    /// other, as with `InBounce`: 1 - 0.765625 = 0.234375. `InOutQuad` is taken at 0.25 because a
    /// symmetric ease gives 0.5 at the middle whatever its formula. `Unset` gives the same 0.75 as
    /// `OutQuad`.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.5f, 0.5f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InSine, 0.5f, 1f - MathF.Cos(MathF.PI / 4f) },
        { Ease.OutSine, 0.5f, MathF.Sin(MathF.PI / 4f) },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InOutExpo, 0.5f, 0.5f },
        { Ease.InCirc, 0.5f, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, 0.5f, MathF.Sqrt(0.75f) },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.InOutBounce, 0.5f, 0.5f },
        { Ease.InBack, 0.5f, 0.125f * 2.70158f - 0.25f * 1.70158f },
        { Ease.InOutBack, 0.5f, 0.5f },
        { Ease.InOutElastic, 0.5f, 0.5f },
        { Ease.Unset, 0.5f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Eases_match_their_formulas_at_known_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Every_ease_maps_zero_to_zero_and_one_to_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // These compare exactly, without a tolerance, so a finished ease lands on its end
            // value with no rounding error left over.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
            // Times outside the range are clamped: -0.5 acts as 0 and 2 as 1.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 2f));
        }
    }

    [Fact]
    public void Every_ease_is_continuous_near_its_ends()
    {
        // circular eases meet their ends vertically, so the band is a little wide
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // `InCirc` shows why the band is this wide: at 0.9999 it is about 1 - √0.0002 = 0.986,
            // already 0.014 short of its end.
            Assert.InRange(EaseFunctions.Evaluate(ease, 0.0001f), -0.02f, 0.02f);
            Assert.InRange(EaseFunctions.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
        }
    }

    [Fact]
    public void Back_and_elastic_overshoot_and_bounce_stays_inside()
    {
        // With the default overshoot of 1.70158 this is 0.008 * 2.70158 - 0.04 * 1.70158, about
        // -0.046.
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.8f) > 1f);
        // The third argument is the overshoot for this ease; at 3 the peak is higher, about 1.088
        // here against 1.046.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.8f, 3f) > EaseFunctions.Evaluate(Ease.OutBack, 0.8f));
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // The upper bound leaves a little room for float rounding near the bounce contacts, where
        // the curve touches 1.
        for (var t = 0f; t <= 1f; t += 0.01f) Assert.InRange(EaseFunctions.Evaluate(Ease.OutBounce, t), 0f, 1.0001f);
    }

    /// <summary>
    /// Here the third argument is the number of flashes and the fourth the decay. Three flashes
    /// split the time into five legs of 0.2, rising and falling in turn, and the odd count of legs
    /// makes the ease end full.
    /// </summary>
    [Fact]
    public void Flash_blinks_the_asked_number_of_times_and_decay_raises_the_dips()
    {
        // three flashes: full at 1/5, 3/5 and the end; back at the start at 2/5 and 4/5
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.2f, 3f), 4);
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 0.4f, 3f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.Flash, 0.6f, 3f), 4);
        Assert.Equal(0f, EaseFunctions.Evaluate(Ease.Flash, 0.8f, 3f), 4);
        // The same time gave 0 without decay; with a decay of 1 the late dip stays above 0.7.
        Assert.True(EaseFunctions.Evaluate(Ease.Flash, 0.8f, 3f, 1f) > 0.7f);
    }
}
