using BenchmarkDotNet.Attributes;
using Unbolt.Platform;
using Unbolt.Services.Analytics;

namespace Unbolt.Benchmarks;

/// <summary>
/// What reporting an event costs the frame: the call hands a record to the event store's queue,
/// and the writer thread takes the disk. Each iteration's records are written out between
/// iterations, so the queue never holds more than one iteration's worth; the writer's own cost is
/// <see cref="AnalyticsWriterBenchmarks"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[InvocationCount(InvocationsPerIteration)]
public class AnalyticsBenchmarks
{
    private const int InvocationsPerIteration = 200_000;

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(60);
    private static readonly AnalyticParameter Level = new(AnalyticParam.level, "12");
    private static readonly AnalyticParameter Booster = new(AnalyticParam.name, "BoosterHammer");

    private HeadlessHost _host = null!;
    private GameServices _services = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _services = GameServices.Instance!;
        _services.Init();
        if (!SpinWait.SpinUntil(() => _services.Store!.opened, Wait)) throw new InvalidOperationException("the event store did not open");
        _host.Frames(1);
        if (!_services.FirebaseInited) throw new InvalidOperationException("the event store cannot keep events here");
    }

    [IterationCleanup]
    public void WriteOut() => _services.Flush(Wait);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Engine.RaiseQuit();
        _host.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void LogEvent() => AnalyticManager.LogEvent(AnalyticEvent.levelByDay);

    [Benchmark]
    public void LogEventWithOneParameter() => AnalyticManager.LogEvent(AnalyticEvent.levelStart, AnalyticParam.level, "12");

    /// <summary>A list of parameters is the caller's array: its allocation is part of the call.</summary>
    [Benchmark]
    public void LogEventWithTwoParameters() => AnalyticManager.LogEvent(AnalyticEvent.helpUse, Level, Booster);
}
