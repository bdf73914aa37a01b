using BenchmarkDotNet.Attributes;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;

namespace Unbolt.Benchmarks;

/// <summary>
/// The home screen's level road, headless: one engine frame on the idle home screen (the current
/// level's pulse is the only motion of the tree), binding every shown cell again (what a scroll step
/// costs), and opening the tree anew at the player's level (reload and snap).
/// </summary>
[MemoryDiagnoser]
public class HomeTreeBenchmarks
{
    private HeadlessHost _host = null!;
    private MainScreen _main = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        PlayerPrefs.SetString(HouseConsent.ChoiceKey, HouseConsent.Declined);
        PlayerPrefs.Save();
        UnboltApp.Start(_host.Engine);
        if (!_host.RunUntil(() => MainScreen.Instance != null && GameStateController.Instance?.LevelCtrlCurrent != null, 20f))
            throw new InvalidOperationException("the home screen did not open");
        _host.Advance(3f);
        _main = MainScreen.Instance!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void IdleFrame() => _host.Step();

    [Benchmark]
    public void RebindShownCells() => _main.Tree.Scroller.RefreshVisibleCells();

    [Benchmark]
    public void SetDataTree() => _main.SetDataTree();
}
