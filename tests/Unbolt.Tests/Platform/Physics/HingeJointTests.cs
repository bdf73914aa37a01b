/*
 * Tests HingeJoint2D on a plate pinned to the world or to another body. PinnedPlate builds the
 * usual scene, a 4 x 1 plate with a hinge near each end, and the tests then switch hinges off or
 * on, set limits or move the plate. What they compare is the plate's pose, or the place where the
 * pin's local point ends up in the world. A HeadlessHost has to exist before the plate is built,
 * and settings made between two advances apply from the next one.
 */
using System.Numerics;
using Unbolt.Platform;
using static Unbolt.Tests.Platform.Physics.PhysicsBuilders;

namespace Unbolt.Tests.Platform.Physics;

public class HingeJointTests
{
    private static readonly Vector2 Centre = new(0f, 5f);
    /// <summary>
    /// Pin positions are in the plate's own space. With the plate centred at (0, 5) they lie at
    /// (-1.5, 5) and (1.5, 5) in the world.
    /// </summary>
    private static readonly Vector2 LeftPin = new(-1.5f, 0f);
    private static readonly Vector2 RightPin = new(1.5f, 0f);

    private static (Rigidbody2D plate, HingeJoint2D left, HingeJoint2D right) PinnedPlate()
    {
        var plate = DynamicBox(Centre, new Vector2(4f, 1f));
        return (plate, Pin(plate, LeftPin), Pin(plate, RightPin));
    }

    [Fact]
    public void Plate_held_by_two_hinges_stays_where_it_was_placed()
    {
        using var host = new HeadlessHost();
        var (plate, _, _) = PinnedPlate();
        host.Advance(2f);
        Assert.True(Vector2.Distance(Flat(plate.transform.position), Centre) < 0.01f, $"moved to {plate.transform.position}");
        // DeltaAngle takes the shortest way round, so an angle of 359.9 counts as 0.1 away from
        // zero.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, plate.transform.eulerAngles.Z)) < 0.5f);
    }

    [Fact]
    public void Releasing_one_hinge_swings_the_plate_about_the_other()
    {
        using var host = new HeadlessHost();
        var (plate, left, right) = PinnedPlate();
        host.Advance(1.5f);
        // Read before the release, as the reference point that the swinging plate must keep.
        var pin = right.worldAnchor;
        left.enabled = false;
        host.Advance(0.6f);

        var centre = Flat(plate.transform.position);
        Assert.True(Vector2.Distance(centre, Centre) > 0.5f, $"centre only moved to {centre}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0f, plate.transform.eulerAngles.Z)) > 20f);
        var pinNow = Flat(plate.transform.TransformPoint(new Vector3(RightPin, 0f)));
        Assert.True(Vector2.Distance(pinNow, pin) < 0.03f, $"pin drifted from {pin} to {pinNow}");
        // The plate is rigid, so its centre stays on a circle of radius 1.5 around the remaining
        // pin.
        Assert.Equal(1.5f, Vector2.Distance(centre, pin), 0.03f);
    }

    [Fact]
    public void Releasing_both_hinges_lets_the_plate_fall()
    {
        using var host = new HeadlessHost();
        var (plate, left, right) = PinnedPlate();
        host.Advance(1.5f);
        Assert.True(plate.IsSleeping(), "a still, pinned plate goes to sleep; releasing it must wake it");
        left.enabled = false;
        right.enabled = false;
        host.Advance(1.5f);
        // Free fall for 1.5 s covers about 11, from y = 5 to about -6, at close to 14.7 per
        // second. Both limits leave wide slack but rule out a plate that is still held.
        Assert.True(plate.transform.position.Y < -3f, $"only fell to {plate.transform.position.Y}");
        Assert.True(plate.velocity.Y < -10f);
    }

    [Fact]
    public void Re_enabled_hinge_pins_the_plate_where_it_is_now()
    {
        using var host = new HeadlessHost();
        var (plate, left, _) = PinnedPlate();
        left.enabled = false;
        host.Advance(0.4f);
        // Enabling the hinge again takes the plate's present pose as the new pin position instead
        // of pulling it back to the old one. With both pins active the plate can no longer turn.
        left.enabled = true;
        // A short settling time, so that the baseline taken next is free of leftover motion.
        host.Advance(0.2f);
        var held = plate.transform.position;
        var angle = plate.transform.eulerAngles.Z;
        host.Advance(1f);
        Assert.True(Vector3.Distance(plate.transform.position, held) < 0.02f, $"moved from {held} to {plate.transform.position}");
        Assert.True(MathF.Abs(Mathf.DeltaAngle(angle, plate.transform.eulerAngles.Z)) < 1f);
        Assert.True(Vector2.Distance(Flat(held), Centre) > 0.1f, "the plate should be held away from where it started");
    }

    [Fact]
    public void Hinge_to_a_connected_body_carries_the_plate_with_it()
    {
        using var host = new HeadlessHost();
        var boltObject = new GameObject("bolt");
        boltObject.transform.position = new Vector3(1.5f, 5f, 0f);
        var bolt = boltObject.AddComponent<Rigidbody2D>();
        bolt.bodyType = RigidbodyType2D.Kinematic;
        var plate = DynamicBox(Centre, new Vector2(4f, 1f));
        var hinge = Pin(plate, RightPin);
        hinge.connectedBody = bolt;
        // The bolt sits at (1.5, 5), exactly where the plate's right pin falls in the world, so
        // the anchor worked out in the bolt's space is zero.
        Assert.Equal(Vector2.Zero, hinge.connectedAnchor);

        bolt.velocity = new Vector2(0f, 2f);
        host.Advance(1f);
        var pinOnPlate = Flat(plate.transform.TransformPoint(new Vector3(RightPin, 0f)));
        Assert.True(Vector2.Distance(pinOnPlate, bolt.position) < 0.05f, $"plate pin {pinOnPlate}, bolt {bolt.position}");
        // 2 per second for one second lifts the bolt from 5 to about 7; a missing step of 0.02 s
        // would cost only 0.04.
        Assert.True(bolt.position.Y > 6.9f);
    }

    [Fact]
    public void Limits_stop_the_swing()
    {
        using var host = new HeadlessHost();
        var (plate, left, right) = PinnedPlate();
        // The limits are set while the left hinge still holds the plate, so the swing starts
        // inside them. Released without limits, the plate turns more than 20 degrees within 0.6 s,
        // hence 15 plus 1.5 of slack shows that the stop works.
        right.useLimits = true;
        right.limits = new JointAngleLimits2D(-15f, 15f);
        left.enabled = false;
        host.Advance(2f);
        Assert.InRange(Mathf.DeltaAngle(0f, plate.transform.eulerAngles.Z), -16.5f, 16.5f);
        Assert.InRange(right.jointAngle, -16.5f, 16.5f);
    }

    [Fact]
    public void Plate_moved_by_code_after_pinning_is_pinned_where_it_was_moved()
    {
        using var host = new HeadlessHost();
        var (plate, _, _) = PinnedPlate();
        var moved = new Vector3(3f, 2f, 0f);
        // No step has run since pinning, so the hinges must take their world points from the new
        // position instead of dragging the plate back to Centre.
        plate.transform.position = moved;
        host.Advance(1f);
        Assert.True(Vector3.Distance(plate.transform.position, moved) < 0.01f, $"ended at {plate.transform.position}");
    }

    [Fact]
    public void Hinge_without_a_body_on_its_object_is_refused()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("loose");
        // AddComponent itself throws; the hinge needs a Rigidbody2D on the same object beforehand.
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<HingeJoint2D>());
    }
}
