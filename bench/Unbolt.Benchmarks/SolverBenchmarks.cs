using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.LevelTool.Verification;

namespace Unbolt.Benchmarks;

/// <summary>
/// The content checks a release runs: solving the hardest shipped level (the one whose search
/// explores the most states) and playing every shipped level through the real game headless.
/// Aims: the solve under a second, all levels verified in under two minutes.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class SolverBenchmarks
{
    private List<LevelFile> _levels = new();
    private LevelFile _hardest = null!;

    [GlobalSetup]
    public void LoadLevels()
    {
        _levels = LevelListConfig.LoadFromAssets(AssetPaths.Root).ListLevel.ToList();
        _hardest = _levels.MaxBy(level => LevelSolver.Solve(level).StatesExplored)!;
    }

    [Benchmark]
    public LevelSolution SolveHardestLevel() => LevelSolver.Solve(_hardest);

    [Benchmark]
    public int SolveEveryLevel() => _levels.Sum(level => LevelSolver.Solve(level).StatesExplored);

    [Benchmark]
    public int VerifyEveryLevel() => _levels.Count(level => LevelVerifier.Verify(level).Won);
}
