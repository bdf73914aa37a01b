/*
 * Exercises SimplePool, which keeps idle instances per template. Spawn hands out the oldest idle
 * instance or builds a new one through the Prefab factory, and Despawn deactivates an active
 * pooled instance and queues it for reuse. GetStackCount reports the idle instances, not those in
 * use. The pools are static state shared between tests, so the tests rely on a new HeadlessHost
 * starting without any.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class SimplePoolTests
{
    private sealed class Marker : Behaviour
    {
    }

    private static Prefab Template(string name = "Crate") => new(name, parent => new GameObject(name, parent));

    [Fact]
    public void Despawned_instance_comes_back_at_the_new_pose()
    {
        using var host = new HeadlessHost();
        var template = Template();

        var first = SimplePool.Spawn(template);
        Assert.NotNull(first.GetComponent<SimplePool.PoolMember>());
        Assert.Equal(0, SimplePool.GetStackCount(template));

        SimplePool.Despawn(first);
        Assert.False(first.activeSelf);
        Assert.Equal(1, SimplePool.GetStackCount(template));

        // A reused instance must take the new pose and be switched on again, since despawning left
        // it inactive.
        var again = SimplePool.Spawn(template, new Vector3(2, 3, 1), new Vector3(0, 0, 45), true);
        Assert.Same(first, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(2, 3, 1), again.transform.position);
        Assert.Equal(45f, again.transform.eulerAngles.Z);
        Assert.Equal(0, SimplePool.GetStackCount(template));
    }

    [Fact]
    public void Despawning_twice_queues_once_and_idle_instances_go_out_oldest_first()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = SimplePool.Spawn(template);
        var b = SimplePool.Spawn(template);

        SimplePool.Despawn(a);
        // The repeat must not queue the instance again, or two later spawns would hand out the
        // same object.
        SimplePool.Despawn(a);
        SimplePool.Despawn(b);
        Assert.Equal(2, SimplePool.GetStackCount(template));

        // First in, first out: the instance despawned first returns first. Once both are out
        // nothing is idle, so the third spawn has to build.
        Assert.Same(a, SimplePool.Spawn(template));
        Assert.Same(b, SimplePool.Spawn(template));
        var fresh = SimplePool.Spawn(template);
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
    }

    /// <summary>
    /// Despawning an instance that is already inactive adds nothing to the queue, so one that was
    /// spawned inactive and not switched on since does not become idle stock.
    /// </summary>
    [Fact]
    public void Inactive_spawn_stays_inactive_and_is_not_queued_when_despawned()
    {
        using var host = new HeadlessHost();
        var template = Template();

        var hidden = SimplePool.Spawn(template, Vector3.Zero, Vector3.Zero, false);
        Assert.False(hidden.activeSelf);
        SimplePool.Despawn(hidden);

        Assert.Equal(0, SimplePool.GetStackCount(template));
    }

    [Fact]
    public void Stack_count_is_zero_without_a_pool()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0, SimplePool.GetStackCount(Template()));
        // A null template counts as having no pool and gives 0 rather than an exception.
        Assert.Equal(0, SimplePool.GetStackCount(null));
    }

    [Fact]
    public void Idle_instance_destroyed_meanwhile_is_skipped()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var a = SimplePool.Spawn(template);
        var b = SimplePool.Spawn(template);
        SimplePool.Despawn(a);
        SimplePool.Despawn(b);
        // The destroyed instance is the oldest in the queue, so the next spawn meets it first and
        // must pass over it. The spawn after that finds nothing idle and builds.
        EngineObject.DestroyImmediate(a);

        Assert.Same(b, SimplePool.Spawn(template));
        var made = SimplePool.Spawn(template);
        Assert.True(made);
        Assert.NotSame(a, made);
    }

    [Fact]
    public void Object_no_pool_made_is_destroyed_on_despawn()
    {
        using var host = new HeadlessHost();
        var loose = new GameObject("loose");

        SimplePool.Despawn(loose);
        // Null must be accepted without an exception; the cast picks the overload for a
        // GameObject.
        SimplePool.Despawn((GameObject?)null);
        // The destroy may be deferred, so a step runs before the check.
        host.Step();

        Assert.True(loose == null);
    }

    [Fact]
    public void Preload_makes_idle_instances_ahead_of_need()
    {
        using var host = new HeadlessHost();
        var template = Template();

        // Preloaded instances are inactive and yet queued, unlike one that is spawned inactive and
        // then despawned. The first in the returned array is the first to go out, and a count of 0
        // gives an empty array.
        var made = SimplePool.Preload(template, 3);
        Assert.Equal(3, made.Length);
        Assert.All(made, go => Assert.False(go.activeSelf));
        Assert.Equal(3, SimplePool.GetStackCount(template));
        Assert.Same(made[0], SimplePool.Spawn(template));

        Assert.Empty(SimplePool.Preload(Template("Other"), 0));
    }

    [Fact]
    public void Component_template_spawns_active_and_returns_its_component()
    {
        using var host = new HeadlessHost();
        var template = new Prefab<Marker>("Marker", parent => new GameObject("Marker", parent).AddComponent<Marker>());

        // The last argument is false, yet the object comes out active; with a GameObject template
        // the same argument leaves it inactive.
        var marker = SimplePool.Spawn(template, new Vector3(1, 1, 0), Vector3.Zero, false);

        Assert.IsType<Marker>(marker);
        Assert.True(marker.gameObject.activeSelf);
        SimplePool.Despawn(marker);
        Assert.Same(marker, SimplePool.Spawn(template));
    }

    [Fact]
    public void Clearing_a_pool_type_destroys_only_its_idle_instances()
    {
        using var host = new HeadlessHost();
        var template = Template();

        // No pool exists before the first spawn, so there is nothing to clear and the call is
        // expected to log both texts once.
        SimplePool.ClearAllPoolType(template);
        Assert.Equal(1, host.Log.Count("pool null"));
        Assert.Equal(1, host.Log.Count("not ct,eturn"));

        var idle = SimplePool.Spawn(template);
        var outside = SimplePool.Spawn(template);
        SimplePool.Despawn(idle);
        SimplePool.ClearAllPoolType(template);
        host.Step();

        Assert.True(idle == null);
        Assert.True(outside);
        Assert.Equal(0, SimplePool.GetStackCount(template));
        // An instance that was out when its pool was cleared can still be despawned: it is hidden,
        // but the next spawn does not hand it out.
        SimplePool.Despawn(outside);
        Assert.False(outside.activeSelf);
        Assert.NotSame(outside, SimplePool.Spawn(template));
    }

    [Fact]
    public void Clear_pool_forgets_pools_without_destroying()
    {
        using var host = new HeadlessHost();
        var template = Template();
        var idle = SimplePool.Spawn(template);
        SimplePool.Despawn(idle);

        // Only the bookkeeping goes. The idle object stays alive, but the pool no longer knows it,
        // so the next spawn builds another.
        SimplePool.ClearPool();
        host.Step();

        Assert.True(idle);
        Assert.Equal(0, SimplePool.GetStackCount(template));
        Assert.NotSame(idle, SimplePool.Spawn(template));
    }

    [Fact]
    public void A_new_engine_starts_with_no_pools()
    {
        // Made outside both hosts so that they use the same template; the 0 in the second host
        // then shows that the pools were dropped, not that the template differs.
        var template = Template();
        using (new HeadlessHost())
        {
            SimplePool.Despawn(SimplePool.Spawn(template));
            Assert.Equal(1, SimplePool.GetStackCount(template));
        }
        using var host = new HeadlessHost();
        Assert.Equal(0, SimplePool.GetStackCount(template));
    }
}
