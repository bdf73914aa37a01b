/*
 * Runs the shop tile that gives out free coins; the claim count and last claim date live in the
 * user data, not in the tile. Create builds the tile and wires its button, a press leads to
 * ClaimCoin at once or by way of an ad, and ClaimCoin counts the claim before CheckButton redraws
 * the tile. CheckButton also runs on enabling, so a new day shows then.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The shop's free coins: one free claim a local day, then three more for an ad each.</summary>
public sealed class CoinFreeCtrl : KvBehaviour
{
    /// <summary>
    /// Includes the free claim: a count of 0 shows the free face, 1 to 3 the ad face, and 4 hides
    /// the button.
    /// </summary>
    public const int ClaimsPerDay = 4;

    private KvButton _buttonClaim = null!;
    private GameObject _backGroundFree = null!;
    private GameObject _backGroundAds = null!;

    public bool ClaimShown => _buttonClaim.gameObject.activeSelf;

    public bool FreeLook => _backGroundFree.activeSelf;

    protected override void OnEnable() => CheckButton();

    public void CheckButton()
    {
        var user = Gm.data.user;
        var today = Clock.Now.Date;
        // The count belongs to one date, so it restarts before it is read below: 4 claims
        // yesterday become 0 and the free face returns.
        if (user.lastClaimDailyCoin.Date != today)
        {
            user.claimDailyCoinInDay = 0;
            user.lastClaimDailyCoin = today;
        }
        var free = user.claimDailyCoinInDay == 0;
        _backGroundFree.SetActive(free);
        _backGroundAds.SetActive(!free);
        _buttonClaim.gameObject.SetActive(user.claimDailyCoinInDay < ClaimsPerDay);
    }

    public void ButtonClaimDailyCoin()
    {
        // On the ad path ClaimCoin is handed over as a callback, so nothing is counted or paid
        // here.
        if (Gm.data.user.claimDailyCoinInDay == 0) ClaimCoin();
        else ScreenAds.ShowRewardedAds(ScreenAds.ClaimCoinFree, ClaimCoin);
    }

    public void ClaimCoin()
    {
        var user = Gm.data.user;
        // Count and date are both set before CheckButton runs, or it would draw the old state or
        // reset the count.
        user.claimDailyCoinInDay += 1;
        user.lastClaimDailyCoin = Clock.Now.Date;
        CheckButton();
        Gm.AddMoneyFx(Cfg.gameCfg.shopIAPConfig.coinFreeShop, _backGroundFree.transform);
    }

    /// <summary>The tile <paramref name="position"/> from the top centre of <paramref name="parent"/>.</summary>
    public static CoinFreeCtrl Create(Transform parent, Vector2 size, Vector2 position, int coins)
    {
        var tile = PanelLayout.Picture(parent, "CoinFree", ScreenPictures.Card, size, position, PanelLayout.Top);
        tile.color = Color.FromHex("#FFF3D1");
        var ctrl = tile.gameObject.AddComponent<CoinFreeCtrl>();
        PanelLayout.Picture(tile.transform, "Icon", ScreenPictures.Coin, new Vector2(110, 110), new Vector2(-size.X / 2f + 90, 0));
        // The coins figure only fills this text; ClaimCoin pays coinFreeShop, so the caller must
        // pass the same amount.
        PanelLayout.Label(tile.transform, "Title", coins + " free coins", 44, new Vector2(400, 60), new Vector2(-size.X / 2f + 370, 26), PanelLayout.Ink);
        ScreenLayout.FittedLabel(tile.transform, "Contents", "Every day, and more for an ad", 28, new Vector2(400, 50), new Vector2(-size.X / 2f + 370, -30), ScreenLayout.Muted);
        ctrl._buttonClaim = ScreenLayout.Button(tile.transform, "ButtonClaim", "", new Vector2(220, 100), new Vector2(size.X / 2f - 130, 0), ScreenLayout.Orange);
        ctrl._buttonClaim.onClick.AddListener(ctrl.ButtonClaimDailyCoin);
        ctrl._backGroundFree = PanelLayout.Label(ctrl._buttonClaim.transform, "Free", "Free", 46, new Vector2(200, 90), Vector2.Zero, Color.white).gameObject;
        var ads = PanelLayout.Group(ctrl._buttonClaim.transform, "Ads", new Vector2(200, 90), Vector2.Zero);
        PanelLayout.Picture(ads, "Video", ScreenPictures.Video, new Vector2(70, 70), new Vector2(-55, 2));
        PanelLayout.Label(ads, "Claim", "Get", 44, new Vector2(110, 80), new Vector2(40, 0), Color.white);
        ctrl._backGroundAds = ads.gameObject;
        return ctrl;
    }
}
