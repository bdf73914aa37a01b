using Unbolt.Data;
using Unbolt.Screens;
using Unbolt.Services.Analytics;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Services.Analytics;

/// <summary>Levels played through the real game headless, with what they leave in the event store.</summary>
public sealed class AnalyticsPlayTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    private static ScreenFixture StartedGame()
    {
        var game = new ScreenFixture(data => data.user.money = 1000);
        Assert.True(SpinWait.SpinUntil(() => GameServices.Running!.Store!.opened, Wait), "the store never answered");
        game.Host.Frames(1);
        Assert.True(GameServices.Running!.FirebaseInited);
        return game;
    }

    private static string StorePath(ScreenFixture game) => Path.Combine(game.Host.DataDirectory, AnalyticsSchema.FileName);

    /// <summary>The level events in order, without the once-a-start ones that may fall before the store answered.</summary>
    private static List<string> LevelEvents(ScreenFixture game) =>
        StoreRows.Events(StorePath(game)).Where(e => e.Contains("level", StringComparison.Ordinal) && !e.StartsWith("Unbolt_first_play_level level=1", StringComparison.Ordinal)).ToList();

    [Fact]
    public void A_won_and_a_lost_level_write_their_events_and_the_first_play_and_first_fail_come_once()
    {
        using var game = StartedGame();
        game.Press("ButtonPlay");
        game.WinLevel();
        game.Host.Advance(1.5f);
        game.Press("ButtonClaim");
        Assert.True(game.Host.RunUntil(() => PlayScreen.Instance != null, 5f));

        game.State.GameOver();
        game.State.GameOver();
        game.Press("ButtonReviveCoin");
        game.State.GameOver();
        game.Host.Frames(2);
        game.Press("ButtonClose");
        game.State.ResetLevel();
        var tracking = game.Data.tracking;
        game.Host.Engine.RaiseQuit();

        Assert.Equal(
        [
            "Unbolt_level_start level=1",
            "Unbolt_level_complete level=1",
            "Unbolt_level_start level=2",
            "Unbolt_first_play_level level=2",
            "Unbolt_first_fail_level level=2",
            "Unbolt_level_failed level=2",
            "Unbolt_level_revive_by_coin level=2",
            "Unbolt_level_failed level=2",
            "Unbolt_level_start level=2",
        ], LevelEvents(game));
        Assert.True(tracking.firstPlayLevel[2] && tracking.firstFailLevel[2]);
        Assert.True(tracking.firstOpen && tracking.firstLoadingComplete);
    }

    [Fact]
    public void Boosters_tapped_used_and_bought_report_the_level_and_the_booster_by_name()
    {
        using var game = StartedGame();
        game.Data.user.level = 11;
        game.Data.user.itemData[RewardType.BoosterExtraHole] = 1;
        game.Press("ButtonPlay");
        var button = ScreenFixture.Find(PlayScreen.Instance!, "BoosterBoosterExtraHole");
        game.Press(button);
        game.Host.Advance(3.5f);
        game.Press(button);
        Assert.IsType<PopupBuyBooster>(game.TopPopup);
        game.Press("ButtonBuyByCoin");
        game.Host.Engine.RaiseQuit();

        Assert.Equal(
        [
            "Unbolt_help_click level=11 name=BoosterExtraHole",
            "Unbolt_help_use level=11 name=BoosterExtraHole",
            "Unbolt_help_click level=11 name=BoosterExtraHole",
            "Unbolt_buy_booster_by_coin level=11 name=BoosterExtraHole",
            "Unbolt_help_use level=11 name=BoosterExtraHole",
        ], StoreRows.Events(StorePath(game)).Where(e => e.Contains("help_", StringComparison.Ordinal) || e.Contains("booster", StringComparison.Ordinal)));
    }
}
