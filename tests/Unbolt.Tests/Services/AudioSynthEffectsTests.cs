/*
 * Checks the finished effect clips that SoundLibrary renders: names and order, length, level,
 * repeatability and the character of the sound. Most tests take a clip by name from a cache filled
 * once, convert it with ToFloat and measure stretches of it with AudioSynthAnalysis. Character is
 * judged by comparison, such as one pitch against another or the start against the end, so a sound
 * can be retuned within limits. The name and repeatability tests render anew, since they are about
 * the rendering itself.
 */
using Unbolt.Platform;
using Unbolt.Services.Audio;
using static Unbolt.Tests.Services.AudioSynthAnalysis;

namespace Unbolt.Tests.Services;

public class AudioSynthEffectsTests
{
    /// <summary>
    /// Static, so the clips are rendered once and shared by the tests: treat Clip's sample arrays
    /// as read-only. Two effects with the same name would make ToDictionary throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(() => SoundLibrary.CreateEffects().ToDictionary(c => c.name));

    private static AudioClip Clip(string name) => Clips.Value[name];

    private static float[] Samples(string name) => ToFloat(Clip(name).samples);

    [Fact]
    public void Every_sound_type_of_the_game_has_exactly_one_clip()
    {
        string[] expected =
        [
            "Button", "OpenPopup", "ClosePopup", "OpenGift", "ButtonReward", "LuckyWheelSpin", "LuckyWheelReward",
            "CoinCollect", "ItemCollect", "BoltIn", "BoltOut", "BoxClose", "BoxMoveOut", "Win", "Fail", "Bom",
            "NewHole", "BoardBreak", "BoardCollision", "BomTick",
        ];
        var clips = SoundLibrary.CreateEffects();
        Assert.Equal(expected, clips.Select(c => c.name));
        // The order matters as well as the names, because both sequences are compared item by
        // item.
        Assert.Equal(expected, SoundLibrary.EffectNames);
        Assert.All(clips, c =>
        {
            Assert.False(c.loop);
            Assert.Equal(SoundLibrary.EffectSampleRate, c.sampleRate);
        });
    }

    [Theory]
    [InlineData("Button", 0.05, 0.15)]
    [InlineData("OpenPopup", 0.15, 0.5)]
    [InlineData("ClosePopup", 0.15, 0.5)]
    [InlineData("OpenGift", 0.5, 1.2)]
    [InlineData("ButtonReward", 0.1, 0.4)]
    [InlineData("LuckyWheelSpin", 1.8, 2.5)]
    [InlineData("LuckyWheelReward", 0.8, 1.6)]
    [InlineData("CoinCollect", 0.15, 0.5)]
    [InlineData("ItemCollect", 0.08, 0.3)]
    [InlineData("BoltIn", 0.15, 0.35)]
    [InlineData("BoltOut", 0.15, 0.3)]
    [InlineData("BoxClose", 0.15, 0.5)]
    [InlineData("BoxMoveOut", 0.2, 0.5)]
    [InlineData("Win", 1.2, 2.0)]
    [InlineData("Fail", 0.8, 1.6)]
    [InlineData("Bom", 0.5, 1.5)]
    [InlineData("NewHole", 0.15, 0.5)]
    [InlineData("BoardBreak", 0.3, 0.8)]
    [InlineData("BoardCollision", 0.1, 0.4)]
    [InlineData("BomTick", 0.05, 0.25)]
    public void Each_clip_lasts_as_long_as_its_moment_and_is_levelled_without_clipping(string name, double shortest, double longest)
    {
        var clip = Clip(name);
        Assert.InRange(clip.length, shortest, longest);

        // Widened to int first, as Math.Abs on the lowest short value would throw.
        var peak = clip.samples.Max(s => Math.Abs((int)s)) / 32767.0;
        Assert.InRange(peak, 0.70, 0.715);
        Assert.DoesNotContain(clip.samples, s => s == short.MaxValue || s <= -short.MaxValue);
        // A wave cut off at its limit stays at the same value for several samples, so three in a
        // row at the peak count as clipping.
        Assert.True(LongestRunAtPeak(clip.samples) < 3, "flat-topped peak");

        // Starts and ends at rest, so no click when triggered or cut.
        Assert.InRange(Math.Abs((int)clip.samples[0]), 0, 300);
        // Stricter at the end than at the start: about 0.3% of full scale against 0.9%.
        Assert.InRange(Math.Abs((int)clip.samples[^1]), 0, 100);
    }

    [Fact]
    public void Generating_twice_gives_the_same_samples()
    {
        var first = SoundLibrary.CreateEffects();
        var second = SoundLibrary.CreateEffects();
        for (var i = 0; i < first.Count; i++) Assert.Equal(first[i].samples, second[i].samples);
        // A clip made alone must match the one made in the batch, so no random state may carry
        // over from one effect to the next.
        Assert.Equal(first[5].samples, SoundLibrary.CreateEffect(first[5].name).samples);
    }

    [Fact]
    public void Asking_for_an_unknown_effect_names_it()
    {
        var error = Assert.Throws<ArgumentException>(() => SoundLibrary.CreateEffect("Kazoo"));
        Assert.Contains("Kazoo", error.Message);
    }

    [Theory]
    [InlineData("BoltOut", 5, 5)]
    [InlineData("BoltIn", 4, 5)]
    public void Ratchets_are_a_row_of_separate_clicks(string name, int fewest, int most)
    {
        var onsets = Onsets(Samples(name), SoundLibrary.EffectSampleRate);
        // BoltOut must show exactly five clicks; for BoltIn four are enough.
        Assert.InRange(onsets.Count, fewest, most);
    }

