/*
 * Decides which behaviours get Start, Update, LateUpdate and FixedUpdate, and in what order. A
 * behaviour registers when it is enabled and unregisters when disabled; registering puts it in the
 * lists for the callbacks its type overrides and, until it has started, in the pending queue. The
 * engine's tick drains that queue just before the Update pass. Each behaviour stores its index in
 * each list in ListSlots, with -1 for absent, so the lists and those slots must change together.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Unbolt.Platform;

/// <summary>
/// The running behaviours, kept in one list per callback and only for the types that override it,
/// so thousands of objects without an Update cost nothing per frame.
/// </summary>
public sealed class BehaviourRegistry
{
    private const int UpdateList = 0, LateUpdateList = 1, FixedUpdateList = 2;

    /// <summary>
    /// Shared by all engines, which may run on different threads; the answer depends on the type
    /// alone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool[]> Overrides = new();

    private readonly CallbackList[] _lists = [new(UpdateList), new(LateUpdateList), new(FixedUpdateList)];
    private readonly List<Behaviour> _pendingStart = new();

    internal int UpdateCount => _lists[UpdateList].Count;

    internal void Register(Behaviour b)
    {
        var overrides = OverridesOf(b.GetType());
        for (var i = 0; i < _lists.Length; i++)
            if (overrides[i]) _lists[i].Add(b);
        // Enabling, disabling and enabling again before the first start queues it twice; the
        // IsStarted check skips the second entry.
        if (!b.IsStarted) _pendingStart.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        foreach (var list in _lists) list.Remove(b);
    }

    /// <summary>Start runs once, before the first Update, for behaviours still running by then.</summary>
    internal void RunPendingStarts()
    {
        // Count is read again each time round, so a behaviour that registers during another's
        // Start is started in this same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b.IsStarted || !b.IsRunning) continue;
            b.IsStarted = true;
            b.Start();
        }
        // One disabled before its start stays queued, and starts once it is running again.
        _pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
    }

    internal void RunUpdate() => _lists[UpdateList].Run(static b => b.Update());

    internal void RunLateUpdate() => _lists[LateUpdateList].Run(static b => b.LateUpdate());

    internal void RunFixedUpdate() => _lists[FixedUpdateList].Run(static b => b.FixedUpdate());

    private static bool[] OverridesOf(Type type)
    {
        if (Overrides.TryGetValue(type, out var known)) return known;
        known = [Declares(type, nameof(Behaviour.Update)), Declares(type, nameof(Behaviour.LateUpdate)), Declares(type, nameof(Behaviour.FixedUpdate))];
        Overrides[type] = known;
        return known;
    }

    /// <summary>
    /// Reflection returns the most derived override, so a declaring type of Behaviour means nothing
    /// overrides the callback.
    /// </summary>
    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!
            .DeclaringType != typeof(Behaviour);

    /// <summary>An ordered list with O(1) removal: removed slots are nulled and compacted after a pass.</summary>
    private sealed class CallbackList(int id)
    {
        private Behaviour?[] _items = new Behaviour?[64];
        private int _count;
        private int _holes;
        private bool _iterating;

        public int Count => _count - _holes;

        public void Add(Behaviour b)
        {
            if (b.ListSlots[id] >= 0) return;
            if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
            b.ListSlots[id] = _count;
            _items[_count++] = b;
        }

        public void Remove(Behaviour b)
        {
            var slot = b.ListSlots[id];
            if (slot < 0) return;
            _items[slot] = null;
            b.ListSlots[id] = -1;
            _holes++;
            // Compacting during a pass would shift items under the running index and skip some, so
            // Run does it afterwards.
            if (!_iterating) Compact();
        }

        public void Run(Action<Behaviour> call)
        {
            _iterating = true;
            // Behaviours added during the pass land beyond this count and wait for the next one.
            var count = _count;
            try
            {
                for (var i = 0; i < count; i++)
                {
                    var b = _items[i];
                    // Null is a slot removed during the pass; one not yet started must not get
                    // callbacks before its Start.
                    if (b is null || !b.IsStarted) continue;
                    try
                    {
                        call(b);
                    }
                    catch (Exception e) when (!Engine.Current.RethrowExceptions)
                    {
                        Debug.LogException(e);
                    }
                }
            }
            finally
            {
                _iterating = false;
                if (_holes > 0) Compact();
            }
        }

        /// <summary>
        /// Slides the survivors down in order and rewrites their slots: A, null, C becomes A, C,
        /// with C's slot going from 2 to 1.
        /// </summary>
        private void Compact()
        {
            var write = 0;
            for (var read = 0; read < _count; read++)
            {
                var b = _items[read];
                if (b is null) continue;
                b.ListSlots[id] = write;
                _items[write++] = b;
            }
            Array.Clear(_items, write, _count - write);
            _count = write;
            _holes = 0;
        }
    }
}
