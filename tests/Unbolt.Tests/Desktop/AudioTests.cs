/*
 * Exercises the player that opens a sound device through a factory and falls back to a silent one,
 * plus the volume ramp. The fallback tests hand FallbackAudioPlayer a throwing factory, and the
 * exception type decides the outcome: NoAudioHardwareException ends in silence, while
 * InvalidOperationException reaches the caller. The class belongs to the device collection because
 * its last test may open a real device and because Debug.Sink is shared state.
 */
using Microsoft.Xna.Framework.Audio;
using Unbolt.Desktop;
using Unbolt.Platform;

namespace Unbolt.Tests.Desktop;

[Collection(DeviceCollection.Name)]
public sealed class AudioTests
{
    private static readonly AudioClip Click = new("click", new short[100], 22050);

    [Fact]
    public void A_missing_sound_device_is_logged_once_and_the_game_runs_silent()
    {
        var log = new MemoryLogSink();
        Debug.Sink = log;
        // Four player calls follow, yet the count must stay at one: the first failure is
        // remembered, not retried.
        var opens = 0;
        using var audio = new FallbackAudioPlayer(() =>
        {
            opens++;
            throw new NoAudioHardwareException("no device");
        });

        audio.Register(Click);
        audio.PlayMusic("theme", 0.8f, 1f);
        audio.PlayEffect("click", 1f);
        audio.Update(0.1f);

        Assert.True(audio.IsSilent);
        Assert.Equal(1, opens);
        Assert.Equal(1, log.Count("running silent"));
        Assert.Equal("theme", audio.Silent.MusicPlaying);
        Assert.Equal(["click"], audio.Silent.EffectsPlayed);
    }

    [Fact]
    public void Mute_never_opens_the_device()
    {
        using var audio = new FallbackAudioPlayer(() => throw new InvalidOperationException("must not open"), startSilent: true);
        audio.Register(Click);
        audio.PlayEffect("click", 0.5f);
        Assert.Equal(["click"], audio.Silent.EffectsPlayed);
    }

    [Fact]
    public void Other_failures_are_not_mistaken_for_a_missing_device()
    {
        using var audio = new FallbackAudioPlayer(() => throw new InvalidOperationException("bug"));
        Assert.Throws<InvalidOperationException>(() => audio.Register(Click));
    }

    [Fact]
    public void A_volume_ramp_moves_at_a_steady_rate_and_stops_at_its_target()
    {
        var ramp = new VolumeRamp(0f);
        // From 0 to 0.8 in 2 s is 0.4 per second, so 0.5 s gives 0.2; the 5 s step overshoots and
        // must land exactly on the target.
        ramp.FadeTo(0.8f, 2f);
        ramp.Update(0.5f);
        Assert.Equal(0.2f, ramp.volume, 4);
        ramp.Update(5f);
        Assert.Equal(0.8f, ramp.volume);
        Assert.True(ramp.settled);

        ramp.FadeTo(0f, 0.4f);
        ramp.Update(0.2f);
        Assert.Equal(0.4f, ramp.volume, 4);
        // A zero duration applies at once, without an Update, and the target 1.5 is held to 1.
        ramp.FadeTo(1.5f, 0f);
        Assert.Equal(1f, ramp.volume);
    }

    [Fact]
    public void The_device_player_plays_cross_fades_and_effects_or_falls_back_to_silence()
    {
        HeadlessAudio.ApplyIfRequested(name => name == HeadlessAudio.RequestVariable ? "1" : Environment.GetEnvironmentVariable(name));
        var log = new MemoryLogSink();
        Debug.Sink = log;
        var tone = new short[2205];
        for (var i = 0; i < tone.Length; i++) tone[i] = (short)(MathF.Sin(i * 0.06f) * 8000);
        using var device = new MonoGameAudioPlayer();
        using var audio = new FallbackAudioPlayer(() => device);

        audio.Register(new AudioClip("a", tone, 22050, loop: true));
        audio.Register(new AudioClip("b", tone, 22050, loop: true));
        audio.PlayMusic("a", 0.5f, 0f);
        audio.PlayMusic("b", 0.7f, 0.5f);
        audio.PlayEffect("a", 1f);
        audio.PlayEffect("missing", 1f);
        // Forty steps of 1/60 s make about 0.67 s, enough to finish the 0.5 s cross-fade to "b".
        for (var i = 0; i < 40; i++) audio.Update(1f / 60f);

        Assert.Equal("b", audio.Silent.MusicPlaying);
        if (audio.IsSilent) Assert.Equal(1, log.Count("running silent"));
        else Assert.Equal("b", device.MusicPlaying);
    }
}
