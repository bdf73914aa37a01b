/*
 * Times events from being queued until a flush returns. Setup starts a store in a fresh temporary
 * folder and flushes it once, so its opening work stays outside the measurement; cleanup closes
 * the store before deleting the folder that holds its file.
 */
using BenchmarkDotNet.Attributes;
using Unbolt.Services.Analytics;

namespace Unbolt.Benchmarks;

/// <summary>The event store's writer thread: a thousand one-parameter events handed over and waited for on disk.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class AnalyticsWriterBenchmarks
{
    private const int Events = 1000;

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private static readonly DateTime At = new(2026, 5, 1, 10, 0, 0, DateTimeKind.Local);

    private string _folder = "";
    private AnalyticsStore _store = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("unbolt-analytics-bench-").FullName;
        _store = new AnalyticsStore(Path.Combine(_folder, AnalyticsSchema.FileName), "1.0", At);
        _store.Start();
        _store.Flush(Wait);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Close(At, Wait);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The measured time is divided by Events: an invocation of 5 ms is reported as 5 us per event,
    /// final flush included.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Events)]
    public bool WriteThousand()
    {
        for (var i = 0; i < Events; i++) _store.Add(AnalyticsEntry.Event(At, "Unbolt", AnalyticEvent.levelStart, AnalyticParam.level, "12"));
        return _store.Flush(Wait);
    }
}
