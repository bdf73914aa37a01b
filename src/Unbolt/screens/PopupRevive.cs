/*
 * Lets a player who has lost carry on in the same level. The coin and ad buttons each log their
 * own event and then call Revive, which hands over to GameStateController and closes the popup.
 * The close button moves on to PopupSuccessLose, whose own close button can open this offer again.
 */
using System.Globalization;
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services.Analytics;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The revive offer after a loss: two more spare holes for coins or an ad, or go on to giving up.</summary>
[PanelTemplate(UiPanelType.PopupRevive)]
public sealed class PopupRevive : UIPanel, IPanelTemplate
{
    /// <summary>
    /// Serves as both the charge and the button's label, so the two cannot drift apart.
    /// </summary>
    public const int ReviveCost = 250;
    public const string NotEnoughCoins = "Not enough coins";

    public static PopupRevive? Instance => InstanceSlot<PopupRevive>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupRevive;

    public static void Show() => Open<PopupRevive>(UiPanelType.PopupRevive)?.OnAppear();

    public void ButtonReviveCoin()
    {
        // The payment comes first: when it is refused, nothing is logged, no revive happens and
        // the popup stays open for the ad.
        if (!Gm.SpendMoney(ReviveCost))
        {
            PopupNotification.Show(NotEnoughCoins, 2f);
            return;
        }
        LevelAnalytics.Log(AnalyticEvent.levelReviveByCoin);
        Revive();
    }

    /// <summary>
    /// Logging and reviving sit in the callback, so they run only when ScreenAds calls it, not when
    /// the button is pressed.
    /// </summary>
    public void ButtonReviveAds() => ScreenAds.ShowRewardedAds(ScreenAds.Revive, () =>
    {
        LevelAnalytics.Log(AnalyticEvent.levelReviveByAds);
        Revive();
    });

    public void ButtonClose()
    {
        Close();
        // Passing this popup as the origin makes PopupSuccessLose show its loss buttons rather
        // than those for settings or play.
        PopupSuccessLose.Show(UiPanelType.PopupRevive);
    }

    private void Revive()
    {
        // Without a running controller the revive is skipped, but the popup still closes.
        GameStateController.Instance?.Revive();
        Close();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupRevive>(layer, nameof(PopupRevive));
        var card = ScreenLayout.PopupCard(panel, "Out of space!", new Vector2(900, 1000));
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(380, 380), new Vector2(0, 140));
        PanelLayout.Picture(card, "Holes", ScreenPictures.BoosterExtraHole, new Vector2(220, 220), new Vector2(0, 140));
        // The 2 is fixed text, and Revive passes no number to the controller, so changing one does
        // not change the other.
        PanelLayout.Label(card, "Text", "Keep going with 2 more holes?", 48, new Vector2(800, 80), new Vector2(0, -40), ScreenLayout.Muted);
        ScreenLayout.IconButton(card, "ButtonReviveCoin", ScreenPictures.Coin, ReviveCost.ToString(CultureInfo.InvariantCulture), new Vector2(620, 140), new Vector2(0, -190), ScreenLayout.Green)
            .onClick.AddListener(panel.ButtonReviveCoin);
        ScreenLayout.IconButton(card, "ButtonReviveAds", ScreenPictures.Video, "Free", new Vector2(620, 140), new Vector2(0, -360), ScreenLayout.Orange)
            .onClick.AddListener(panel.ButtonReviveAds);
        panel.AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(panel.ButtonClose);
        return panel;
    }
}
