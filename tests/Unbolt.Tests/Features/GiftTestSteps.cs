using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Data;
using Unbolt.Tests.Screens;

namespace Unbolt.Tests.Features;

/// <summary>Steps the timed-gift tests share: play time passing at once, the home screen shown again, a game stopped and started again.</summary>
internal static class GiftTestSteps
{
    /// <summary>As if <paramref name="seconds"/> of play had passed since the last claim of either timed gift.</summary>
    public static void PlayFor(ScreenFixture game, float seconds) => game.Gm.lastClaimOnlineGiftTime -= seconds;

    public static void ShowHomeAgain(ScreenFixture game)
    {
        MainScreen.Instance!.Close();
        MainScreen.Show();
        game.Host.Frames(2);
    }

    public static PuzzleOnlineReward PuzzleButton => EngineObject.FindObjectOfType<PuzzleOnlineReward>()!;

    public static OnlineRewardButton OnlineButton => EngineObject.FindObjectOfType<OnlineRewardButton>()!;

    /// <summary>Stops the game as a killed process would: whatever was saved last is all there is.</summary>
    public static void Kill(ScreenFixture game) => game.Dispose();

    /// <summary>Stops the game as a player quitting would: the leaving is recorded and saved.</summary>
    public static void Quit(ScreenFixture game)
    {
        game.Host.Engine.RaiseQuit();
        game.Dispose();
    }

    /// <summary>Changes the stored game of <paramref name="folder"/> by a run that is then killed.</summary>
    public static void Store(string folder, Action<GameData> edit)
    {
        var game = new ScreenFixture(dataDirectory: folder);
        edit(game.Data);
        Database.SaveData();
        Kill(game);
    }

    public static int OnlineInterval => ConfigManager.Instance!.gameCfg.extraFeatureConfig.onlineRewardInterval;

    public static string NewFolder() => RecoveryTests.NewFolder();

    /// <summary>Today's date on the clock the headless games start at.</summary>
    public static DateTime StartDay => new ManualClock().Now.DateTime.Date;
}
