namespace Unbolt.Config;

/// <summary>Piggy bank tuning.</summary>
public sealed class PiggyBankConfig
{
    public const string FileName = "PiggyBankConfig.json";

    public int targetCanBuy = 600;
    public int targetMax = 10000;
    public int timePiggyBankExist = 259200;
}
