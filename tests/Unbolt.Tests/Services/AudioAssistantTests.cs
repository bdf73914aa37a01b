/*
 * Runs a headless game and checks which effects, music and haptics reach its recording back ends.
 * A test opens a GameFixture, advances frames by hand and reads host.Audio, so fades and the
 * repeat window are checked against frame counts. The assistant and configuration are reached
 * through their static Instance, which is why a test first creates the fixture and, for music,
 * awaits MusicMade before that. SoundBank's clips are shared by the whole process, while
 * configuration edits are made through the running game's ConfigManager.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.Tests.Data;

namespace Unbolt.Tests.Services;

public class AudioAssistantTests
{
    /// <summary>Music is made on a worker thread in real time; made first, the game frames need not wait for it.</summary>
    private static Task<AudioClip[]> MusicMade() => Task.WhenAll(SoundBank.Music("MusicHome"), SoundBank.Music("MusicGameplay"));

    /// <summary>
    /// Counts from the start of the host, so later expectations in a test are running totals, not
    /// plays since the last check.
    /// </summary>
    private static int Played(HeadlessHost host, string clip) => host.Audio.EffectsPlayed.Count(e => e == clip);

    [Fact]
    public void A_repeat_within_three_frames_is_dropped_and_plays_again_after()
    {
        using var game = new GameFixture();
        // Any three frames in a row include one emptying of the mix window, so sounds from
        // start-up cannot swallow the shots below.
        game.Host.Frames(3);
        AudioAssistant.Shot(TypeSound.BoltIn);
        AudioAssistant.Shot(TypeSound.BoltIn);
        AudioAssistant.Shot(TypeSound.BoltIn);
        AudioAssistant.Shot(TypeSound.BoltOut);
        Assert.Equal(1, Played(game.Host, "BoltIn"));
        Assert.Equal(1, Played(game.Host, "BoltOut"));

        game.Host.Frames(3);
        AudioAssistant.Shot(TypeSound.BoltIn);
        Assert.Equal(2, Played(game.Host, "BoltIn"));
    }

    [Fact]
    public void The_mix_window_is_emptied_every_third_frame()
    {
        using var game = new GameFixture();
        var emptiedAt = new List<int>();
        for (var frame = 0; frame < 9; frame++)
        {
            AudioAssistant.Shot(TypeSound.Button);
            // A shot goes out on each frame, but it counts here only if it was let through into an
            // empty window: the buffer holds just this one, and the total played is one above the
            // number recorded so far. Frames 0, 3 and 6 would be such a result.
            if (AudioAssistant.MixBuffer.Count == 1 && Played(game.Host, "Button") == emptiedAt.Count + 1) emptiedAt.Add(frame);
            game.Host.Step();
        }
        Assert.Equal(3, emptiedAt.Count);
        // Pairing the list with itself shifted by one gives the gaps between emptied frames.
        Assert.Equal([3, 3], emptiedAt.Zip(emptiedAt.Skip(1), (a, b) => b - a));
    }

    [Fact]
    public void None_plays_nothing_and_stays_out_of_the_buffer()
    {
        using var game = new GameFixture();
        var before = game.Host.Audio.EffectsPlayed.Count;
        AudioAssistant.Shot(TypeSound.None);
        Assert.DoesNotContain(TypeSound.None, AudioAssistant.MixBuffer);
        Assert.Equal(before, game.Host.Audio.EffectsPlayed.Count);
    }

    [Fact]
    public void A_type_without_a_clip_plays_the_button_clip_and_is_reported_once()
    {
        using var game = new GameFixture();
        var cfg = ConfigManager.Instance!.audioCfg;
        cfg.listSfx.RemoveAll(s => s.typeSound == TypeSound.BomTick);
        // The entry is removed from a configuration that may already have been looked up, so the
        // cache is reset to keep an old answer from hiding the gap.
        cfg.ResetCache();
        game.Host.Frames(3);
        AudioAssistant.Shot(TypeSound.BomTick);
        // Moves past the repeat window; without it the second shot would be dropped, and the test
        // could not show two plays against one log line.
        game.Host.Frames(3);
        AudioAssistant.Shot(TypeSound.BomTick);
        Assert.Equal(2, Played(game.Host, "Button"));
        Assert.Equal(1, game.Host.Log.Count("BomTick has no clip"));
    }

    [Fact]
    public void Every_sound_type_has_a_synthesised_clip()
    {
        // Reads the configuration file copied beside the test binaries, so this checks the shipped
        // data and needs no running game.
        var cfg = ConfigJson.Parse<SoundConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", SoundConfig.FileName)), SoundConfig.FileName);
        foreach (var type in Enum.GetValues<TypeSound>().Where(t => t != TypeSound.None))
            Assert.Contains(cfg.GetAudio(type), Unbolt.Services.Audio.SoundLibrary.EffectNames);
        Assert.All(cfg.listBgm, b => Assert.True(SoundBank.IsMusic(b.track), b.track));
        // Equal counts mean no sound type is listed twice.
        Assert.Equal(cfg.listSfx.Count, cfg.listSfx.Select(s => s.typeSound).Distinct().Count());
        // Button needs an entry of its own, since a type without a clip falls back to the button
        // clip.
        Assert.Contains(cfg.listSfx, s => s.typeSound == TypeSound.Button);
    }

    [Fact]
    public void Effects_follow_the_sound_setting()
    {
        using var game = new GameFixture();
        game.Host.Step();
        game.Data.setting.soundVolume = 0.25f;
        // The event announces the new setting; the effects volume then becomes the setting times
        // the configured volume, here 0.25 of it.
        game.Evm.OnUpdateSetting.Dispatch();
        Assert.Equal(0.25f * ConfigManager.Instance!.audioCfg.volumeSfx, AudioAssistant.Instance!.EffectsVolume, 4);
    }

    [Fact]
    public async Task A_new_track_fades_in_to_the_music_setting_share_of_the_configured_volume()
    {
        await MusicMade();
        using var game = new GameFixture();
        game.Host.Step();
        var audio = AudioAssistant.Instance!;
        audio.PlayMusic("home", 0.3f, 0f);
        Assert.True(game.Host.RunUntil(() => game.Host.Audio.MusicPlaying == "MusicHome", 10f));
        // Five frames in, the fade is still on its way, so the volume has to lie between silence
        // and the full 0.3. Fifteen frames later it has arrived at 0.6 × 0.5.
        game.Host.Frames(5);
        Assert.InRange(game.Host.Audio.MusicVolume, 0.01f, 0.2f);
        game.Host.Frames(15);
        Assert.Equal(0.6f * 0.5f, game.Host.Audio.MusicVolume, 4);
        Assert.Equal("home", audio.currentTrack);

        audio.FadeOutMusic();
        // Ducking takes the music to a third of its level, 0.3 to 0.1, and FadeInMusic restores
        // it. Both are read without a frame in between, so they act at once.
        Assert.Equal(0.1f, game.Host.Audio.MusicVolume, 4);
        audio.FadeInMusic();
        Assert.Equal(0.3f, game.Host.Audio.MusicVolume, 4);

        audio.Pause();
        Assert.Null(game.Host.Audio.MusicPlaying);
        audio.PlayAgain();
        Assert.Equal("MusicHome", game.Host.Audio.MusicPlaying);
    }

    [Fact]
    public async Task A_change_of_track_fades_the_old_one_out_first_and_unknown_names_change_nothing()
    {
        await MusicMade();
        using var game = new GameFixture();
        game.Host.Step();
        var audio = AudioAssistant.Instance!;
        audio.PlayMusic("home", 0.3f, 0f);
        // Waits until the first fade is practically done (0.29 of 0.3); only then does a volume
        // below 0.25 further down prove that the old track is fading out.
        Assert.True(game.Host.RunUntil(() => audio.CurrentMusicClip == "MusicHome" && game.Host.Audio.MusicVolume > 0.29f, 10f));

        audio.PlayMusic("nowhere", 0.3f, 0f);
        audio.PlayMusic("", 0.3f, 0f);
        // An unknown name is still remembered as the current track, while the empty name after it
        // is not; neither one stops the music.
        Assert.Equal("nowhere", audio.currentTrack);
        audio.PlayMusic("gameplay", 0.3f, 0f);
        game.Host.Frames(5);
        // The old clip must still be the one sounding here, since the new track starts only after
        // the fade-out.
        Assert.Equal("MusicHome", game.Host.Audio.MusicPlaying);
        Assert.InRange(game.Host.Audio.MusicVolume, 0.05f, 0.25f);
        Assert.True(game.Host.RunUntil(() => game.Host.Audio.MusicPlaying == "MusicGameplay", 10f));
    }

    [Fact]
    public async Task A_name_several_tracks_share_picks_one_of_them_at_random()
    {
        await MusicMade();
        using var game = new GameFixture();
        game.Host.Step();
        var cfg = ConfigManager.Instance!.audioCfg;
        // Gives "home" a second entry with the other clip, so both clips are valid picks for one
        // name.
        cfg.listBgm.Add(new SoundConfig.Bgm { name = "home", track = "MusicGameplay" });
        var audio = AudioAssistant.Instance!;
        var picked = new HashSet<string>();
        // Stops as soon as both clips have been seen. With an even choice, 16 picks would all
        // agree about once in 32,768 runs.
        for (var i = 0; i < 16 && picked.Count < 2; i++)
        {
            audio.PlayMusic("home", 0.02f, 0f);
            game.Host.RunUntil(() => audio.CurrentMusicClip is not null, 10f);
            // The fade is only 0.02 seconds long; a few frames let the pick reach the audio output
            // before it is read.
            game.Host.Frames(4);
            picked.Add(game.Host.Audio.MusicPlaying!);
        }
        Assert.Equal(["MusicGameplay", "MusicHome"], picked.Order());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Haptics_are_asked_for_only_when_switched_on(bool on, int calls)
    {
        using var game = new GameFixture();
        game.Data.setting.haptic = on;
        KvVibrate.Haptic(KvHapticTypes.LightImpact);
        // None must not add a call even with haptics on, which is why the expected count is 1 and
        // not 2.
        KvVibrate.Haptic(KvHapticTypes.None);
        Assert.Equal(calls, ((NoHaptics)game.Host.Engine.Haptics).Calls);
    }

    [Fact]
    public void A_second_assistant_removes_itself()
    {
        using var game = new GameFixture();
        var first = AudioAssistant.Instance!;
        var second = new GameObject("Another").AddComponent<AudioAssistant>();
        game.Host.Step();
        // Compared with == and not Assert.Null, because the variable may still hold the removed
        // component, and it is the type's own equality that reports it as null.
        Assert.True(second == null);
        Assert.Same(first, AudioAssistant.Instance);
    }

    [Fact]
    public async Task The_bank_makes_one_clip_per_effect_once_per_process()
    {
        var clips = await SoundBank.Effects;
        Assert.Equal(Unbolt.Services.Audio.SoundLibrary.EffectNames, clips.Select(c => c.name));
        // Awaiting again must give the very same array, not an equal one made a second time.
        Assert.Same(clips, await SoundBank.Effects);
    }
}
