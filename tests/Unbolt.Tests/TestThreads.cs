using System.Runtime.CompilerServices;

namespace Unbolt.Tests;

/// <summary>
/// Many tests wait on the thread they run on (a host stepping frames, a level played through), so
/// the pool would otherwise add threads slowly while loopback servers and bus listeners wait for
/// one; with a floor of a few threads a core, their answers come in the time the game allows.
/// </summary>
internal static class TestThreads
{
    [ModuleInitializer]
    internal static void RaiseThePoolsFloor()
    {
        ThreadPool.GetMinThreads(out var workers, out var io);
        var floor = 4 * Environment.ProcessorCount;
        ThreadPool.SetMinThreads(Math.Max(workers, floor), Math.Max(io, floor));
    }
}
