/*
 * Asks the player to confirm or dismiss one product and reports the answer through callbacks.
 * Create builds the sheet once and leaves it hidden; Open and Refuse both fill it through Present,
 * then set the callbacks and the Buy button for their own case. Either button ends in Answer,
 * which hides the content and runs the matching callback. Only the content child is switched on
 * and off, so its active flag is the open state.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>
/// The desktop store's confirmation, drawn above everything: the product, its price, and Buy or
/// Cancel. It says plainly that nothing is charged; only Buy completes the purchase, and the back
/// key presses Cancel. The object stays active while the sheet is closed, so the purchase manager
/// can find it.
/// </summary>
public sealed class PurchaseSheet : KvBehaviour, IPurchaseSheet
{
    public const int SortingOrder = 31200;
    public const string Note = "Desktop store: no money is charged.";
    private const string CancelCaption = "Cancel";
    private const string OkCaption = "OK";
    private const float ButtonsY = -330f;
    /// <summary>
    /// With 400-wide buttons, Cancel spans -420 to -20 and Buy 20 to 420, which leaves a 40 gap
    /// centred on the card.
    /// </summary>
    private static readonly Vector2 CancelPosition = new(-220, ButtonsY);

    private Text _title = null!;
    private Text _contents = null!;
    private Text _price = null!;
    private Image _icon = null!;
    private GameObject _content = null!;
    private GameObject _buttonBuy = null!;
    private Text _cancelCaption = null!;
    private RectTransform _buttonCancel = null!;
    private Action? _buy;
    private Action? _cancel;

    public bool IsOpen => _content.activeSelf;

    /// <summary>
    /// Closing does not clear the texts, so this and the price still give the last product shown.
    /// </summary>
    public string TitleText => _title.text;

    public string PriceText => _price.text;

    /// <summary>
    /// This is the button's own flag, which closing leaves alone, so read it together with IsOpen.
    /// </summary>
    public bool OffersBuy => _buttonBuy.activeSelf;

    public void Open(IapProduct product, Action buy, Action cancel)
    {
        Present(product, product.globalPrice, CancelCaption, CancelPosition);
        _buy = buy;
        _cancel = cancel;
        _buttonBuy.SetActive(true);
    }

    /// <summary>The same sheet without a Buy button: the reason stands where the price would.</summary>
    public void Refuse(IapProduct product, string reason, Action close)
    {
        // With no Buy button beside it, the remaining button moves to the middle and reads OK.
        Present(product, reason, OkCaption, new Vector2(0, ButtonsY));
        _buy = null;
        _cancel = close;
        _buttonBuy.SetActive(false);
    }

    /// <summary>
    /// Fills what both openings share. Caption and position are set every time because a Refuse
    /// before an Open would otherwise leave a centred OK button; callbacks and the Buy button are
    /// left to the caller.
    /// </summary>
    private void Present(IapProduct product, string price, string cancelCaption, Vector2 cancelPosition)
    {
        _buttonCancel.anchoredPosition = cancelPosition;
        _title.text = ProductLooks.Title(product.id);
        _contents.text = ProductLooks.Contents(product.id);
        _price.text = price;
        _icon.sprite = ProductLooks.Icon(product.id);
        _cancelCaption.text = cancelCaption;
        _content.SetActive(true);
    }

    public void ButtonBuy() => Answer(_buy);

    public void ButtonCancel() => Answer(_cancel);

    /// <summary>Exactly one answer per opening, however often the buttons are pressed.</summary>
    private void Answer(Action? answer)
    {
        // The chosen callback is already held in the parameter, so clearing the fields does not
        // lose it, and a second press finds null. Clearing and hiding come before the call so that
        // a callback may open the sheet again without having its new state wiped.
        _buy = _cancel = null;
        _content.SetActive(false);
        answer?.Invoke();
    }

    public static PurchaseSheet Create()
    {
        var go = UiObject.Create(nameof(PurchaseSheet));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var sheet = go.AddComponent<PurchaseSheet>();
        var content = PanelLayout.Group(canvas.rectTransform, "Content", Vector2.Zero, Vector2.Zero);
        PanelLayout.Stretch(content);
        sheet._content = content.gameObject;
        sheet.Build(content);
        // Hidden only after Build, and by the content alone: the sheet's own object has to stay
        // active.
        sheet._content.SetActive(false);
        return sheet;
    }

    private void Build(RectTransform root)
    {
        ScreenLayout.Shade(root);
        var card = PanelLayout.Picture(root, "Sheet", UiPictures.PanelFrame, new Vector2(1000, 900), new Vector2(0, 470), ScreenLayout.Bottom).rectTransform;
        PanelLayout.Label(card, "Store", "STORE", 40, new Vector2(600, 60), new Vector2(0, -70), ScreenLayout.Muted, PanelLayout.Top);
        _icon = PanelLayout.Picture(card, "Icon", null, new Vector2(190, 190), new Vector2(0, 190));
        _title = PanelLayout.Label(card, "Title", "", 64, new Vector2(900, 90), new Vector2(0, 40), PanelLayout.Ink);
        _contents = PanelLayout.Label(card, "Contents", "", 40, new Vector2(900, 70), new Vector2(0, -40), ScreenLayout.Muted);
        _price = PanelLayout.Label(card, "Price", "", 72, new Vector2(600, 100), new Vector2(0, -130), PanelLayout.Ink);
        PanelLayout.Label(card, "Note", Note, 36, new Vector2(900, 60), new Vector2(0, -205), ScreenLayout.Red);
        var cancel = ScreenLayout.Button(card, "ButtonCancel", CancelCaption, new Vector2(400, 130), CancelPosition, ScreenLayout.Grey);
        cancel.onClick.AddListener(ButtonCancel);
        // The cover is given the content object, which is inactive while the sheet is closed, not
        // the sheet object that stays active.
        BackKeyCover.Add(root.gameObject, cancel);
        _buttonCancel = (RectTransform)cancel.transform;
        _cancelCaption = ScreenLayout.Caption(cancel);
        var buy = ScreenLayout.Button(card, "ButtonBuy", "Buy", new Vector2(400, 130), new Vector2(220, ButtonsY), ScreenLayout.Green);
        buy.onClick.AddListener(ButtonBuy);
        _buttonBuy = buy.gameObject;
    }
}
