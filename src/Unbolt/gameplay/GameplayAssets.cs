using Unbolt.Config;

namespace Unbolt.Gameplay;

/// <summary>Everything the puzzle reads from content: pictures, their configuration and the level list.</summary>
public sealed class GameplayAssets
{
    private static readonly Lazy<GameplayAssets> s_default = new(LoadDefault);

    public GameplayAssets(PictureLibrary pictures, SpriteScrewConfig spriteScrewConfig, LevelListConfig levelListConfig)
    {
        this.pictures = pictures;
        this.spriteScrewConfig = spriteScrewConfig;
        this.levelListConfig = levelListConfig;
        platePictures = new PlatePictures();
        levelTemplates = new LevelTemplates(this);
    }

    public PictureLibrary pictures { get; }
    public SpriteScrewConfig spriteScrewConfig { get; }
    public LevelListConfig levelListConfig { get; }
    public PlatePictures platePictures { get; }
    public LevelTemplates levelTemplates { get; }

    /// <summary>The content the configuration manager loaded at start-up.</summary>
    public static GameplayAssets From(ConfigManager config) =>
        new(config.pictures!, config.gameCfg.spriteScrewConfig!, config.gameCfg.levelListConfig!);

    /// <summary>The shipped content, read once per process: pictures are described, not painted, until drawn.</summary>
    public static GameplayAssets Default => s_default.Value;

    private static GameplayAssets LoadDefault()
    {
        var pictures = GamePictures.Create();
        var spriteScrewConfig = SpriteScrewConfig.LoadDefault(pictures);
        var levelListConfig = LevelListConfig.LoadFromAssets(AssetPaths.Root);
        foreach (var level in levelListConfig.ListLevel) LevelChecker.CheckPictures(level, level.name + ".json", spriteScrewConfig);
        return new GameplayAssets(pictures, spriteScrewConfig, levelListConfig);
    }
}
