using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;

namespace Unbolt.UI;

/// <summary>
/// The layout builders of the panels, by type. A new panel adds its builder here and its type's
/// name to the interface configuration's template list.
/// </summary>
public static class PanelTemplates
{
    private static readonly Dictionary<UiPanelType, Func<Transform, UIPanel>> Builders = new()
    {
        [UiPanelType.PopupNotification] = PopupNotification.CreateTemplate,
        [UiPanelType.ScreenLoading] = ScreenLoading.CreateTemplate,
        [UiPanelType.MainScreen] = MainScreen.CreateTemplate,
        [UiPanelType.PlayScreen] = PlayScreen.CreateTemplate,
        [UiPanelType.ScreenVictory] = ScreenVictory.CreateTemplate,
        [UiPanelType.PopupRevive] = PopupRevive.CreateTemplate,
        [UiPanelType.PopupSuccessLose] = PopupSuccessLose.CreateTemplate,
        [UiPanelType.PopupRefillHeart] = PopupRefillHeart.CreateTemplate,
        [UiPanelType.PopupBuyBooster] = PopupBuyBooster.CreateTemplate,
        [UiPanelType.PopupBoosterTrigger] = PopupBoosterTrigger.CreateTemplate,
        [UiPanelType.PopupTutorialBooster] = PopupTutorialBooster.CreateTemplate,
        [UiPanelType.PopupUnlockMechanic] = PopupUnlockMechanic.CreateTemplate,
        [UiPanelType.PopupNotifLevel] = PopupNotifLevel.CreateTemplate,
        [UiPanelType.PopupSetting] = PopupSetting.CreateTemplate,
        [UiPanelType.PopupShopGame] = PopupShopGame.CreateTemplate,
        [UiPanelType.PopupRate] = PopupRate.CreateTemplate,
        [UiPanelType.PopupNoInternet] = PopupNoInternet.CreateTemplate,
        [UiPanelType.PopupInterAdsNotif] = PopupInterAdsNotif.CreateTemplate,
        [UiPanelType.PopupDailyReward] = PopupDailyReward.CreateTemplate,
    };

    /// <summary>The template of <paramref name="id"/>; one without a builder when none is written.</summary>
    public static PanelTemplate For(UiPanelType id) => new(id, Builders.GetValueOrDefault(id));
}
