/*
 * Builds a shop tile for one product and keeps its price caption, button colour and clickability
 * in line with whether the product is owned. Create lays out the tile, hands it its product and
 * parts, then runs Init, which asks IAPManager about ownership. Init runs again on each enable, so
 * a purchase made while the tile stays enabled shows only after another Init call. A tap logs the
 * click, then passes the product id to IAPManager.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;
using Unbolt.Services.Analytics;

namespace Unbolt.Screens;

/// <summary>
/// One product tile of the shop: what it gives, its price, and a buy button. A one-time product
/// already owned shows "Owned" on a grey button that does nothing.
/// </summary>
public sealed class ItemShopGame : KvBehaviour
{
    public const string OwnedCaption = "Owned";

    private IapProduct? _iapProduct;
    private Text _textPrice = null!;
    private Image _buttonFace = null!;

    public IapProduct? Product => _iapProduct;

    public string PriceText => _textPrice.text;

    public KvButton Button { get; private set; } = null!;

    protected override void OnEnable() => Init();

    /// <summary>
    /// Reflects the last Init, not a fresh ownership check.
    /// </summary>
    public bool ShowsOwned => !Button.interactable;

    public void Init()
    {
        // Create sets the product before the caption and button, so an Init without a product must
        // not touch them.
        if (_iapProduct is null) return;
        var owned = IAPManager.Instance!.IsOwned(_iapProduct);
        _textPrice.text = owned ? OwnedCaption : _iapProduct.globalPrice;
        _buttonFace.color = owned ? ScreenLayout.Grey : ScreenLayout.Green;
        Button.interactable = !owned;
    }

    public void ButtonBuy()
    {
        if (_iapProduct is null) return;
        AnalyticManager.LogEvent(AnalyticEvent.purchaseClick, AnalyticParam.name, AnalyticText.Member(_iapProduct.id));
        IAPManager.Instance!.BuyProduct(_iapProduct.id);
    }

    /// <summary>A tile <paramref name="position"/> from the top centre of <paramref name="parent"/>.</summary>
    public static ItemShopGame Create(Transform parent, IapProduct product, Vector2 size, Vector2 position)
    {
        var tile = PanelLayout.Picture(parent, "Item" + product.id, ScreenPictures.Card, size, position, PanelLayout.Top);
        tile.color = ScreenLayout.Soft;
        var item = tile.gameObject.AddComponent<ItemShopGame>();
        item._iapProduct = product;
        PanelLayout.Picture(tile.transform, "Icon", ProductLooks.Icon(product.id), new Vector2(110, 110), new Vector2(-size.X / 2f + 90, 0));
        var textWidth = size.X - 180 - 250;
        // The text starts 170 from the left edge and ends 20 short of the button: at width 900 it
        // is 470 wide, centred at -45, spanning -280 to 190, and the button begins at 210.
        var textX = -size.X / 2f + 170 + textWidth / 2f;
        ScreenLayout.FittedLabel(tile.transform, "Title", ProductLooks.Title(product.id), 40, new Vector2(textWidth, 60), new Vector2(textX, 26), PanelLayout.Ink);
        ScreenLayout.FittedLabel(tile.transform, "Contents", ProductLooks.Contents(product.id), 28, new Vector2(textWidth, 50), new Vector2(textX, -30), ScreenLayout.Muted);
        item.Button = ScreenLayout.Button(tile.transform, "ButtonBuy", product.globalPrice, new Vector2(220, 100), new Vector2(size.X / 2f - 130, 0), ScreenLayout.Green);
        item.Button.onClick.AddListener(item.ButtonBuy);
        item._textPrice = ScreenLayout.Caption(item.Button);
        item._buttonFace = item.Button.GetComponent<Image>()!;
        // Must follow the assignments above, because Init writes to all of them.
        item.Init();
        return item;
    }
}
