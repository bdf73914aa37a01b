using BenchmarkDotNet.Attributes;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Benchmarks;

/// <summary>
/// The tournament on the start-up managers, headless, with the shipped configuration: the check its
/// entry button runs every second when no growth step has passed (it must not allocate), the catch-up
/// of a player back after the whole five days (every growth step of the tournament, each a draw for
/// every rival and a sort), and opening its reward track (the list of thresholds bound to its cells).
/// </summary>
[MemoryDiagnoser]
public class TournamentBenchmarks
{
    private HeadlessHost _host = null!;
    private GameData.Tournament _record = null!;
    private DateTime _start;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        StartupScene.Build();
        _host.Frames(3);
        _record = GameManager.Instance!.data.tournament;
        TournamentCtrl.CheckInitTournament();
        _start = _record.timeStart;
        PopupTournamentProgressionReward.Show();
        _host.Frames(60);
        for (var i = 0; i < 100; i++)
        {
            CheckEverySecond();
            OpenTrack();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool CheckEverySecond()
    {
        TournamentCtrl.CheckInitTournament();
        TournamentCtrl.CheckInitDataClaim();
        return TournamentCtrl.HaveItemClaimable;
    }

    [Benchmark]
    public int CatchUpFiveDays()
    {
        _record.timeStart = Clock.Now.AddSeconds(-ConfigManager.Instance!.gameCfg.tournamentConfig.timeEvent + 1);
        _record.lastTimeChecker = _record.timeStart;
        TournamentCtrl.UpdateRivalsByTime();
        _record.timeStart = _start;
        return _record.listRival[0].score;
    }

    [Benchmark]
    public int OpenTrack()
    {
        PopupTournamentProgressionReward.Instance!.Init();
        return PopupTournamentProgressionReward.Instance.List.Scroller.activeCellCount;
    }
}
