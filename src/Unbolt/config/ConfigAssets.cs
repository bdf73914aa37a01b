using Unbolt.Gameplay;

namespace Unbolt.Config;

/// <summary>
/// Every authored asset, read from the content folder. Reading touches no scene and no engine, so
/// it can run on a worker thread while the window is still showing the logo.
/// </summary>
public sealed record ConfigAssets(SoundConfig audio, UiConfig ui, IapConfig iap, KvGameSetting setting, GameConfig game, PictureLibrary pictures, string nameListPath)
{
    /// <summary>Reads <paramref name="assetsRoot"/> (the folder holding config/ and levels/); a missing or malformed asset throws <see cref="ConfigException"/>.</summary>
    public static ConfigAssets Read(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, "config");
        var audio = ConfigJson.Load<SoundConfig>(folder, SoundConfig.FileName);
        var ui = ConfigJson.Load<UiConfig>(folder, UiConfig.FileName);
        var iap = ConfigJson.Load<IapConfig>(folder, IapConfig.FileName);
        var setting = ConfigJson.Load<KvGameSetting>(folder, KvGameSetting.FileName);
        var pictures = GamePictures.Create();
        var game = ReadGameConfig(assetsRoot, folder, pictures);
        var names = Path.Combine(folder, game.extraFeatureConfig.nameList);
        if (!File.Exists(names)) throw new ConfigException(ExtraFeatureConfig.FileName, "$.nameList", $"names {names}, which does not exist");
        return new ConfigAssets(audio, ui, iap, setting, game, pictures, names);
    }

    private static GameConfig ReadGameConfig(string assetsRoot, string folder, PictureLibrary pictures)
    {
        var game = ConfigJson.Load<GameConfig>(folder, GameConfig.FileName);
        game.extraFeatureConfig = ConfigJson.Load<ExtraFeatureConfig>(folder, ExtraFeatureConfig.FileName);
        game.eventLevelRoadConfig = ConfigJson.Load<EventLevelRoadConfig>(folder, EventLevelRoadConfig.FileName);
        game.piggyBankConfig = ConfigJson.Load<PiggyBankConfig>(folder, PiggyBankConfig.FileName);
        game.tournamentConfig = ConfigJson.Load<TournamentConfig>(folder, TournamentConfig.FileName);
        game.progressionRewardConfig = ConfigJson.Load<ProgressionRewardConfig>(folder, ProgressionRewardConfig.FileName);
        game.leaderboardConfig = ConfigJson.Load<LeaderboardConfig>(folder, LeaderboardConfig.FileName);
        game.dailyTaskConfig = ConfigJson.Load<DailyTaskConfig>(folder, DailyTaskConfig.FileName);
        game.shopIAPConfig = ConfigJson.Load<ShopIAPConfig>(folder, ShopIAPConfig.FileName);
        ConfigCheck.Check(game);
        game.spriteScrewConfig = SpriteScrewConfig.Load(Path.Combine(folder, SpriteScrewConfig.FileName), pictures);
        game.levelListConfig = LevelListConfig.LoadFromAssets(assetsRoot);
        return game;
    }
}
