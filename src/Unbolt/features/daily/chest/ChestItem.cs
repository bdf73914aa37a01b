/*
 * Holds the state and look of a single chest card. Create builds the parts, and InitCoin or
 * InitGift then deals a reward and closes the card. A tap runs Claim, whose callback lets the
 * popup spend the key and refresh the chests. That refresh calls PeekReward or HideReward on the
 * unclaimed ones, so Claimed decides which cards it may still change.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One chest of the chest room: closed until a key opens it, then its coins or its gift; shown faded when no key is left.</summary>
public sealed class ChestItem : KvBehaviour
{
    public const float RevealTime = 0.3f;
    public const float PeekAlpha = 0.5f;

    public enum RewardType
    {
        Coin = 0,
        Gift = 1,
    }

    public KvButton chestButton = null!;
    public GameObject coin = null!;
    public Text coinValue = null!;
    public Image giftIcon = null!;
    public CanvasGroup canvasGroup = null!;

    private Action? _onClaim;
    private RewardType _rewardType;

    public bool Claimed { get; private set; }

    public RewardType Kind => _rewardType;

    public int CoinAmount { get; private set; }

    /// <summary>
    /// Read from the alpha alone: PeekReward lowers it to 0.5 and HideReward puts it back to 1.
    /// </summary>
    public bool Peeking => canvasGroup.alpha < 1f;

    /// <summary>
    /// The type is set before Init runs, because Content picks its object by it. A value of 50
    /// gives CoinAmount 50 and a formatted label, while a gift reports 0.
    /// </summary>
    public void InitCoin(int value, Action onClaim)
    {
        _rewardType = RewardType.Coin;
        CoinAmount = value;
        coinValue.text = value.ToFormatString();
        Init(onClaim);
    }

    public void InitGift(Action onClaim)
    {
        _rewardType = RewardType.Gift;
        CoinAmount = 0;
        Init(onClaim);
    }

    /// <summary>The chest's tap: it opens on its contents, which grow in, and its claim runs once.</summary>
    public void Claim()
    {
        if (Claimed) return;
        chestButton.gameObject.SetActive(false);
        var look = Content.transform;
        look.gameObject.SetActive(true);
        // Stops a scaling still running on the same transform, which would compete with the new
        // one.
        look.DOKill();
        look.localScale = Vector3.Zero;
        look.DOScale(Vector3.One, RevealTime);
        // Must be set before the callback. With the last key spent, the popup's refresh peeks at
        // the chests not yet claimed, and would fade this one too.
        Claimed = true;
        _onClaim?.Invoke();
    }

    /// <summary>Closed again and tappable, contents hidden.</summary>
    public void HideReward()
    {
        // Leaves Claimed as it is; only Init clears it. Both contents are hidden, not just
        // Content, since a new deal may have changed the type while the old picture was still
        // showing.
        chestButton.gameObject.SetActive(true);
        chestButton.interactable = true;
        canvasGroup.alpha = 1f;
        coin.SetActive(false);
        giftIcon.gameObject.SetActive(false);
    }

    /// <summary>Shows what the chest held, faded, without letting it be opened.</summary>
    public void PeekReward()
    {
        chestButton.interactable = false;
        canvasGroup.alpha = PeekAlpha;
        chestButton.gameObject.SetActive(false);
        Content.SetActive(true);
        // Full size at once, since Claim sets the scale to zero before growing it.
        Content.transform.localScale = Vector3.One;
    }

    private GameObject Content => _rewardType == RewardType.Coin ? coin : giftIcon.gameObject;

    private void Init(Action onClaim)
    {
        _onClaim = onClaim;
        Claimed = false;
        HideReward();
    }

    /// <summary>A chest card of <paramref name="size"/> at <paramref name="position"/>; <paramref name="giftPicture"/> is the gift it may hold.</summary>
    public static ChestItem Create(Transform parent, int index, Vector2 size, Vector2 position, Sprite giftPicture)
    {
        var card = PanelLayout.Picture(parent, "Chest" + index, ScreenPictures.Card, size, position);
        card.color = Color.FromHex("#FFF4DD");
        var item = card.gameObject.AddComponent<ChestItem>();
        item.canvasGroup = card.gameObject.AddComponent<CanvasGroup>();
        var glow = PanelLayout.Picture(card.transform, "Glow", ScreenPictures.Glow, size * 0.95f, Vector2.Zero);
        glow.color = Color.FromHex("#FFE7A866");
        var button = PanelLayout.Button(card.transform, "ChestButton", "", size, Vector2.Zero);
        // Alpha 00 hides the button's own face, leaving the chest icon visible over the card.
        button.GetComponent<Image>()!.color = Color.FromHex("#FFFFFF00");
        PanelLayout.Picture(button.transform, "Icon", ChestPictures.Chest, size * 0.8f, new Vector2(0, 4));
        button.onClick.AddListener(item.Claim);
        item.chestButton = button;
        var coin = PanelLayout.Group(card.transform, "Coin", size, Vector2.Zero);
        PanelLayout.Picture(coin, "Icon", ScreenPictures.Coin, size * 0.5f, new Vector2(0, 24));
        item.coinValue = PanelLayout.Label(coin, "Value", "", 46, new Vector2(size.X - 20, 60), new Vector2(0, -size.Y / 2f + 44), PanelLayout.Ink);
        item.coin = coin.gameObject;
        item.giftIcon = PanelLayout.Picture(card.transform, "Gift", giftPicture, size * 0.78f, Vector2.Zero);
        // Comes last because it touches the button, the canvas group, the coin group and the gift
        // icon, which must all be assigned by now.
        item.HideReward();
        return item;
    }
}
