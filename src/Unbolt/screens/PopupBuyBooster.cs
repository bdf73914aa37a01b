/*
 * Offers one booster for coins or for watching an ad, and uses it in the current level straight
 * away. OnAppear records which booster is on sale, and both buy buttons work from that field. Each
 * path logs its own kind of purchase, then shares AddBooster, which logs the use, applies the
 * booster and shows its explanation, and closes the popup last.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services.Analytics;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Sells one booster for coins or an ad; a bought booster is applied at once, not stocked.</summary>
[PanelTemplate(UiPanelType.PopupBuyBooster)]
public sealed class PopupBuyBooster : UIPanel, IPanelTemplate
{
    public const int BoosterCost = 150;
    public const string NotEnoughCoins = "Not Enough Coins";

    private BoosterCard _backGround = null!;
    private RewardType _typeBooster;

    public static PopupBuyBooster? Instance => InstanceSlot<PopupBuyBooster>.Value;

    public RewardType TypeBooster => _typeBooster;

    public override UiPanelType GetId() => UiPanelType.PopupBuyBooster;

    public static void Show(RewardType typeBooster) => Open<PopupBuyBooster>(UiPanelType.PopupBuyBooster)?.OnAppear(typeBooster);

    public void OnAppear(RewardType typeBooster)
    {
        base.OnAppear();
        _typeBooster = typeBooster;
        _backGround.SetBackGround(typeBooster);
    }

    public void ButtonBuyByCoin()
    {
        // SpendMoney both tests and takes the price. On false nothing is logged or applied, and
        // the popup stays open so the player can choose the ad instead.
        if (!Gm.SpendMoney(BoosterCost))
        {
            PopupNotification.Show(NotEnoughCoins, 2f);
            return;
        }
        LevelAnalytics.LogBooster(AnalyticEvent.buyBoosterByCoin, _typeBooster);
        AddBooster();
        Close();
    }

    /// <summary>
    /// The grant sits in the callback, so the tap alone gives nothing. The booster type is read
    /// when the callback runs, not when the button is tapped.
    /// </summary>
    public void ButtonBuyByAds() => ScreenAds.ShowRewardedAds(ScreenAds.BuyBooster, () =>
    {
        LevelAnalytics.LogBooster(AnalyticEvent.buyBoosterByAds, _typeBooster);
        AddBooster();
        Close();
    });

    public void ButtonClose() => Close();

    private void AddBooster()
    {
        // A purchase therefore leaves two entries: one for how it was bought and this one for its
        // use.
        LogTrackingUse(_typeBooster);
        GameStateController.Instance?.UseBooster(_typeBooster);
        PopupBoosterTrigger.Show(_typeBooster);
    }

    public static void LogTrackingUse(RewardType type) => LevelAnalytics.LogBooster(AnalyticEvent.helpUse, type);

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupBuyBooster>(layer, nameof(PopupBuyBooster));
        var card = ScreenLayout.PopupCard(panel, "", new Vector2(900, 1000));
        panel._backGround = new BoosterCard(card, 160);
        // The label is made from BoosterCost, the same constant that is charged, so the shown and
        // the taken price stay equal.
        ScreenLayout.IconButton(card, "ButtonBuyByCoin", ScreenPictures.Coin, BoosterCost.ToString(CultureInfo.InvariantCulture), new Vector2(620, 140), new Vector2(0, -200), ScreenLayout.Green)
            .onClick.AddListener(panel.ButtonBuyByCoin);
        ScreenLayout.IconButton(card, "ButtonBuyByAds", ScreenPictures.Video, "Free", new Vector2(620, 140), new Vector2(0, -370), ScreenLayout.Orange)
            .onClick.AddListener(panel.ButtonBuyByAds);
        panel.AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(panel.ButtonClose);
        return panel;
    }
}
