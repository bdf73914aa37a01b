/*
 * Queues objects with a due time in game seconds and destroys the due ones when the engine
 * flushes, after the frame's callbacks and drawing. An immediate destroy skips the queue and
 * enters at DestroyNow, where a Transform stands for its whole object. An object is deactivated,
 * torn down with its children, then unlinked from its scene or parent.
 */
namespace Unbolt.Platform;

/// <summary>Destroys objects and components at the end of the frame (or after a delay).</summary>
public sealed class Destroyer
{
    private readonly List<(EngineObject target, float at)> _queue = new();

    internal void Schedule(EngineObject obj, float delay) => _queue.Add((obj, Time.time + MathF.Max(0f, delay)));

    internal void Flush()
    {
        // Stepping back after a removal keeps the next entry from being skipped; undelayed
        // destroys queued by a teardown run in this same flush.
        for (var i = 0; i < _queue.Count; i++)
        {
            var (target, at) = _queue[i];
            if (at > Time.time) continue;
            _queue.RemoveAt(i--);
            DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                DestroyObject(t.gameObject);
                break;
            case Component c:
                RemoveComponent(c);
                break;
        }
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Deactivating first lets OnDisable run before anything is marked destroyed.
        if (go.activeSelf) go.SetActive(false);
        TearDown(go);
        var t = go.transform;
        if (t.parent is null) go.scene.RemoveRoot(go);
        t.DetachFromParent();
    }

    /// <summary>OnDestroy runs for children first, as they go before the object that holds them.</summary>
    private static void TearDown(GameObject go)
    {
        var t = go.transform;
        for (var i = t.childCount - 1; i >= 0; i--) TearDown(t.GetChild(i).gameObject);
        var components = go.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            // Marked before the callback, so a Destroy of it from its own OnDestroy does nothing.
            c.MarkDestroyed();
            c.OnRemoved();
        }
        go.MarkDestroyed();
    }

    private static void RemoveComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.MarkDestroyed();
        c.OnRemoved();
        c.gameObject.RemoveComponent(c);
    }
}
