using Unbolt.Platform;

namespace Unbolt.Foundation;

public static partial class SimplePool
{
    /// <summary>Marks an object as made by a pool, and remembers which one.</summary>
    public sealed class PoolMember : Component
    {
        public Pool myPool = null!;
    }
}
