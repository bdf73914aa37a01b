/*
 * Maps a product id to the title, contents line and icon that the purchase sheet fills itself
 * with. The three lookups are separate switches with no shared table, so a new product needs an
 * entry in each one whose fallback does not suit it.
 */
using Unbolt.Config;
using Unbolt.Platform;
using Unbolt.Services;

namespace Unbolt.Screens;

/// <summary>How the shop and the purchase sheet name a product and say what it gives.</summary>
public static class ProductLooks
{
    /// <summary>
    /// An unlisted product shows its enum name. Lives bundles take their minutes from the purchase
    /// manager, so a value of 60 there reads "60 min Unlimited Lives" here.
    /// </summary>
    public static string Title(IapProductName id) => id switch
    {
        IapProductName.NoAds => "No Ads",
        IapProductName.NoAdsBundle => "No Ads Bundle",
        IapProductName.CoinBundle1 => "Handful of Coins",
        IapProductName.CoinBundle2 => "Pouch of Coins",
        IapProductName.CoinBundle3 => "Bag of Coins",
        IapProductName.CoinBundle4 => "Chest of Coins",
        IapProductName.CoinBundle5 => "Crate of Coins",
        IapProductName.CoinBundle6 => "Vault of Coins",
        IapProductName.LivesBundle1 or IapProductName.LivesBundle2 or IapProductName.LivesBundle3 => LivesTitle(id),
        IapProductName.StarterPack => "Starter Pack",
        IapProductName.ExpertPack => "Expert Pack",
        _ => id.ToString(),
    };

    /// <summary>
    /// These amounts are written by hand and nothing here compares them with what a purchase pays,
    /// so change both together. Lives bundles leave out the minutes because their title carries
    /// them.
    /// </summary>
    public static string Contents(IapProductName id) => id switch
    {
        IapProductName.NoAds => "Removes all ads",
        IapProductName.NoAdsBundle => "No ads, 500 coins, 5 of each booster",
        IapProductName.CoinBundle1 => "250 coins",
        IapProductName.CoinBundle2 => "750 coins",
        IapProductName.CoinBundle3 => "1,800 coins",
        IapProductName.CoinBundle4 => "4,000 coins",
        IapProductName.CoinBundle5 => "10,000 coins",
        IapProductName.CoinBundle6 => "22,000 coins",
        IapProductName.LivesBundle1 => "500 coins",
        IapProductName.LivesBundle2 => "2,500 coins, 5 of each booster",
        IapProductName.LivesBundle3 => "4,000 coins, 10 of each booster",
        IapProductName.StarterPack => "500 coins, 2 of each booster",
        IapProductName.ExpertPack => "3,000 coins, 12 of each booster",
        _ => "",
    };

    /// <summary>A lives bundle is named by the minutes of unlimited lives it gives.</summary>
    private static string LivesTitle(IapProductName id) => $"{IAPManager.UnlimitedLivesMinutes(id)} min Unlimited Lives";

    /// <summary>
    /// The six coin bundles have no case of their own: they reach the coin through the fallback, as
    /// would an unlisted product.
    /// </summary>
    public static Sprite Icon(IapProductName id) => id switch
    {
        IapProductName.NoAds or IapProductName.NoAdsBundle => ScreenPictures.NoAds,
        IapProductName.LivesBundle1 or IapProductName.LivesBundle2 or IapProductName.LivesBundle3 => ScreenPictures.Heart,
        IapProductName.StarterPack or IapProductName.ExpertPack => ScreenPictures.BoosterHammer,
        _ => ScreenPictures.Coin,
    };
}
