namespace Unbolt.Tests;

/// <summary>
/// A long job cut into parts that run at once. Each part starts on a flow of its own, as a test of
/// its own would, so the hosts it makes have engines, logs and seeds of their own. Results come
/// back in part order; a failing part fails the test with its own message.
/// </summary>
internal static class SideBySide
{
    public static T[] Run<T>(int parts, Func<int, T> part)
    {
        Task<T>[] running;
        using (ExecutionContext.SuppressFlow()) running = Enumerable.Range(0, parts).Select(i => Task.Run(() => part(i))).ToArray();
        return Task.WhenAll(running).GetAwaiter().GetResult();
    }

    /// <summary>The <paramref name="part"/>-th of <paramref name="parts"/> nearly equal runs of <paramref name="items"/>.</summary>
    public static ArraySegment<T> Slice<T>(T[] items, int part, int parts) =>
        new(items, part * items.Length / parts, (part + 1) * items.Length / parts - part * items.Length / parts);
}
