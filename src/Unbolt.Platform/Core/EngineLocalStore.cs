/*
 * Gives each static a slot number shared by the whole process, and each engine its own box for
 * that slot, filled from the initial value on first use. Existing boxes are found without the
 * lock; creating one or growing the array takes it.
 */
using System.Runtime.CompilerServices;

namespace Unbolt.Platform;

/// <summary>The values one engine keeps for the <see cref="EngineLocal{T}"/> statics, one box per slot.</summary>
internal sealed class EngineLocalStore
{
    private static int s_slots;

    private readonly Lock _gate = new();
    private object?[] _boxes = new object?[64];

    public static int Reserve() => Interlocked.Increment(ref s_slots) - 1;

    public StrongBox<T> Get<T>(int slot, Func<T> initial)
    {
        var boxes = _boxes;
        if (slot < boxes.Length && boxes[slot] is StrongBox<T> box) return box;
        return Create(slot, initial);
    }

    private StrongBox<T> Create<T>(int slot, Func<T> initial)
    {
        lock (_gate)
        {
            if (slot >= _boxes.Length) Array.Resize(ref _boxes, Math.Max(slot + 1, _boxes.Length * 2));
            // Another thread may have made the box since the unlocked look.
            if (_boxes[slot] is StrongBox<T> made) return made;
            var box = new StrongBox<T>(initial());
            _boxes[slot] = box;
            return box;
        }
    }
}
