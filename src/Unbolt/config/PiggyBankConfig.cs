namespace Unbolt.Config;

/// <summary>Piggy bank tuning.</summary>
public sealed class PiggyBankConfig
{
    public const string FileName = "PiggyBankConfig.json";

    public int targetCanBuy = 600;
    public int targetMax = 10000;
    public int timePiggyBankExist = 259200;

    /// <summary>Coins a won level puts in the bank.</summary>
    public int valueLevelWon = 100;

    /// <summary>The product that breaks a bank that is not full, and the one that breaks a full bank.</summary>
    public IapProductName productBreak = IapProductName.PiggyBankPack1;

    public IapProductName productBreakFull = IapProductName.PiggyBankPack2;
}
