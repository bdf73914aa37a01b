/*
 * Tests how the physics world advances with game time and how bodies respond to forces, moves and
 * changed components. The timing test compares the world's step counter around single frames, and
 * the others read poses after advancing the host. Scatter plays a whole scene in a host of its
 * own, so that two runs can be compared number for number. Several checks need no step at all,
 * because mass, velocity and collider ownership change at once.
 */
using System.Numerics;
using Unbolt.Platform;
using static Unbolt.Tests.Platform.Physics.PhysicsBuilders;

namespace Unbolt.Tests.Platform.Physics;

public class SteppingTests
{
    [Fact]
    public void Fixed_steps_follow_game_time_and_a_stall_runs_at_most_five()
    {
        using var host = new HeadlessHost();
        var world = host.Engine.Physics;
        host.Advance(1f);
        // A second holds 50 steps of 0.02 s, and rounding may leave the last one pending.
        Assert.InRange(world.stepCount, 49, 50);

        var before = world.stepCount;
        // One frame of 0.3 s would need 15 steps, but the cap cuts it short.
        host.Engine.Tick(0.3f);
        Assert.Equal(before + PhysicsWorld.MaxStepsPerFrame, world.stepCount);

        before = world.stepCount;
        // The time beyond the cap is dropped: the next frame runs at most one step instead of
        // catching up.
        host.Step();
        Assert.InRange(world.stepCount - before, 0, 1);

        Time.timeScale = 0f;
        before = world.stepCount;
        host.Advance(0.5f);
        Assert.Equal(before, world.stepCount);
    }

    private static float[] Scatter()
    {
        using var host = new HeadlessHost();
        Floor();
        var bodies = new List<Rigidbody2D>();
        for (var i = 0; i < 6; i++)
        {
            // Balls and boxes alternate with small sideways offsets, so they strike each other as
            // they land, where a difference in processing order would show up.
            var b = i % 2 == 0 ? Ball(new Vector2(i * 0.3f, 2f + i)) : DynamicBox(new Vector2(i * 0.25f, 2f + i), new Vector2(1f, 0.4f));
            b.angularVelocity = 30f * i;
            bodies.Add(b);
        }
        host.Advance(3f);
        return bodies.SelectMany(b => new[] { b.transform.position.X, b.transform.position.Y, b.transform.eulerAngles.Z }).ToArray();
    }

    [Fact]
    public void Same_scene_plays_out_the_same_every_time()
    {
        // Exact equality over 18 numbers, three per body, with no tolerance.
        Assert.Equal(Scatter(), Scatter());
    }

    [Fact]
    public void Concave_body_comes_to_rest_on_its_lowest_edge()
    {
        using var host = new HeadlessHost();
        Floor();
        var go = new GameObject("L");
        go.transform.position = new Vector3(0f, 3f, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        // The lowest edge is at y = -1 in local space, so at rest the bounds must start at the
        // floor, y = 0.
        go.AddComponent<PolygonCollider2D>().points = [new(-1, -1), new(1, -1), new(1, 0), new(0, 0), new(0, 1), new(-1, 1)];
        host.Advance(3f);
        Assert.Equal(0f, go.GetComponent<Collider2D>()!.bounds.yMin, 0.05f);
        // The outline has area 3, but mass keeps its value of 1 because automatic mass was not
        // switched on.
        Assert.Equal(1f, body.mass);
    }

    [Fact]
    public void Set_mass_is_used_and_auto_mass_comes_from_density()
    {
        using var host = new HeadlessHost();
        var body = DynamicBox(Vector2.Zero, new Vector2(2f, 1f));
        body.gravityScale = 0f;
        body.mass = 4f;
        body.AddForce(new Vector2(8f, 0f), ForceMode2D.Impulse);
        // An impulse of 8 on a mass of 4 changes the velocity by 2 right away, without a step.
        Assert.Equal(new Vector2(2f, 0f), body.velocity);

        body.GetComponent<Collider2D>()!.density = 3f;
        body.useAutoMass = true;
        // Density 3 times area 2 x 1 gives 6, replacing the mass set by hand.
        Assert.Equal(6f, body.mass, 3);
    }

    [Fact]
    public void Kinematic_move_reaches_its_target_in_one_step_and_stops()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("slider");
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<BoxCollider2D>();
        host.Advance(0.1f);
        body.MovePosition(new Vector2(0.5f, 1f));
        body.MoveRotation(45f);
        // Long enough for at least two steps: the first reaches the target, and any further one
        // must not carry the body past it.
        host.Advance(0.05f);
        Assert.Equal(0.5f, body.position.X, 3);
        Assert.Equal(1f, body.position.Y, 3);
        Assert.Equal(45f, go.transform.eulerAngles.Z, 1);
        host.Advance(0.5f);
        Assert.Equal(1f, go.transform.position.Y, 3);
    }

    [Fact]
    public void Written_pose_keeps_the_depth_and_moving_by_code_teleports()
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector2(0f, 10f));
        ball.transform.position = new Vector3(0f, 10f, 3.5f);
        host.Advance(0.5f);
        Assert.Equal(3.5f, ball.transform.position.Z);
        Assert.True(ball.transform.position.Y < 9.5f);

        ball.transform.position = new Vector3(-4f, 20f, 3.5f);
        // Half a second of falling left a speed of about 4.9, which in a 0.02 s step would use up
        // the 0.1 of slack allowed below.
        ball.velocity = Vector2.Zero;
        host.Step();
        Assert.Equal(-4f, ball.transform.position.X, 3);
        Assert.True(ball.transform.position.Y is > 19.9f and <= 20f);
    }

    [Fact]
    public void Body_added_after_its_collider_takes_the_collider_over()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("late");
        go.transform.position = new Vector3(0f, 5f, 0f);
        var collider = go.AddComponent<BoxCollider2D>();
        Assert.Null(collider.attachedRigidbody);
        var body = go.AddComponent<Rigidbody2D>();
        // Adding the body takes over a collider that is already on the object, with no step in
        // between.
        Assert.Same(body, collider.attachedRigidbody);
        host.Advance(0.5f);
        Assert.True(go.transform.position.Y < 4.5f);
        Assert.NotNull(Physics2D.OverlapPoint(Flat(go.transform.position)));

        // Once its body is gone the collider stays in the world as a fixed shape: it no longer
        // falls, yet queries still find it.
        EngineObject.DestroyImmediate(body);
        Assert.Null(collider.attachedRigidbody);
        var rest = go.transform.position;
        host.Advance(0.5f);
        Assert.Equal(rest, go.transform.position);
        Assert.NotNull(Physics2D.OverlapPoint(Flat(rest)));
    }
}
