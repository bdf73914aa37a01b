/*
 * Gathers the game's tuning in one object with two sources. Plain fields come from this class's
 * own JSON, while those marked JsonIgnore are skipped by the serializer and are filled by
 * ConfigManager from their own files. Most attached sections start as default objects, but the
 * picture and level list sections start as null, so they must be attached before use. The one
 * method looks a shop item up by type, then by id.
 */
using System.Numerics;
using System.Text.Json.Serialization;
using Unbolt.Data;

namespace Unbolt.Config;

/// <summary>
/// Every tuning value below the root: its own fields in GameConfig.json, and the feature assets
/// below it, each in its own file, attached by <see cref="ConfigManager"/>.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "GameConfig.json";

    /// <summary>
    /// JsonIgnore keeps this section out of GameConfig.json; a value written for it there has no
    /// effect.
    /// </summary>
    [JsonIgnore] public ExtraFeatureConfig extraFeatureConfig = new();
    public int maxOfflineRemindMinute = 720;
    public int rewardOnceLevel = 10;
    public Dictionary<RewardType, string> iconDictionary = new();
    public Dictionary<TypeMechanic, Vector2> levelFeatureUnlockDictionary = new();
    public Dictionary<TypeMechanic, string> spriteFeatureUnlockDictionary = new();
    public Dictionary<TypeMechanic, string> spriteDesFeatureUnlockDictionary = new();
    /// <summary>
    /// Keyed by level number, so one level can unlock only one mechanic here.
    /// </summary>
    public Dictionary<int, TypeMechanic> levelUnlockFeature = new();
    public Dictionary<int, string> iconGiftDictionary = new();
    public Dictionary<int, string> iconGiftOpenedDictionary = new();
    public int timeRefillHeart = 120;
    public Dictionary<RewardType, int> levelUnlockBooster = new();
    public int itemFreeUnlockBooster = 1;
    /// <summary>
    /// Null until attached, since its pictures have to be resolved through a PictureLibrary while
    /// it loads.
    /// </summary>
    [JsonIgnore] public SpriteScrewConfig? spriteScrewConfig;
    [JsonIgnore] public EventLevelRoadConfig eventLevelRoadConfig = new();
    [JsonIgnore] public PiggyBankConfig piggyBankConfig = new();
    [JsonIgnore] public TournamentConfig tournamentConfig = new();
    [JsonIgnore] public ProgressionRewardConfig progressionRewardConfig = new();
    [JsonIgnore] public LeaderboardConfig leaderboardConfig = new();
    [JsonIgnore] public DailyTaskConfig dailyTaskConfig = new();
    /// <summary>
    /// ItemConfig searches the type's list in order, so of two items sharing an id the earlier one
    /// is returned.
    /// </summary>
    public Dictionary<TypeItem, ItemConfigs> listItemConfigs = new();
    [JsonIgnore] public LevelListConfig? levelListConfig;
    [JsonIgnore] public ShopIAPConfig shopIAPConfig = new();

    /// <summary>The shop item of that type and id, or null.</summary>
    public ItemConfig? ItemConfig(TypeItem typeItem, int id) =>
        listItemConfigs.TryGetValue(typeItem, out var items) ? items.listItemConfig.FirstOrDefault(item => item.id == id) : null;
}
