using BenchmarkDotNet.Attributes;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Benchmarks;

/// <summary>
/// The weekly board on the start-up managers, headless, at the shipped board size: the check the
/// home screen runs when no growth step has passed (it must not allocate), the check one growth step
/// after the last one (every rival moves on and the board is sorted again; also allocation-free), and filling
/// the open leaderboard's list from the board: sorting it, placing the player and binding the rows.
/// </summary>
[MemoryDiagnoser]
public class LeaderboardBenchmarks
{
    private HeadlessHost _host = null!;
    private PopupLeaderboardSDKPuzzle _popup = null!;
    private TimeSpan _step;
    private GameData.Leaderboard _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        StartupScene.Build();
        _host.Frames(3);
        var data = GameManager.Instance!.data;
        _board = data.leaderboardWeekly;
        data.user.level = 20;
        var config = ConfigManager.Instance!.gameCfg.leaderboardConfig.LeaderboardWeeklyConfig;
        _step = TimeSpan.FromSeconds(config.timeToRivalUpScore);
        LeaderboardCtrl.CheckAll();
        data.leaderboardWeekly.score = data.leaderboardWeekly.listRival[data.leaderboardWeekly.listRival.Count / 2].score + 1;
        PopupLeaderboardSDKPuzzle.Show();
        _popup = PopupLeaderboardSDKPuzzle.Instance!;
        _host.Frames(120);
        for (var i = 0; i < 100; i++)
        {
            CheckWeeklyNothingChanged();
            FillWeeklyList();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void CheckWeeklyNothingChanged() => LeaderboardCtrl.CheckLeaderboardWeekly();

    [Benchmark]
    public void CheckWeeklyAfterOneStep()
    {
        _board.timeChecker -= _step;
        LeaderboardCtrl.CheckLeaderboardWeekly();
    }

    [Benchmark]
    public int FillWeeklyList()
    {
        _popup.ShowLeaderboardMonthly();
        return _popup.List.activeCellCount;
    }
}
