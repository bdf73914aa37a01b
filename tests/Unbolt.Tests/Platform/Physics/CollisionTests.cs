/*
 * Exercises contacts between 2D bodies and colliders, and what happens when bodies, layers or
 * colliders change while the world is running. Each test opens a HeadlessHost first, builds its
 * scene with PhysicsBuilders, advances game time and then reads positions or the collisions kept
 * by CollisionRecorder. Two nested behaviours, Reactor and Pusher, change the scene from inside a
 * contact callback and a fixed update. Position limits come from free fall, a drop of half of 9.81
 * times the time squared, with slack for the fixed steps.
 */
using System.Numerics;
using Unbolt.Platform;
using static Unbolt.Tests.Platform.Physics.PhysicsBuilders;

namespace Unbolt.Tests.Platform.Physics;

public class CollisionTests
{
    [Fact]
    public void Ball_landing_on_the_floor_reports_one_contact_to_each_side()
    {
        using var host = new HeadlessHost();
        var floor = Floor();
        var floorRecorder = floor.AddComponent<CollisionRecorder>();
        var ball = Ball(new Vector2(1f, 5f));
        var ballRecorder = ball.gameObject.AddComponent<CollisionRecorder>();
        // The ball reaches the floor after about 0.96 s. The rest of the time lets it settle, and
        // a bounce that started a second contact would break the Single checks below.
        host.Advance(2.5f);

        // The centre drops from y = 5 to 0.5, the ball's radius, so the fall is 4.5 and the speed
        // sqrt(2 x 9.81 x 4.5), about 9.4.
        var impact = MathF.Sqrt(2f * 9.81f * 4.5f);
        var hit = Assert.Single(ballRecorder.Received);
        Assert.Same(floor.GetComponent<Collider2D>(), hit.collider);
        Assert.Same(ball.GetComponent<Collider2D>(), hit.otherCollider);
        Assert.Null(hit.rigidbody);
        Assert.Same(ball, hit.otherRigidbody);
        Assert.Same(floor, hit.gameObject);
        // Relative velocity is the other side's minus the receiver's own: the floor's 0 minus the
        // ball's -9.4 gives about +9.4. The floor's copy below has the opposite sign, as does its
        // normal.
        Assert.Equal(impact, hit.relativeVelocity.Y, impact * 0.05f);
        Assert.Equal(0f, hit.relativeVelocity.X, 0.01f);
        var contact = Assert.Single(hit.contacts);
        Assert.Equal(0f, contact.point.Y, 0.05f);
        Assert.Equal(1f, contact.point.X, 0.05f);
        Assert.Equal(1f, contact.normal.Y, 0.01f);

        var seen = Assert.Single(floorRecorder.Received);
        Assert.Same(ball, seen.rigidbody);
        Assert.Null(seen.otherRigidbody);
        Assert.Equal(-impact, seen.relativeVelocity.Y, impact * 0.05f);
        Assert.Equal(-1f, seen.contacts[0].normal.Y, 0.01f);
        Assert.True(ball.transform.position.Y is > 0.45f and < 0.55f, $"ball rests at {ball.transform.position.Y}");
    }

