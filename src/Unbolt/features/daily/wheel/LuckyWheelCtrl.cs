using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The rules of the lucky wheel: the daily spins renewed once a local day, the weighted draw of a
/// slot, the angles a spin turns through, and the level-pass points that buy the ad-free spin.
/// Every rule that depends on the date takes the moment it is asked at.
/// </summary>
public static class LuckyWheelCtrl
{
    /// <summary>The level from which the daily wheel's entry button opens the wheel.</summary>
    public const int UnlockLevel = 10;

    /// <summary>Whole turns every spin makes besides the way to its slot.</summary>
    public const float FullTurns = 1800f;

    /// <summary>
    /// True once the local date has passed the day of the last renewal. A clock set back before
    /// that day renews nothing, so a day's spins are never handed out twice.
    /// </summary>
    public static bool IsNewDay(GameData.UserData user, DateTime now) => now.Date > user.lastLoginLuckyWheel.Date;

    /// <summary>On a new local day the spins become the day's count (spins left over are not kept). True when renewed now.</summary>
    public static bool RenewTickets(GameData.UserData user, DateTime now, int dailyCount)
    {
        if (!IsNewDay(user, now)) return false;
        user.luckyWheelTicket = Math.Max(0, dailyCount);
        user.lastLoginLuckyWheel = now.Date;
        return true;
    }

    /// <summary>
    /// Draws a slot: a whole number from 0 to 99 against the running total of the weights in slot
    /// order. Slot 0 when the weights do not match the slots or sum below the draw.
    /// </summary>
    public static int GetRandomReward(int slots, IReadOnlyList<float> weights)
    {
        if (weights.Count != slots) return 0;
        var r = Rand.Range(0, 100);
        var total = 0f;
        for (var i = 0; i < slots; i++)
        {
            total += weights[i];
            if (total > r) return i;
        }
        return 0;
    }

    /// <summary>The wheel's resting angle with <paramref name="slot"/> under the pointer, after the whole turns.</summary>
    public static float TargetAngle(int slot, int slots) => -(360f / slots) * slot - FullTurns;

    /// <summary>The same resting place as <paramref name="angle"/>, within the last turn (-360 to 0), so every spin starts its full turns afresh.</summary>
    public static float WithinOneTurn(float angle)
    {
        var turned = angle % 360f;
        return turned > 0f ? turned - 360f : turned;
    }

    /// <summary>The slot under the pointer at <paramref name="angle"/>.</summary>
    public static int SlotAt(float angle, int slots)
    {
        var step = 360f / slots;
        var slot = (int)MathF.Round(-angle / step) % slots;
        return slot < 0 ? slot + slots : slot;
    }

    /// <summary>How many slot edges have passed the pointer on the way from <paramref name="from"/> to <paramref name="angle"/>.</summary>
    public static int EdgesPassed(float from, float angle, int slots) => (int)MathF.Floor((from - angle) / (360f / slots) + 0.5f);

    /// <summary>The rewards the wheel may show, in configuration order: every entry but the gifts already owned.</summary>
    public static List<RewardInfo> WheelRewards(IEnumerable<RewardInfo> rewards, Func<RewardInfo, bool> owned) =>
        rewards.Where(r => r.rewardType != RewardType.Gift || !owned(r)).ToList();

    /// <summary>Level-pass points the next ad-free spin costs, whole (halves to even) and between 0 and 9999.</summary>
    public static int LevelPassCost(ExtraFeatureConfig config, GameData.UserData user) =>
        (int)Math.Clamp(MathF.Round(config.luckyWheelLevelPass.Evaluate(user.luckyWheelProgress), MidpointRounding.ToEven), 0f, 9999f);

    /// <summary>True while the points held pay for the next ad-free spin.</summary>
    public static bool CheckLuckyWheelRemain(ExtraFeatureConfig config, GameData.UserData user) =>
        config.luckyWheelLevelPass.Evaluate(user.luckyWheelProgress) <= user.luckyWheelIntervalLevelPass;

    /// <summary>Takes the points of one ad-free spin made at <paramref name="now"/> and counts it.</summary>
    public static void RecordLevelPassSpin(ExtraFeatureConfig config, GameData.UserData user, DateTime now)
    {
        user.lastFreeSpinTime = now;
        user.luckyWheelIntervalLevelPass -= LevelPassCost(config, user);
        user.luckyWheelProgress += 1;
    }

    /// <summary>The shop item a gift slot carries, or none when the shop has no such item.</summary>
    public static ItemConfig? GiftItem(GameConfig config, RewardInfo gift) =>
        config.listItemConfigs.GetValueOrDefault(gift.typeItem)?.listItemConfig.FirstOrDefault(item => item.id == gift.itemID);
}