    [Fact]
    public void Unscrewing_clicks_climb_in_pitch()
    {
        var samples = Samples("BoltOut");
        var rate = SoundLibrary.EffectSampleRate;
        var window = 1024;
        var first = Centroid(PowerSpectrum(samples.AsSpan(0, window)), rate, window);
        // The second window begins 140 ms in, where the last click is expected; moving the clicks
        // in the clip means moving this too.
        var last = Centroid(PowerSpectrum(samples.AsSpan(rate * 140 / 1000, window)), rate, window);
        Assert.True(last > first * 1.3, $"first click centred at {first:F0} Hz, last at {last:F0} Hz");
    }

    [Fact]
    public void The_wheel_ticks_speed_up_then_slow_to_a_stop()
    {
        var onsets = RewardSounds.WheelTicks(1.94).ToList();
        // Gaps between neighbouring ticks: a small gap is a fast wheel.
        var gaps = onsets.Zip(onsets.Skip(1), (a, b) => b - a).ToList();
        var quickest = gaps.IndexOf(gaps.Min());

        Assert.InRange(onsets.Count, 15, 40);
        Assert.True(gaps[0] > gaps[quickest] * 2);
        Assert.True(gaps[^1] > gaps[quickest] * 3);
        // The fastest point may not be the very first gap and must fall in the first half, leaving
        // the longer part for slowing down.
        Assert.InRange(quickest, 1, gaps.Count / 2);
        // The times above are the plan; this looks for them in the rendered clip. Three quarters
        // is enough, because Onsets leaves out ticks that follow within 12 ms or barely rise above
        // the sound before them.
        Assert.True(Onsets(Samples("LuckyWheelSpin"), SoundLibrary.EffectSampleRate).Count >= onsets.Count * 3 / 4, "ticks are audible one by one");
    }

    /// <summary>
    /// A zero switches a check off: with highestCentroid at 0 the centroid is not tested, and a
    /// leastBelow200Hz of 0 is met by any share.
    /// </summary>
    [Theory]
    [InlineData("Bom", 0.0, 0.0, 0.6)]
    [InlineData("BoardCollision", 0.0, 0.0, 0.8)]
    [InlineData("BoxClose", 0.0, 0.0, 0.5)]
    [InlineData("BomTick", 3000.0, 20000.0, 0.0)]
    [InlineData("CoinCollect", 1500.0, 20000.0, 0.0)]
    [InlineData("BoltOut", 1500.0, 20000.0, 0.0)]
    public void Heavy_sounds_sit_low_and_small_metal_ones_high(string name, double lowestCentroid, double highestCentroid, double leastBelow200Hz)
    {
        const int window = 4096;
        var samples = Samples(name);
        var rate = SoundLibrary.EffectSampleRate;
        var power = PowerSpectrum(samples.AsSpan(0, Math.Min(window, samples.Length)));
        // A clip shorter than the window is measured whole, and its real length has to be passed
        // on, or the bins would be read as the wrong frequencies.
        var length = Math.Min(window, samples.Length);

        if (highestCentroid > 0) Assert.InRange(Centroid(power, rate, length), lowestCentroid, highestCentroid);
        Assert.True(FractionBelow(power, rate, length, 200) >= leastBelow200Hz, $"{FractionBelow(power, rate, length, 200):P0} below 200 Hz");
    }

    [Fact]
    public void The_fail_phrase_falls_and_the_win_arpeggio_rises()
    {
        var rate = SoundLibrary.EffectSampleRate;
        var fail = Samples("Fail");
        var opening = fail.AsSpan(rate * 5 / 100, rate / 10);
        var closing = fail.AsSpan(rate * 70 / 100, rate / 10);
        // Compares two notes within the same stretch, 0.05 to 0.15 s here and 0.70 to 0.80 s
        // below, so the result does not depend on how loud the clip is.
        Assert.True(Goertzel(opening, rate, Pitch.Hz(67)) > 3 * Goertzel(opening, rate, Pitch.Hz(60)));
        Assert.True(Goertzel(closing, rate, Pitch.Hz(60)) > 3 * Goertzel(closing, rate, Pitch.Hz(67)));

        var win = Samples("Win");
        var first = win.AsSpan(0, rate * 8 / 100);
        Assert.True(Goertzel(first, rate, Pitch.Hz(72)) > 3 * Goertzel(first, rate, Pitch.Hz(91)));
        var later = win.AsSpan(rate * 45 / 100, rate * 8 / 100);
        // Asks only that the high note be the stronger one, not three times as strong as in the
        // opening stretch.
        Assert.True(Goertzel(later, rate, Pitch.Hz(91)) > Goertzel(later, rate, Pitch.Hz(72)));
    }

    [Fact]
    public void The_explosion_fades_from_a_loud_start()
    {
        var rate = SoundLibrary.EffectSampleRate;
        var bom = Samples("Bom");
        var start = Rms(bom.AsSpan(0, rate / 10));
        var end = Rms(bom.AsSpan(bom.Length - rate / 10));
        // A factor of 20 is 26 dB between the first and the last tenth of a second.
        Assert.True(start > 20 * end, $"start {start:F3}, end {end:F3}");
    }

    /// <summary>
    /// Returns the longest stretch of neighbouring samples whose size equals the clip's peak. The
    /// sign is ignored, so a jump from peak to negative peak continues the run; a silent clip
    /// counts in full, and an empty one makes Max throw.
    /// </summary>
    private static int LongestRunAtPeak(short[] samples)
    {
        var peak = samples.Max(s => Math.Abs((int)s));
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = Math.Abs((int)s) == peak ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }
}
