/*
 * Keeps a list of delayed calls and runs those that are due on each Update. Schedule resolves the
 * method name through a reflection cache and binds it to the owner as a delegate. Cancel only
 * marks entries, and Update removes the marked ones after its loop, so called methods may schedule
 * or cancel freely while it runs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Unbolt.Platform;

/// <summary>
/// Delayed calls of a behaviour's parameterless method by name, on game time. They keep running
/// while the object is inactive and end when the behaviour is destroyed or the call is cancelled.
/// </summary>
public sealed class InvokeScheduler
{
    private sealed class Entry
    {
        public required Behaviour Owner { get; init; }
        public required string Name { get; init; }
        public required Action Call { get; init; }
        public float DueAt { get; set; }
        public float Repeat { get; set; }
        public bool Cancelled { get; set; }
    }

    /// <summary>
    /// Shared by all schedulers; a null value records a failed lookup so it is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> _entries = new();

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = Resolve(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        _entries.Add(new Entry
        {
            Owner = owner,
            Name = methodName,
            Call = method.CreateDelegate<Action>(owner),
            DueAt = Time.time + MathF.Max(0f, delay),
            Repeat = repeatRate,
        });
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in _entries)
            if (e.Owner == (object)owner && (methodName is null || e.Name == methodName)) e.Cancelled = true;
    }

    internal bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == (object)owner && e.Name == methodName) return true;
        return false;
    }

    internal void Update()
    {
        // The count is fixed first, so calls scheduled during this loop wait for the next Update
        // even with zero delay.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            if (Time.time < e.DueAt) continue;
            // Rescheduling happens before the call so that a cancel made inside it holds. The step
            // is added to the due time, not the current time: due at 1 with repeat 0.5, an update
            // at 2.2 calls once and leaves 1.5, so late calls catch up one per update.
            if (e.Repeat > 0f) e.DueAt += e.Repeat;
            else e.Cancelled = true;
            e.Call();
        }
        _entries.RemoveAll(static e => e.Cancelled);
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        if (Methods.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        // Each base type is searched separately because reflection does not return a base class's
        // private methods from a derived type.
        for (var t = type; t is not null && found is null; t = t.BaseType)
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        if (found is not null && found.ReturnType != typeof(void)) found = null;
        Methods[(type, name)] = found;
        return found;
    }
}
