/*
 * Exercises PoolHelper, which spawns and despawns through pools that PoolManager looks up by name;
 * with Pool.None the template's name serves as the pool name. Spark counts the hook calls it
 * receives, and its template carries one on the root and one on a child, so the counts show
 * whether a hook reached the whole hierarchy.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;

namespace Unbolt.Tests.Foundation;

public class NamedPoolTests
{
    private sealed class Spark : KvBehaviour
    {
        public int spawned;
        public int despawned;

        public override void OnSpawned() => spawned++;

        public override void OnDespawned() => despawned++;
    }

    private static Prefab SparkTemplate() => new("Spark", parent =>
    {
        var go = new GameObject("Spark", parent);
        go.AddComponent<Spark>();
        new GameObject("Glow", go.transform).AddComponent<Spark>();
        return go;
    });

    [Fact]
    public void Spawn_and_despawn_by_the_template_name_call_the_hooks_on_the_whole_object()
    {
        using var host = new HeadlessHost();
        var template = SparkTemplate();

        var t = PoolHelper.Spawn(template, new Vector3(1, 2, 0), Vector3.Zero, Pool.None);
        var sparks = t.GetComponentsInChildren<Spark>(true);
        Assert.Equal("Spark(Clone)", t.gameObject.name);
        Assert.All(sparks, s => Assert.Equal(1, s.spawned));

        PoolHelper.Despawn(t.gameObject, Pool.None);
        // The repeat must change nothing: each despawned count stays at 1 and the pool holds one
        // idle instance, not two.
        PoolHelper.Despawn(t.gameObject, Pool.None);
        Assert.False(t.gameObject.activeSelf);
        Assert.All(sparks, s => Assert.Equal(1, s.despawned));
        Assert.Equal(1, PoolManager.GetPool("Spark").CountIdle(template));

        var again = PoolHelper.Spawn(template, new Vector3(4, 5, 0), Vector3.Zero, Pool.None);
        Assert.Same(t, again);
        Assert.Equal(new Vector3(4, 5, 0), again.position);
        // The components were fetched once, but the same instance is reused, so their counters
        // carry on from 1 to 2.
        Assert.All(sparks, s => Assert.Equal(2, s.spawned));
    }

    [Fact]
    public void Spawn_under_a_parent_places_the_object_in_world_space()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Layer").transform;
        parent.position = new Vector3(10, 0, 0);

        // The parent sits at x = 10, yet the object must report x = 3 and not 13. The overload
        // without a position likewise puts it at the world origin, not at the parent.
        var t = PoolHelper.Spawn(SparkTemplate(), new Vector3(3, 1, 0), Vector3.Zero, parent, Pool.None);

        Assert.Same(parent, t.parent);
        Assert.Equal(new Vector3(3, 1, 0), t.position);
        Assert.Equal(Vector3.Zero, PoolHelper.Spawn(SparkTemplate(), parent, Pool.None).position);
    }

    [Fact]
    public void Despawning_an_object_no_pool_made_only_hides_it()
    {
        using var host = new HeadlessHost();
        var stray = new GameObject("Stray (3)");

        PoolHelper.Despawn(stray, Pool.None);
        // Gives a deferred destroy the chance to show up in the next check.
        host.Step();

        Assert.True(stray);
        Assert.False(stray.activeSelf);
        // The pool name is the object's name up to the bracket, so the space before the bracket
        // stays in the expected text.
        Assert.Equal(1, host.Log.Count("'Stray (3)' was not spawned by pool 'Stray '"));
    }
}
