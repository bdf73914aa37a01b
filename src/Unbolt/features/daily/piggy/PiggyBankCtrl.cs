using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>
/// The piggy bank's rules: coins go in from play up to a cap, and from a threshold it can be
/// bought open. A bank bought open moves its coins to the amount to claim at once, in the same save
/// as the purchase, and a new bank starts empty, so no fill is ever paid twice.
/// </summary>
public static class PiggyBankCtrl
{
    /// <summary>Coins the add button puts in, once its video has been watched.</summary>
    public const int AddScoreValue = 400;

    private const int MaxSecondsShown = 999999999;

    private static PiggyBankConfig Config => ConfigManager.Instance!.gameCfg.piggyBankConfig;

    private static GameData.PiggyBank Bank => GameManager.Instance!.data.piggyBank;

    public static bool PiggyBankMax => Bank.ValuePiggy >= Config.targetMax;

    public static bool PiggyBankCanGet => Bank.ValuePiggy >= Config.targetCanBuy;

    public static bool PiggyBankMaxTime => SecondsLeft() <= 0;

    /// <summary>Coins of a bank bought open that have not landed yet.</summary>
    public static int ValueToClaim => Bank.valueToClaim;

    /// <summary>The product that breaks the bank as it is now: the full bank's own once it is full.</summary>
    public static IapProductName BreakProduct => PiggyBankMax ? Config.productBreakFull : Config.productBreak;

    /// <summary>Whole seconds of the bank's lifetime left; never below 0, so a countdown never shows less.</summary>
    public static int GetTimeExist() => (int)Math.Clamp(SecondsLeft(), 0, MaxSecondsShown);

    public static void AddValuePiggyBank(int value)
    {
        Bank.ValuePiggy = (int)Math.Clamp((long)Bank.ValuePiggy + value, 0, Config.targetMax);
        EventGlobalManager.Instance!.OnValuePiggyChange.Dispatch();
    }

    public static void InitPiggy()
    {
        var bank = Bank;
        bank.eventExist = true;
        bank.timeInitPiggy = Clock.Now;
        bank.ValuePiggy = 0;
        EventGlobalManager.Instance!.OnValuePiggyChange.Dispatch();
    }

    public static void ClosePiggy() => Bank.eventExist = false;

    /// <summary>Starts the first bank.</summary>
    public static void CheckEvent()
    {
        if (!Bank.eventExist) InitPiggy();
    }

    /// <summary>A won level puts its coins in the bank, starting the first bank if none runs, and saves them.</summary>
    public static void OnLevelWon()
    {
        CheckEvent();
        AddValuePiggyBank(Config.valueLevelWon);
        Database.SaveData();
    }

    /// <summary>The purchase that breaks the bank: its coins wait to be claimed and a new bank starts empty.</summary>
    public static void OnBankBought()
    {
        var bank = Bank;
        bank.valueToClaim = Balance.Add(bank.valueToClaim, bank.ValuePiggy);
        InitPiggy();
    }

    /// <summary>One landed share of the claim: taken off what waits and added to the purse, so a save at any moment counts it once.</summary>
    public static void LandClaim(int share)
    {
        var bank = Bank;
        bank.valueToClaim = Math.Max(0, bank.valueToClaim - share);
        GameManager.Instance!.AddMoney(share);
    }

    private static double SecondsLeft() => Config.timePiggyBankExist - Math.Floor((Clock.Now - Bank.timeInitPiggy).TotalSeconds);
}
