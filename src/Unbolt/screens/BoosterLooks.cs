/*
 * Turns a booster's type into its icon, title and description through three parallel switches that
 * share the extra hole as their fallback.
 */
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The picture, name and explanation of each booster, shared by its button and its popups.</summary>
public static class BoosterLooks
{
    /// <summary>
    /// In the same order as the keys in BoosterKeys, which names the types itself and does not read
    /// this array.
    /// </summary>
    public static readonly RewardType[] Boosters = { RewardType.BoosterExtraHole, RewardType.BoosterHammer, RewardType.BoosterDoubleBox };

    /// <summary>
    /// Any type without an arm of its own shows as the extra hole and raises no error, so a new
    /// booster needs an arm in all three switches.
    /// </summary>
    public static Sprite Icon(RewardType type) => type switch
    {
        RewardType.BoosterHammer => ScreenPictures.BoosterHammer,
        RewardType.BoosterDoubleBox => ScreenPictures.BoosterDoubleBox,
        _ => ScreenPictures.BoosterExtraHole,
    };

    public static string Title(RewardType type) => type switch
    {
        RewardType.BoosterHammer => "Hammer",
        RewardType.BoosterDoubleBox => "Double Box",
        _ => "Extra Hole",
    };

    public static string Description(RewardType type) => type switch
    {
        RewardType.BoosterHammer => "Tap a plate to break it and free its bolts.",
        RewardType.BoosterDoubleBox => "The next box moves in: two boxes take bolts.",
        _ => "Opens one more spare hole for a bolt.",
    };
}
