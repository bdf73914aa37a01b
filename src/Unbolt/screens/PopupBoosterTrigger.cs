/*
 * Shows what a just-used booster does, in a banner that goes away by itself. Show opens the panel,
 * fills in the booster's title, icon and description, starts the closing timer and sends the play
 * screen's hint cards away. The timer, a tap on the banner and a collected bolt all end in Close,
 * which also stops the timer. CreateTemplate must set the close delegate before events are
 * registered, as the bolt listener uses it.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// A short explanation after a booster is used, in the hint strip clear of the board. It closes
/// itself after 3 seconds of real time, or as soon as the player takes a bolt, before it flies.
/// </summary>
[PanelTemplate(UiPanelType.PopupBoosterTrigger)]
public sealed class PopupBoosterTrigger : UIPanel, IPanelTemplate
{
    public const float AutoCloseSeconds = 3f;
    public const float TitleFontSize = 46;
    public const float DescriptionFontSize = 34;

    private Text _title = null!;
    private Image _icon = null!;
    private Text _description = null!;
    private Tween? _tweenAutoClose;
    private Action _close = null!;

    public static PopupBoosterTrigger? Instance => InstanceSlot<PopupBoosterTrigger>.Value;

    public override UiPanelType GetId() => UiPanelType.PopupBoosterTrigger;

    public static void Show(RewardType typeBooster) => Open<PopupBoosterTrigger>(UiPanelType.PopupBoosterTrigger)?.OnAppear(typeBooster);

    public void OnAppear(RewardType typeBooster)
    {
        base.OnAppear();
        SetBackGround(typeBooster);
        AutoClose();
        // The banner takes the place of the hint cards, so they are told to leave; with no play
        // screen there is nothing to dismiss.
        PlayScreen.Instance?.LetGoHints();
    }

    protected override void RegisterEvent() => Evm.OnClickCollectBolt.AddListener(_close);

    protected override void UnregisterEvent() => Evm.OnClickCollectBolt.RemoveListener(_close);

    public void SetBackGround(RewardType typeBooster)
    {
        TextFit.Set(_title, BoosterLooks.Title(typeBooster), TitleFontSize);
        _icon.sprite = BoosterLooks.Icon(typeBooster);
        TextFit.Set(_description, BoosterLooks.Description(typeBooster), DescriptionFontSize);
    }

    public void AutoClose()
    {
        // A second booster used while the banner is up restarts the wait. Shown at 0 seconds and
        // again at 2, it closes at 5, not at 3.
        _tweenAutoClose?.Kill();
        _tweenAutoClose = DOVirtual.DelayedCall(AutoCloseSeconds, Close).SetTarget(this);
    }

    public override void Close()
    {
        // An early close must stop the timer too, or it would fire later and cut short the next
        // showing of the same panel.
        _tweenAutoClose?.Kill();
        _tweenAutoClose = null;
        base.Close();
    }

    public void ButtonClose() => Close();

    /// <summary>A banner in the hint strip between the spare holes and the board; tapping it closes it.</summary>
    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupBoosterTrigger>(layer, nameof(PopupBoosterTrigger));
        panel._close = panel.Close;
        // Uses the hint cards' width and height, so it fills the same strip they leave.
        var banner = PanelLayout.Picture(panel.transform, "Banner", UiPictures.PanelFrame, new Vector2(900, PlayScreen.HintCardHeight), Vector2.Zero, ScreenLayout.Bottom);
        // The image has to accept raycasts for the button added below to receive taps.
        banner.raycastTarget = true;
        panel.AddBackButton(banner.gameObject.AddComponent<Button>()).onClick.AddListener(panel.ButtonClose);
        banner.gameObject.AddComponent<HintBandAnchor>();
        panel._icon = PanelLayout.Picture(banner.transform, "Icon", null, new Vector2(96, 96), new Vector2(-370, 0));
        panel._title = PanelLayout.Label(banner.transform, "Title", "", TitleFontSize, new Vector2(700, 52), new Vector2(70, 24), PanelLayout.Ink);
        panel._description = PanelLayout.Label(banner.transform, "Description", "", DescriptionFontSize, new Vector2(700, 44), new Vector2(70, -28), ScreenLayout.Muted);
        return panel;
    }
}
