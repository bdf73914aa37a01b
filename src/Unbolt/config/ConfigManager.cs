using Unbolt.Foundation;
using Unbolt.Gameplay;

namespace Unbolt.Config;

/// <summary>
/// Holds the authored assets, loaded from the content folder when the manager wakes. A missing or
/// malformed asset throws <see cref="ConfigException"/> and stops start-up.
/// </summary>
public sealed class ConfigManager : Singleton<ConfigManager>
{
    public SoundConfig audioCfg = new();
    public GameConfig gameCfg = new();
    public UiConfig uiConfig = new();
    public IapConfig iapConfig = new();
    public KvGameSetting gameSetting = new();
    public PictureLibrary? pictures;

    protected override void Awake()
    {
        base.Awake();
        LoadAll(AssetPaths.Root);
    }

    /// <summary>Reads every asset from <paramref name="assetsRoot"/> (the folder holding config/ and levels/).</summary>
    public void LoadAll(string assetsRoot)
    {
        var folder = Path.Combine(assetsRoot, "config");
        audioCfg = ConfigJson.Load<SoundConfig>(folder, SoundConfig.FileName);
        uiConfig = ConfigJson.Load<UiConfig>(folder, UiConfig.FileName);
        iapConfig = ConfigJson.Load<IapConfig>(folder, IapConfig.FileName);
        gameSetting = ConfigJson.Load<KvGameSetting>(folder, KvGameSetting.FileName);
        gameCfg = LoadGameConfig(assetsRoot, folder);
        var names = Path.Combine(folder, gameCfg.extraFeatureConfig.nameList);
        if (!File.Exists(names)) throw new ConfigException(ExtraFeatureConfig.FileName, "$.nameList", $"names {names}, which does not exist");
        Utils.NameListSource = () => File.ReadAllText(names);
    }

    private GameConfig LoadGameConfig(string assetsRoot, string folder)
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
        pictures = GamePictures.Create();
        game.spriteScrewConfig = SpriteScrewConfig.Load(Path.Combine(folder, SpriteScrewConfig.FileName), pictures);
        game.levelListConfig = LevelListConfig.LoadFromAssets(assetsRoot);
        return game;
    }
}
