/*
 * Presents one mechanic and, when the player continues, closes and passes control back to whoever
 * opened it. CreateTemplate builds the empty picture and labels; Show opens the panel, and
 * OnAppear stores the continuation before SetBackGround fills them from MechanicPictures. Both are
 * replaced at each showing, so the panel can serve one mechanic after another.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>Announces a level mechanic once: its picture, name and what it does.</summary>
[PanelTemplate(UiPanelType.PopupUnlockMechanic)]
public sealed class PopupUnlockMechanic : UIPanel, IPanelTemplate
{
    private Image _icon = null!;
    private Text _title = null!;
    private const float DescriptionFontSize = 44f;

    private Text _desMechanic = null!;
    private Action? _actionClosePopup;

    public static PopupUnlockMechanic? Instance => InstanceSlot<PopupUnlockMechanic>.Value;

    public TypeMechanic Mechanic { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupUnlockMechanic;

    public static void Show(TypeMechanic typeMechanic, Action? actionClose) =>
        Open<PopupUnlockMechanic>(UiPanelType.PopupUnlockMechanic)?.OnAppear(typeMechanic, actionClose);

    public void OnAppear(TypeMechanic typeMechanic, Action? actionClose)
    {
        base.OnAppear();
        _actionClosePopup = actionClose;
        SetBackGround(typeMechanic);
    }

    public void SetBackGround(TypeMechanic typeMechanic)
    {
        Mechanic = typeMechanic;
        _icon.sprite = MechanicPictures.Icon(typeMechanic);
        _title.text = MechanicPictures.Title(typeMechanic);
        // The full size is passed each time instead of being read back from the label, so a long
        // description that had to shrink does not make the next one start small.
        TextFit.Set(_desMechanic, MechanicPictures.Description(typeMechanic), DescriptionFontSize);
    }

    public void ButtonContinue()
    {
        // The continuation is read before Close, so nothing that closing sets off can swap it, and
        // run after, so it may open another panel or this one again. A null continuation just
        // closes.
        var action = _actionClosePopup;
        Close();
        action?.Invoke();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupUnlockMechanic>(layer, nameof(PopupUnlockMechanic));
        var card = ScreenLayout.PopupCard(panel, "New bolt!", new Vector2(900, 960));
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(400, 400), new Vector2(0, 150));
        panel._icon = PanelLayout.Picture(card, "Icon", null, new Vector2(260, 260), new Vector2(0, 150));
        panel._title = PanelLayout.Label(card, "Name", "", 60, new Vector2(780, 80), new Vector2(0, -40), PanelLayout.Ink);
        panel._desMechanic = PanelLayout.Label(card, "Description", "", DescriptionFontSize, new Vector2(800, 110), new Vector2(0, -130), ScreenLayout.Muted);
        panel.AddBackButton(ScreenLayout.Button(card, "ButtonContinue", "Continue", new Vector2(520, 140), new Vector2(0, -320), ScreenLayout.Green))
            .onClick.AddListener(panel.ButtonContinue);
        return panel;
    }
}
