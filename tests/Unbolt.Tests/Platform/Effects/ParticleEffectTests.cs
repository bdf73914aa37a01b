/*
 * Checks particle effects from birth to drawing: bursts and timed emission, motion and fading,
 * stopping and replaying, and their place among sprites and interface elements. Effects are set up
 * on an inactive object where settings must come first, because enabling one starts it. Tests then
 * step the headless host and read either the live count or the draw commands that carry the
 * effect's renderer as their source. World effects draw through a ParticleRenderer and need a
 * camera, while interface ones use a ParticleGraphic within a canvas.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.Effects;

public class ParticleEffectTests
{
    /// <summary>
    /// Returns the effect on an inactive object, so callers can finish the settings before
    /// activating it. Equal lifetimes make a whole burst die together.
    /// </summary>
    private static ParticleEffect WorldBurst(int count, float lifetime)
    {
        var go = new GameObject("sparks");
        go.SetActive(false);
        var fx = go.AddComponent<ParticleEffect>();
        fx.burstCount = count;
        fx.minLifetime = fx.maxLifetime = lifetime;
        fx.duration = 0.1f;
        return fx;
    }

    /// <summary>
    /// Matches the source by reference, so commands of other objects in the frame are left out.
    /// </summary>
    private static List<DrawCommand> CommandsFrom(HeadlessHost host, EngineObject source) =>
        host.Engine.DrawList.commands.Where(c => ReferenceEquals(c.source, source)).ToList();

    [Fact]
    public void A_burst_emits_its_count_draws_each_particle_and_all_die_after_their_lifetime()
    {
        using var host = new HeadlessHost();
        Rand.InitState(7);
        new GameObject("camera").AddComponent<Camera>();
        var fx = WorldBurst(40, 0.5f);
        fx.gameObject.SetActive(true);
        // The burst comes with activation itself, before any frame has run.
        Assert.Equal(40, fx.particleCount);
        Assert.NotNull(fx.GetComponent<ParticleRenderer>());

        host.Step();
        var renderer = fx.GetComponent<ParticleRenderer>()!;
        Assert.Equal(40, CommandsFrom(host, renderer).Count);
        Assert.True(fx.isPlaying);

        // One step plus 0.45 seconds is about 0.47, just under the lifetime of 0.5. The next 0.1
        // seconds pass it.
        host.Advance(0.45f);
        Assert.Equal(40, fx.particleCount);
        host.Advance(0.1f);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
        Assert.Empty(CommandsFrom(host, renderer));
    }

    [Fact]
    public void Particles_fly_inside_their_cone_fall_with_gravity_and_turn_colour_and_size_over_life()
    {
        using var host = new HeadlessHost();
        Rand.InitState(3);
        new GameObject("camera").AddComponent<Camera>();
        var fx = WorldBurst(30, 1f);
        fx.transform.position = new Vector3(1, 2, 0);
        fx.direction = 0f;
        fx.spread = 20f;
        fx.minSpeed = fx.maxSpeed = 3f;
        fx.gravity = new Vector2(0, -10);
        fx.minStartSize = fx.maxStartSize = 0.4f;
        fx.endSizeMultiplier = 0f;
        fx.startColor = Color.white;
        fx.endColor = Color.red.WithAlpha(0f);
        fx.gameObject.SetActive(true);

        host.Advance(0.5f);
        var renderer = fx.GetComponent<ParticleRenderer>()!;
        var bounds = renderer.bounds;
        // At speed 3 a particle covers 1.5 units in half a second, and even 20 degrees off the
        // axis 1.41 of them are along x, from a start at 1.
        Assert.True(bounds.min.X > 1f + 1f, $"min x {bounds.min.X}");
        // Gravity pulls down 0.5 * 10 * 0.25 = 1.25 units, more than the 0.51 that the steepest
        // particle climbs, so all end below their start at 2.
        Assert.True(bounds.max.Y < 2f, $"max y {bounds.max.Y}");
        var cmd = CommandsFrom(host, renderer)[0];
        // Halfway through a life of 1 second, size has gone from 0.4 to 0.2, and alpha and green
        // from 1 to 0.5. Red is 1 at both ends, so it must not change.
        Assert.InRange(cmd.size.X, 0.15f, 0.25f);
        Assert.InRange(cmd.color.a, 0.4f, 0.6f);
        Assert.Equal(1f, cmd.color.r);
        Assert.InRange(cmd.color.g, 0.4f, 0.6f);
    }

    [Fact]
    public void Emission_over_time_stops_after_its_duration_and_stop_ends_it_early()
    {
        using var host = new HeadlessHost();
        var fx = WorldBurst(0, 5f);
        fx.emissionRate = 60f;
        fx.duration = 0.5f;
        fx.gameObject.SetActive(true);
        host.Advance(1f);
        // 60 per second for 0.5 seconds makes 30, give or take one at the frame edges. The 5
        // second lifetime keeps any from dying before the count.
        Assert.InRange(fx.particleCount, 29, 31);
        Assert.False(fx.isEmitting);

        fx.Clear();
        // A looping effect would not run out by itself, so an unchanged count after Stop shows
        // that Stop ended the emission.
        fx.loop = true;
        fx.Play();
        host.Advance(0.25f);
        fx.Stop();
        var count = fx.particleCount;
        host.Advance(0.5f);
        Assert.Equal(count, fx.particleCount);
        // A plain Stop lets living particles play out; with clear they go at once.
        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
    }

    [Fact]
    public void A_finished_effect_deactivates_itself_and_plays_again_when_enabled()
    {
        using var host = new HeadlessHost();
        var fx = WorldBurst(10, 0.2f);
        fx.stopAction = ParticleStopAction.Deactivate;
        fx.maxParticles = 4;
        fx.gameObject.SetActive(true);
        // The burst asks for 10, but maxParticles caps the living ones at 4.
        Assert.Equal(4, fx.particleCount);
        host.Advance(0.5f);
        Assert.False(fx.gameObject.activeSelf);

        // Enabling again must restart the effect from the beginning, which lets one object be
        // reused.
        fx.gameObject.SetActive(true);
        Assert.Equal(4, fx.particleCount);
        Assert.True(fx.isPlaying);
    }

    [Fact]
    public void Interface_particles_draw_in_their_canvas_faded_by_its_group_and_clipped_by_its_mask()
    {
        using var host = new HeadlessHost();
        var canvas = UiObject.Create<Canvas>("canvas");
        canvas.sortingOrder = 5;
        var panel = UiObject.Create<RectMask2D>("panel", canvas.transform);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var go = UiObject.Create("confetti", panel.transform);
        // Switched off first so that burstCount is set before the effect starts.
        go.SetActive(false);
        var confetti = go.AddComponent<ConfettiEffect>();
        confetti.burstCount = 200;
        go.SetActive(true);
        host.Step();

        var graphic = go.GetComponent<ParticleGraphic>()!;
        var commands = CommandsFrom(host, graphic);
        Assert.Equal(200, commands.Count);
        Assert.All(commands, c =>
        {
            Assert.Equal(5, c.sortingOrder);
            // The panel's group alpha of 0.5 multiplies the colour of each piece.
            Assert.Equal(0.5f, c.color.a, 3);
            Assert.NotNull(c.clip);
        });
        // Alpha is evened out so that only real differences in colour count.
        Assert.True(commands.Select(c => c.color with { a = 1f }).Distinct().Count() > 1);
        // Confetti covers the screen but must not catch touches meant for what lies beneath.
        Assert.Null(host.Engine.Ui.Raycast(new Vector2(540, 960)));
    }

    [Fact]
    public void Confetti_is_thrown_up_then_drifts_down_slowly_and_sways()
    {
        using var host = new HeadlessHost();
        Rand.InitState(11);
        var canvas = UiObject.Create<Canvas>("canvas");
        var go = UiObject.Create("confetti", canvas.transform);
        var confetti = go.AddComponent<ConfettiEffect>();
        var graphic = go.GetComponent<ParticleGraphic>()!;
        host.Advance(0.3f);
        // Canvas y grows downwards, so 1920 minus the matrix offset is the height above the bottom
        // edge.
        var rising = CommandsFrom(host, graphic).Average(c => 1920f - c.matrix.M32);
        Assert.True(rising > 1000f, $"mean height {rising}");

        host.Advance(1.2f);
        var first = CommandsFrom(host, graphic);
        host.Step();
        var next = CommandsFrom(host, graphic);
        // Pairs the pieces of two neighbouring frames by draw order; the mean change in y times 60
        // frames gives units per second, positive when falling.
        var fall = first.Zip(next, (a, b) => b.matrix.M32 - a.matrix.M32).Average() * 60f;
        Assert.InRange(fall, 50f, 900f);
        // A horizontal factor clearly below 1 shows that a piece is turned or narrowed rather than
        // drawn flat.
        Assert.Contains(next, c => MathF.Abs(c.matrix.M11) < 0.9f);
        Assert.True(confetti.isPlaying);
        host.Advance(4f);
        Assert.False(confetti.isPlaying);
    }
    [Fact]
    public void World_particles_sort_among_sprites_by_their_renderer_order()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<Camera>();
        var back = new GameObject("back").AddComponent<SpriteRenderer>();
        back.sprite = Sprite.white;
        var front = new GameObject("front").AddComponent<SpriteRenderer>();
        front.sprite = Sprite.white;
        front.sortingOrder = 2;
        var fx = WorldBurst(5, 1f);
        // The renderer already exists on the inactive object. Order 1 puts it between the back
        // sprite's default 0 and the front sprite's 2.
        fx.GetComponent<ParticleRenderer>()!.sortingOrder = 1;
        fx.gameObject.SetActive(true);
        host.Step();

        var sources = host.Engine.DrawList.commands.Select(c => c.source).ToList();
        // One back sprite, five particles and one front sprite, in the order they are painted.
        Assert.Equal(7, sources.Count);
        Assert.Same(back, sources[0]);
        Assert.All(sources.Skip(1).Take(5), s => Assert.IsType<ParticleRenderer>(s));
        Assert.Same(front, sources[6]);
    }
}
