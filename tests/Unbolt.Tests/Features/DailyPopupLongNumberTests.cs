/*
 * Checks that long numbers fit in the daily popups. Popups maps a case name to two steps: prepare
 * changes the save data while the fixture is being built, and open brings the popup up afterwards.
 * Names feeds the keys to a single theory, which raises the configured amounts, opens the popup
 * and measures each visible label. A label must fit its own rectangle and, if it is not rotated,
 * its glyphs must stay inside the picture that holds it. A new popup is covered by adding an entry
 * to the map.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Tests.Screens;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Features;

/// <summary>The daily popups with seven-figure amounts and the race at five-figure levels: every number stays inside its label and on its card.</summary>
public sealed class DailyPopupLongNumberTests
{
    /// <summary>
    /// The smallest seven-figure number.
    /// </summary>
    private const int Big = 1_000_000;

    /// <summary>
    /// Either step may be empty. The plain chest room has nothing to open because three keys
    /// already bring it up at home, while the monthly chest needs no save data because its reward
    /// is passed straight to Show.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameData> prepare, Action<ScreenFixture> open)> Popups = new()
    {
        ["online gift waiting"] = (_ => { }, _ => PopupOnlineReward.Show()),
        ["online gift ready"] = (_ => GameManager.Instance!.lastClaimOnlineGiftTime = -1e6f, _ => PopupOnlineReward.Show()),
        ["puzzle gifts"] = (_ => { }, _ => PopupPuzzleOnlineReward.Show()),
        ["welcome-back gift"] = (_ => { }, _ => PopupOfflineReward.Show()),
        ["login calendar"] = (_ => { }, _ => PopupDailyReward.Show()),
        ["lucky wheel"] = (data => data.user.level = 12, _ => PopupLuckyWheel.Show()),
        ["challenge calendar"] = (_ => { }, _ => PopupDailyChallenge.Show()),
        ["monthly chest"] = (_ => { }, _ => PopupMonthlyReward.Show(new RewardInfo { quantity = Big }, "012026", 0, null)),
        ["chest room"] = (data => data.user.KeyCount = 3, _ => { }),
        ["chest room peeking"] = (data => data.user.KeyCount = 3, _ => OpenEveryKey()),
        ["gift opened"] = (_ => { }, g => { PopupChestRoom.OpenGift(); g.Host.Advance(2f); PopupOpenGift.Instance!.ButtonOpenGift(); }),
        ["piggy bank full"] = (data => data.piggyBank.ValuePiggy = Big, _ => PopupPiggyBank.Show()),
        ["piggy bank bought open"] = (data => data.piggyBank.valueToClaim = Big, _ => PopupRewardPiggyBank.Show()),
        ["level race offer"] = (data => data.user.level = 99_990, _ => PopupRegisterEventLevelRace.Show()),
        ["level race"] = (LevelRaceTests.Running(30, 99_999, 99_998, 99_997, 99_996, 99_995), _ => PopupEventLevelRaceChallenge.Show()),
    };

    /// <summary>Three coin chests opened with the three keys, so the rest show what they held.</summary>
    private static void OpenEveryKey()
    {
        // The three chests are picked before the first claim, because claiming changes the chests
        // the query looks at. The gift chest is skipped since it would put another popup on top.
        foreach (var chest in PopupChestRoom.Instance!.ChestItems.Where(c => c.Kind == ChestItem.RewardType.Coin).Take(3).ToList()) chest.Claim();
    }

    /// <summary>
    /// Only the names go through the theory data; the test looks the delegates up again by name.
    /// </summary>
    public static TheoryData<string> Names => new(Popups.Keys);

    /// <summary>Every reward amount in the daily and race tuning, the online and welcome-back coins and the bank's cap made seven figures long.</summary>
    private static void MakeEveryAmountBig()
    {
        // Changes the config already loaded in memory, not the files on disk.
        var game = ConfigManager.Instance!.gameCfg;
        var extra = game.extraFeatureConfig;
        extra.onlineRewardValue = extra.offlineRewardValue = Big;
        // Adding the index keeps the amounts distinct, as a deal of chests must not repeat one.
        for (var i = 0; i < extra.chestRoomCoinRewardValues.Count; i++) extra.chestRoomCoinRewardValues[i] = Big + i;
        IEnumerable<RewardInfo> rewards = extra.luckyWheelRewardValues.Concat(extra.puzzleRewards)
            .Concat(extra.luckyWheelProgressRewards.Values.SelectMany(r => r.listRewardInfo))
            .Concat(extra.chestRoomGiftReward.listRewardInfo)
            .Concat(extra.dailyLoginReward.Values.SelectMany(r => r.listRewardInfo))
            .Concat(extra.dailyLoginStreakRewards.Values.SelectMany(r => r.listRewardInfo))
            .Concat(extra.monthlyRewards.Values.SelectMany(r => r.listRewardInfo))
            .Concat(game.eventLevelRoadConfig.listRewardPlace.SelectMany(r => r.listRewardInfo));
        // The reward entries are objects the config itself holds, so setting the quantity here
        // changes what the popups will read.
        foreach (var reward in rewards) reward.quantity = Big;
        game.piggyBankConfig.targetMax = Big;
    }

    /// <summary>Glyph boxes are measured along the screen's axes, so only labels that are not turned (as the wheel's are) are placed on their pictures.</summary>
    private static bool Upright(Text text) => MathF.Abs(Quaternion.Dot(text.transform.rotation, Quaternion.Identity)) > 0.9999f;

    [Theory]
    [MemberData(nameof(Names))]
    public void Seven_figure_amounts_stay_inside_their_labels_and_on_their_cards(string name)
    {
        var (prepare, open) = Popups[name];
        // The amounts are raised inside this callback because some popups, such as the chest room,
        // open while the fixture is still being built and would otherwise show the usual numbers.
        using var game = new ScreenFixture(d =>
        {
            MakeEveryAmountBig();
            prepare(d);
        });
        open(game);
        // Gives opening animations time to end, so that labels are measured where they come to
        // rest.
        game.Host.Advance(1.5f);
        var popup = game.TopPopup!;
        // Faults are gathered rather than asserted one by one, so a failing popup reports all its
        // bad labels in one run.
        var faults = new List<string>();
        foreach (var text in popup.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0))
        {
            var words = $"{text.name} '{text.text}'";
            // This compares the size the text wants with its own rectangle. The next check is
            // separate because a label can fit its rectangle while that rectangle hangs over the
            // edge of its card.
            if (!TextFit.Fits(text)) faults.Add($"{words} needs {text.preferredWidth:0} x {text.preferredHeight:0} in {text.rectTransform.rect.size}");
            if (Upright(text) && Holder(text) is { } holder && !Inside(Glyphs(text), Box(holder.rectTransform)))
                faults.Add($"{words} {Describe(Glyphs(text))} runs off {holder.name} {Describe(Box(holder.rectTransform))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
