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
        Use(ConfigPreload.Take(AssetPaths.Root));
    }

    /// <summary>Reads every asset from <paramref name="assetsRoot"/> (the folder holding config/ and levels/).</summary>
    public void LoadAll(string assetsRoot) => Use(ConfigAssets.Read(assetsRoot));

    private void Use(ConfigAssets assets)
    {
        audioCfg = assets.audio;
        uiConfig = assets.ui;
        iapConfig = assets.iap;
        gameSetting = assets.setting;
        gameCfg = assets.game;
        pictures = assets.pictures;
        Utils.NameListSource = () => File.ReadAllText(assets.nameListPath);
    }
}
