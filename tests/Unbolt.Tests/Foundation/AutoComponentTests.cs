/*
 * Drives timed components through a HeadlessHost with a fixed step of an eighth of a second, so an
 * expected moment falls on a whole number of frames. The time-out tests run up to the last frame
 * before the effect, check that nothing has happened yet, then step once more. Timed builds a
 * template around AutoDestroy and leaves its time-out at the default, whereas AutoDeSpawnObject is
 * given an explicit lifetime.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class AutoComponentTests
{
    // An eighth of a second is exact in binary, so "more than half a second" is decided without rounding noise.
    private const float Eighth = 0.125f;

    private static Prefab Timed(string name, TypeDestroy kind) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var auto = go.AddComponent<AutoDestroy>();
        auto.typeDestroy = kind;
        return go;
    });

    /// <summary>
    /// Reaching the limit is not enough: 4 frames of 0.125 s make exactly 0.5 s and the object
    /// stays, the fifth makes 0.625 s and hides it. At half time scale a frame adds 0.0625 s, so 8
    /// frames are kept.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(0.5f, 8)]
    public void Auto_destroy_acts_on_the_first_frame_past_its_time_out_in_game_time(float timeScale, int framesKept)
    {
        using var host = new HeadlessHost(frameStep: Eighth);
        Time.timeScale = timeScale;
        var go = EngineObject.Instantiate(Timed("Flash", TypeDestroy.Disable));

        host.Frames(framesKept);
        Assert.True(go.activeSelf);
        host.Step();
        Assert.False(go.activeSelf);
    }

    [Fact]
    public void Auto_destroy_can_destroy_its_object()
    {
        using var host = new HeadlessHost(frameStep: Eighth);
        var go = EngineObject.Instantiate(Timed("Flash", TypeDestroy.Destroy));

        host.Frames(4);
        Assert.True(go);
        host.Step();
        // The variable still holds its reference, so this passes only because the engine's
        // equality treats a destroyed object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void Auto_destroy_returns_a_named_pool_instance_and_restarts_its_clock_when_spawned_again()
    {
        using var host = new HeadlessHost(frameStep: Eighth);
        var template = Timed("Burst", TypeDestroy.Despawn);

        var t = PoolHelper.Spawn(template, Pool.None);
        host.Frames(5);
        Assert.False(t.gameObject.activeSelf);
        Assert.Equal(1, PoolManager.GetPool("Burst").CountIdle(template));

        // Neither the first life nor these three idle frames may count towards the second life,
        // which again lasts four full frames.
        host.Frames(3);
        var again = PoolHelper.Spawn(template, Pool.None);
        Assert.Same(t, again);
        host.Frames(4);
        Assert.True(again.gameObject.activeSelf);
        host.Step();
        Assert.False(again.gameObject.activeSelf);
    }

    [Fact]
    public void Auto_despawn_counts_unscaled_time_and_restarts_when_enabled_again()
    {
        using var host = new HeadlessHost(frameStep: Eighth);
        var template = new Prefab("Coin", parent =>
        {
            var go = new GameObject("Coin", parent);
            go.AddComponent<AutoDeSpawnObject>().timeAlive = 1f;
            return go;
        });
        Time.timeScale = 0f;

        var coin = SimplePool.Spawn(template);
        host.Frames(4);
        // Toggling after 0.5 s restarts the count, so the coin goes on the eighth frame after
        // this, when 8 x 0.125 s reaches timeAlive. Time scale is zero, so scaled time would never
        // get there.
        coin.SetActive(false);
        coin.SetActive(true);
        host.Frames(7);
        Assert.True(coin.activeSelf);
        host.Step();

        Assert.False(coin.activeSelf);
        Assert.Equal(1, SimplePool.GetStackCount(template));
    }

    [Fact]
    public void Auto_rotate_turns_one_axis_and_keeps_the_others()
    {
        using var host = new HeadlessHost(frameStep: Eighth);
        var go = new GameObject("Wheel");
        go.transform.localEulerAngles = new Vector3(10, 0, 20);
        var spin = go.AddComponent<AutoRotate>();
        spin.axis = RotateAxis.Y;
        spin.speed = 90f;

        // Eight frames make one second, so 90 degrees per second gives a quarter turn.
        host.Frames(8);

        Assert.Equal(new Vector3(10, 90, 20), go.transform.localEulerAngles);
    }
}
