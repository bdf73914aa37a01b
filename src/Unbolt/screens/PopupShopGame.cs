/*
 * Builds a scrolling list once and later only shows, hides or shifts parts of it. Build stacks the
 * free-coin tile, the no-ads block and the remaining offers, recording the measurements that Init
 * uses to move the offers when the no-ads block is hidden. While the popup listens to the purchase
 * event, a granted purchase runs RefreshItems, which updates the tiles and then the layout.
 * Heights come from AddTiles, which counts only configured products.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The shop: free coins, the no-ads offers while ads are on, then coins, lives and packs.</summary>
[PanelTemplate(UiPanelType.PopupShopGame)]
public sealed class PopupShopGame : UIPanel, IPanelTemplate
{
    private const float TileWidth = 900f;
    private const float TileHeight = 170f;
    private const float Gap = 20f;

    private static readonly IapProductName[] NoAdsOffers = { IapProductName.NoAds, IapProductName.NoAdsBundle };

    private static readonly IapProductName[] Offers =
    {
        IapProductName.CoinBundle1, IapProductName.CoinBundle2, IapProductName.CoinBundle3, IapProductName.CoinBundle4,
        IapProductName.CoinBundle5, IapProductName.CoinBundle6, IapProductName.LivesBundle1, IapProductName.LivesBundle2,
        IapProductName.LivesBundle3, IapProductName.StarterPack, IapProductName.ExpertPack,
    };

    private GameObject _layoutNoAds = null!;
    private RectTransform _rest = null!;
    private RectTransform _content = null!;
    /// <summary>
    /// Height of the no-ads tiles with their gaps, and below it the y where that block starts; Init
    /// needs both to place the offers.
    /// </summary>
    private float _noAdsHeight;
    private float _restTop;
    private readonly List<ItemShopGame> _items = new();
    /// <summary>
    /// Held in a field so that registering and unregistering pass the same delegate. CreateTemplate
    /// sets it, which has to happen before RegisterEvent runs.
    /// </summary>
    private Action _refreshItems = null!;

    public static PopupShopGame? Instance => InstanceSlot<PopupShopGame>.Value;

    public bool NoAdsShown => _layoutNoAds.activeSelf;

    public IReadOnlyList<ItemShopGame> Items => _items;

    public CoinFreeCtrl CoinFree { get; private set; } = null!;

    public override UiPanelType GetId() => UiPanelType.PopupShopGame;

    public static void Show() => Open<PopupShopGame>(UiPanelType.PopupShopGame)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // Returns the navigation bar to the home tab only if the shop tab is still selected; when
        // another tab has been chosen, that choice is kept.
        if (NavbarMainScreen.Instance is { } navbar && navbar.Selecting == navbar.ShopTab) navbar.Select(navbar.HomeTab);
    }

    /// <summary>The offers below the no-ads block close up when it hides.</summary>
    public void Init()
    {
        var noAds = !Gm.data.user.purchasedNoAds;
        _layoutNoAds.SetActive(noAds);
        // With both no-ads products configured, the block is 380 high and starts at -190: the
        // offers sit at -570 while it shows and at -190 once it hides.
        _rest.anchoredPosition = new Vector2(0, noAds ? _restTop - _noAdsHeight : _restTop);
    }

    /// <summary>A purchase made while the shop is open shows on its tile at once.</summary>
    protected override void RegisterEvent() => IAPManager.Instance!.OnPurchaseGranted.AddListener(_refreshItems);

    protected override void UnregisterEvent() => IAPManager.Instance!.OnPurchaseGranted.RemoveListener(_refreshItems);

    private void RefreshItems()
    {
        foreach (var item in _items) item.Init();
        // The purchase may have been the one that removes ads, so the layout is worked out again
        // as well.
        Init();
    }

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupShopGame>(layer, nameof(PopupShopGame));
        panel._refreshItems = panel.RefreshItems;
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, "Shop", new Vector2(1000, 1460), new Vector2(0, 60));
        AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(Close);
        var view = PanelLayout.Group(card, "View", new Vector2(TileWidth + 40, 1240), new Vector2(0, -80));
        view.gameObject.AddComponent<RectMask2D>();
        PanelLayout.Picture(view, "Catch", null, new Vector2(TileWidth + 40, 1240), Vector2.Zero).color = Color.FromHex("#FFFFFF00");
        // Takes pointer hits over the whole view, so a drag that starts in a gap between tiles can
        // still scroll.
        view.Find("Catch")!.GetComponent<Image>()!.raycastTarget = true;
        _content = PanelLayout.Group(view, "Content", new Vector2(TileWidth, 0), Vector2.Zero, PanelLayout.Top);
        // A pivot on the top edge makes the content extend downwards, which matches the negative y
        // values of the tiles.
        _content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = _content;
        scroll.viewport = view;
        scroll.horizontal = false;
        // Runs downwards from the content's top; TilePosition lowers it by one tile and gap, so it
        // is -190 after the free-coin tile.
        var y = 0f;
        CoinFree = CoinFreeCtrl.Create(_content, new Vector2(TileWidth, TileHeight), TilePosition(ref y), Cfg.gameCfg.shopIAPConfig.coinFreeShop);
        var noAds = Block(_content, "LayoutNoAds", y);
        _layoutNoAds = noAds.gameObject;
        _noAdsHeight = AddTiles(noAds, NoAdsOffers);
        _restTop = y;
        // Starts at the same y as the no-ads block, so the two overlap until Init moves this one;
        // OnAppear calls Init on each showing.
        _rest = Block(_content, "Offers", y);
        var rest = AddTiles(_rest, Offers);
        // y is negative, so -y adds the free-coin tile. With every product configured this is 190
        // + 380 + 2090 = 2660.
        _content.sizeDelta = new Vector2(TileWidth, -y + _noAdsHeight + rest);
    }

    /// <summary>A group whose tiles are placed down from its top edge.</summary>
    private static RectTransform Block(RectTransform content, string name, float y)
    {
        var block = PanelLayout.Group(content, name, new Vector2(TileWidth, 0), new Vector2(0, y), PanelLayout.Top);
        block.pivot = new Vector2(0.5f, 1f);
        return block;
    }

    /// <summary>Adds a tile per configured product, top down; returns the height they take.</summary>
    private float AddTiles(RectTransform block, IapProductName[] names)
    {
        var y = 0f;
        foreach (var name in names)
        {
            // A product missing from the configuration gets no tile and leaves no gap, because y
            // moves only when TilePosition is called.
            if (Cfg.iapConfig.GetProduct(name) is not { } product) continue;
            _items.Add(ItemShopGame.Create(block, product, new Vector2(TileWidth, TileHeight), TilePosition(ref y)));
        }
        return -y;
    }

    /// <summary>
    /// Returns the centre of the next tile and moves y past it. From y = 0 the centre is -85 and y
    /// becomes -190; the next centre is -275.
    /// </summary>
    private static Vector2 TilePosition(ref float y)
    {
        var position = new Vector2(0, y - TileHeight / 2f);
        y -= TileHeight + Gap;
        return position;
    }
}
