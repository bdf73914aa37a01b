/*
 * Shows one booster on a card and leaves the screen when its single button is pressed.
 * CreateTemplate builds the card and fills the booster field; Show then opens the panel and hands
 * the type through OnAppear to SetBackGround. The template must be built before any of these run,
 * because the field has no other source.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Introduces a booster the first time its level is reached; it grants nothing.</summary>
[PanelTemplate(UiPanelType.PopupTutorialBooster)]
public sealed class PopupTutorialBooster : UIPanel, IPanelTemplate
{
    private BoosterCard _backGround = null!;

    public static PopupTutorialBooster? Instance => InstanceSlot<PopupTutorialBooster>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupTutorialBooster;

    /// <summary>
    /// When Open returns null nothing is shown and the call ends quietly, so callers need no check
    /// of their own.
    /// </summary>
    public static void Show(RewardType typeBooster) => Open<PopupTutorialBooster>(UiPanelType.PopupTutorialBooster)?.OnAppear(typeBooster);

    public void OnAppear(RewardType typeBooster)
    {
        base.OnAppear();
        SetBackGround(typeBooster);
    }

    public void SetBackGround(RewardType typeBooster) => _backGround.SetBackGround(typeBooster);

    public void ButtonClaim() => Close();

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupTutorialBooster>(layer, nameof(PopupTutorialBooster));
        var card = ScreenLayout.PopupCard(panel, "", new Vector2(900, 900));
        PanelLayout.Label(card, "Unlocked", "NEW BOOSTER", 44, new Vector2(600, 60), new Vector2(0, -160), ScreenLayout.Orange, PanelLayout.Top);
        panel._backGround = new BoosterCard(card, 90);
        panel.AddBackButton(ScreenLayout.Button(card, "ButtonClaim", "Got it", new Vector2(520, 140), new Vector2(0, -320), ScreenLayout.Green))
            .onClick.AddListener(panel.ButtonClaim);
        return panel;
    }
}
