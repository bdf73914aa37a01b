/*
 * Names the shop's asset file and holds its one amount.
 */
namespace Unbolt.Config;

/// <summary>Shop tuning.</summary>
public sealed class ShopIAPConfig
{
    public const string FileName = "ShopIAPConfig.json";

    public int coinFreeShop = 15;
}