    [Fact]
    public void Contact_on_a_child_collider_reaches_the_child_and_the_body_object()
    {
        using var host = new HeadlessHost();
        Floor();
        var root = new GameObject("plate");
        root.transform.position = new Vector3(0f, 2f, 0f);
        var body = root.AddComponent<Rigidbody2D>();
        var rootRecorder = root.AddComponent<CollisionRecorder>();
        var child = new GameObject("hole", root.transform);
        child.transform.localPosition = new Vector3(1f, 0f, 0f);
        child.AddComponent<CircleCollider2D>().radius = 0.3f;
        var childRecorder = child.AddComponent<CollisionRecorder>();
        // The child has no body of its own, so its collider joins the nearest one above it, on the
        // root.
        Assert.Same(body, child.GetComponent<Collider2D>()!.attachedRigidbody);
        host.Advance(2f);

        Assert.Same(child.GetComponent<Collider2D>(), Assert.Single(childRecorder.Received).otherCollider);
        Assert.Same(child.GetComponent<Collider2D>(), Assert.Single(rootRecorder.Received).otherCollider);
        // The root has no collider and comes to rest level with the child, whose circle of radius
        // 0.3 touches the floor.
        Assert.Equal(0.3f, body.transform.position.Y, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ignored_layer_pair_lets_bodies_pass_through(bool ignore)
    {
        using var host = new HeadlessHost();
        Floor(layer: 9);
        var ball = Ball(new Vector2(0f, 2f), layer: 8);
        var recorder = ball.gameObject.AddComponent<CollisionRecorder>();
        Physics2D.IgnoreLayerCollision(8, 9, ignore);
        // Set as (8, 9) and read as (9, 8), because the setting belongs to the pair and not to an
        // order. In the mask a set bit means that the layers do collide, hence the negation below.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(9, 8));
        Assert.Equal(!ignore, (Physics2D.GetLayerCollisionMask(9) & (1 << 8)) != 0);
        host.Advance(1.5f);

        // The floor fills y from -1 to 0, so a centre below -1 has gone right through.
        Assert.Equal(ignore, ball.transform.position.Y < -1f);
        Assert.Equal(ignore ? 0 : 1, recorder.Received.Count);
    }

    [Fact]
    public void Layer_mask_row_is_mirrored_and_applies_to_existing_colliders()
    {
        using var host = new HeadlessHost();
        Floor(layer: 9);
        var ball = Ball(new Vector2(0f, 2f), layer: 8);
        host.Advance(1f);
        // Clears only bit 9 in the row for layer 8. By now the ball is already resting on the
        // floor, so the new mask has to reach an existing contact.
        Physics2D.SetLayerCollisionMask(8, ~(1 << 9));
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        // A sleeping body would not move, so waking the ball makes the outcome depend on the mask
        // alone.
        ball.WakeUp();
        host.Advance(1f);
        Assert.True(ball.transform.position.Y < -1f, $"ball stayed at {ball.transform.position.Y}");
    }

    [Fact]
    public void Static_body_switched_to_dynamic_falls()
    {
        using var host = new HeadlessHost();
        var plate = DynamicBox(new Vector2(0f, 5f), new Vector2(2f, 1f));
        plate.bodyType = RigidbodyType2D.Static;
        host.Advance(1f);
        Assert.Equal(5f, plate.transform.position.Y);
        plate.bodyType = RigidbodyType2D.Dynamic;
        host.Advance(1f);
        // One second of free fall is about 4.9, which brings the plate from 5 to roughly 0.1.
        Assert.True(plate.transform.position.Y < 1f, $"only fell to {plate.transform.position.Y}");
        Assert.True(plate.IsAwake());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 4.9f)]
    [InlineData(2f, 9.8f)]
    public void Gravity_scale_sets_how_fast_a_body_falls(float scale, float expectedDrop)
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector2(0f, 50f));
        ball.gravityScale = scale;
        host.Advance(1f);
        // The expected drop is 0.5 x 9.81 x scale x 1 squared, so scale 2 gives 9.8. The 0.3
        // tolerance covers the error of discrete steps.
        Assert.Equal(expectedDrop, 50f - ball.transform.position.Y, 0.3f);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("not simulated")]
    public void Floor_taken_away_lets_a_resting_ball_fall(string how)
    {
        using var host = new HeadlessHost();
        var floor = Floor();
        // The floor gets an explicit static body so that the "not simulated" case has something to
        // switch off.
        var floorBody = floor.AddComponent<Rigidbody2D>();
        floorBody.bodyType = RigidbodyType2D.Static;
        var ball = Ball(new Vector2(0f, 1f));
        host.Advance(1.5f);
        Assert.Equal(0.5f, ball.transform.position.Y, 0.05f);

        switch (how)
        {
            case "destroy": EngineObject.Destroy(floor); break;
            case "deactivate": floor.SetActive(false); break;
            case "disable collider": floor.GetComponent<Collider2D>()!.enabled = false; break;
            default: floorBody.simulated = false; break;
        }
        // Nothing calls WakeUp here: taking the floor away must itself set the resting ball
        // moving.
        host.Advance(1f);
        Assert.True(ball.transform.position.Y < -1f, $"ball stayed at {ball.transform.position.Y}");
    }

    /// <summary>
    /// Makes structural changes while contacts are being reported: it freezes its own body,
    /// releases a hinge, destroys another object at once and spawns a new body. Hinge and Victim
    /// may be null, and are then skipped.
    /// </summary>
    private sealed class Reactor : Behaviour
    {
        public HingeJoint2D? Hinge { get; set; }
        public GameObject? Victim { get; set; }

        protected internal override void OnCollisionEnter2D(Collision2D collision)
        {
            var body = GetComponent<Rigidbody2D>()!;
            body.bodyType = RigidbodyType2D.Static;
            body.velocity = Vector2.Zero;
            if (Hinge is not null) Hinge.enabled = false;
            if (Victim is not null) EngineObject.DestroyImmediate(Victim);
            var extra = new GameObject("spawned");
            extra.transform.position = new Vector3(8f, 3f, 0f);
            extra.AddComponent<Rigidbody2D>();
            extra.AddComponent<BoxCollider2D>();
        }
    }

    private sealed class Pusher : Behaviour
    {
        public int Steps { get; set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            var body = GetComponent<Rigidbody2D>()!;
            // An upward force equal to the weight cancels gravity, so the ball hovers at y = 5. It
            // has to be applied again in each fixed step until the body turns kinematic at step
            // 20.
            body.AddForce(new Vector2(0f, 9.81f * body.mass));
            if (Steps == 10) gameObject.AddComponent<CircleCollider2D>().radius = 0.2f;
            if (Steps == 20) body.bodyType = RigidbodyType2D.Kinematic;
        }
    }

    [Fact]
    public void Bodies_changed_inside_contact_callbacks_take_effect_without_error()
    {
        using var host = new HeadlessHost();
        Floor();
        var plate = DynamicBox(new Vector2(-5f, 3f), new Vector2(2f, 0.5f));
        var hinge = Pin(plate, new Vector2(-0.8f, 0f));
        var victim = StaticBox(new Vector2(6f, 3f), Vector2.One, name: "victim");
        var ball = Ball(new Vector2(0f, 2f));
        var reactor = ball.gameObject.AddComponent<Reactor>();
        reactor.Hinge = hinge;
        reactor.Victim = victim;
        host.Advance(1.5f);

        Assert.Equal(RigidbodyType2D.Static, ball.bodyType);
        var rest = ball.transform.position.Y;
        host.Advance(0.5f);
        Assert.Equal(rest, ball.transform.position.Y);
        Assert.False(hinge.enabled);
        // While pinned 0.8 from its centre, the plate could hang no lower than 3 - 0.8 = 2.2, so a
        // height below 2 proves that the hinge let go.
        Assert.True(plate.transform.position.Y < 2f, "the released plate should fall");
        Assert.False(victim);
        Assert.True(GameObject.FindObjectsOfType<Rigidbody2D>().Single(b => b.name == "spawned").transform.position.Y < 3f);
    }

    [Fact]
    public void Bodies_changed_in_fixed_update_take_effect_without_error()
    {
        using var host = new HeadlessHost();
        var ball = Ball(new Vector2(0f, 5f));
        var pusher = ball.gameObject.AddComponent<Pusher>();
        host.Advance(1f);
        // One second holds 50 steps of 0.02 s; 49 is accepted in case rounding leaves the last one
        // for the next frame.
        Assert.True(pusher.Steps >= 49);
        Assert.Equal(RigidbodyType2D.Kinematic, ball.bodyType);
        Assert.Equal(5f, ball.transform.position.Y, 0.05f);
        // One circle comes from Ball and the other from step 10, which runs once.
        Assert.Equal(2, ball.GetComponentsInChildren<Collider2D>().Count);
    }
}
