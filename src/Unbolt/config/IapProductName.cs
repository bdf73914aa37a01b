/*
 * Numbers the products that IapProduct.id holds and IapConfig.GetProduct searches for; Total is
 * one past the last product, not a product.
 */
namespace Unbolt.Config;

/// <summary>The products the store sells.</summary>
public enum IapProductName
{
    None = 0,
    NoAds = 1,
    NoAdsBundle = 2,
    CoinBundle1 = 3,
    CoinBundle2 = 4,
    CoinBundle3 = 5,
    CoinBundle4 = 6,
    CoinBundle5 = 7,
    CoinBundle6 = 8,
    LivesBundle1 = 9,
    LivesBundle2 = 10,
    LivesBundle3 = 11,
    StarterPack = 12,
    ExpertPack = 13,
    PiggyBankPack1 = 14,
    PiggyBankPack2 = 15,
    Total = 16,
}
