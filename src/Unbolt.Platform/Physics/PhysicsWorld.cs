using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Unbolt.Platform;

/// <summary>
/// The 2D physics world, stepped at a fixed rate from an accumulator. Each step runs FixedUpdate,
/// moves bodies whose transforms code has moved, steps the simulation, writes moving bodies back
/// into their transforms, applies changes that arrived while the world was locked and finally
/// reports the contacts that started.
/// </summary>
public sealed class PhysicsWorld
{
    public const int MaxStepsPerFrame = 5;

    private const double StepTolerance = 1e-6;

    private readonly AWorld _world;
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Action> _pending = new();
    private Body? _ground;
    private double _accumulator;

    internal PhysicsWorld()
    {
        _world = new AWorld(new nkast.Aether.Physics2D.Common.Vector2(0f, -9.81f));
        // The solver's worker threads would make results depend on timing.
        _world.ContactManager.VelocityConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.PositionConstraintsMultithreadThreshold = int.MaxValue;
        _world.ContactManager.CollideMultithreadThreshold = int.MaxValue;
        Layers = new PhysicsLayers();
        Layers.MatrixChanged += RefilterAll;
        Contacts = new ContactDispatcher(_world);
        Queries = new PhysicsQueries(_world, this);
    }

    public Vector2 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToAether();
    }

    /// <summary>Fixed steps run since this world was created.</summary>
    public int stepCount { get; private set; }

    internal PhysicsLayers Layers { get; }
    internal ContactDispatcher Contacts { get; }
    internal PhysicsQueries Queries { get; }

    /// <summary>A static body at the origin that holds joints pinned to the world.</summary>
    internal Body Ground => _ground ??= _world.CreateBody(default, 0f, BodyType.Static);

    internal void Simulate(float gameDelta, BehaviourRegistry behaviours)
    {
        var dt = Time.fixedDeltaTime;
        if (dt <= 0f) return;
        _accumulator += gameDelta;
        var steps = 0;
        while (_accumulator + StepTolerance >= dt && steps < MaxStepsPerFrame)
        {
            FixedStep(dt, behaviours);
            _accumulator -= dt;
            steps++;
        }
        // A long stall is not made up for: whole steps beyond the cap are dropped.
        if (_accumulator + StepTolerance >= dt) _accumulator -= Math.Floor(_accumulator / dt) * dt;
    }

    /// <summary>Moves bodies and shapes to where code has put their transforms since the last step.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].SyncFromTransform();
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].SyncFromTransform();
    }

    /// <summary>Runs a change to bodies now, or right after the current step when the world is locked.</summary>
    internal void Change<T>(T target, Action<T> apply)
    {
        if (_world.IsLocked) Defer(target, apply);
        else apply(target);
    }

    internal Body CreateBody(Vector2 position, float radians, BodyType type) => _world.CreateBody(position.ToAether(), radians, type);

    internal void RemoveBody(Body body) => _world.Remove(body);

    internal RevoluteJoint CreateHinge(Body a, Body b, Vector2 worldAnchorA, Vector2 worldAnchorB) =>
        JointFactory.CreateRevoluteJoint(_world, a, b, worldAnchorA.ToAether(), worldAnchorB.ToAether(), useWorldCoordinates: true);

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World == _world) _world.Remove(joint);
    }

    internal void Register(Rigidbody2D body)
    {
        if (!_bodies.Contains(body)) _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body) => _bodies.Remove(body);

    internal void Register(Collider2D collider)
    {
        if (!_colliders.Contains(collider)) _colliders.Add(collider);
    }

    internal void Unregister(Collider2D collider) => _colliders.Remove(collider);

    private void FixedStep(float dt, BehaviourRegistry behaviours)
    {
        Engine.Current.Time.BeginFixedStep();
        try
        {
            behaviours.RunFixedUpdate();
            SyncTransforms();
            var g = gravity;
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt, g);
            _world.Step(dt);
            stepCount++;
            for (var i = 0; i < _bodies.Count; i++) _bodies[i].AfterStep();
            ApplyPending();
            Contacts.Dispatch();
        }
        finally
        {
            Engine.Current.Time.EndFixedStep();
        }
    }

    private void Defer<T>(T target, Action<T> apply) => _pending.Add(() => apply(target));

    private void ApplyPending()
    {
        for (var i = 0; i < _pending.Count; i++) _pending[i]();
        _pending.Clear();
    }

    private void RefilterAll()
    {
        for (var i = 0; i < _colliders.Count; i++) _colliders[i].ApplyFilter();
    }
}
