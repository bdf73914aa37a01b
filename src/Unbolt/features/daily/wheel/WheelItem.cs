/*
 * Builds one wheel slot and pays out what it holds. Create lays out two overlapping faces under
 * one root, an icon with an amount and a gift box, and stores references to them. Init must come
 * next, since it records the reward and its type and leaves just one face active. Claim then
 * relies on that stored type and amount to decide how to pay.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One slot of the wheel: the reward it pays, shown as an icon with its amount or as the gift, and its claim.</summary>
public sealed class WheelItem : KvBehaviour
{
    private const float IconSize = 104f;
    private const float ValueFontSize = 36f;

    private GameObject _item = null!;
    private Image _itemIcon = null!;
    private GameObject _gift = null!;
    private Text _valueText = null!;
    private RewardType _type;
    private RewardInfo _reward = new();
    /// <summary>
    /// Set by InitCoin alone; a gift slot never reads it, as Claim passes a fixed 1 for gifts.
    /// </summary>
    private int _valueQuantity = 1;
    private Tween? _tweenWin;

    public RewardInfo Reward => _reward;

    public bool IsGift => _type == RewardType.Gift;

    public void Init(RewardInfo reward)
    {
        _reward = reward;
        _type = reward.rewardType;
        if (IsGift) InitGift();
        else InitCoin();
    }

    public void InitCoin()
    {
        _valueQuantity = _reward.quantity;
        _gift.SetActive(false);
        _item.SetActive(true);
        // A reward type with no entry in the icon dictionary falls back to the coin picture
        // instead of throwing.
        _itemIcon.sprite = UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(_type, UiPictures.Coin));
        TextFit.SetOneLine(_valueText, _valueQuantity.ToFormatString(), ValueFontSize);
    }

    public void InitGift()
    {
        _item.SetActive(false);
        _gift.SetActive(true);
    }

    /// <summary>Pays the slot with the fly-in from where it stopped; the gift is the shop item it carries, owned from now on.</summary>
    public void Claim()
    {
        AudioAssistant.Shot(TypeSound.LuckyWheelReward);
        // Stops a punch still running and resets the scale first, so a repeated claim starts from
        // full size rather than from a half-finished swing.
        _tweenWin?.Kill();
        transform.localScale = Vector3.One;
        _tweenWin = transform.DOPunchScale(new Vector3(0.3f), 0.6f, 6).SetTarget(this);
        if (!IsGift)
        {
            Gm.AddItemFx(_type, _valueQuantity, transform);
            return;
        }
        // With no shop item behind the gift, the claim ends here: the sound and punch have played,
        // but nothing is marked, saved or flown in.
        if (LuckyWheelCtrl.GiftItem(Cfg.gameCfg, _reward) is not { } item) return;
        // Ownership is set and saved before the fly-in starts, so the record does not depend on
        // the animation.
        item.IsBought = true;
        Database.SaveData();
        Gm.AddItemFx(RewardType.Gift, 1, transform);
    }

    /// <summary>Slot <paramref name="index"/> of <paramref name="slots"/>, <paramref name="radius"/> out from the wheel's centre, standing up towards the rim.</summary>
    public static WheelItem Create(Transform wheel, int index, int slots, float radius)
    {
        // Slot 0 sits at the top and the rest follow counter-clockwise: with 8 slots, index 2
        // gives 90 + 45 * 2 = 180 degrees, the left side.
        var angle = 90f + 360f / slots * index;
        var at = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f)) * radius;
        var root = PanelLayout.Group(wheel, "Slot" + index, new Vector2(160, 220), at);
        // Taking 90 off leaves the top slot unrotated and points each slot's upper edge outwards;
        // the slot at 180 degrees turns by 90.
        root.localEulerAngles = new Vector3(0f, 0f, angle - 90f);
        var slot = root.gameObject.AddComponent<WheelItem>();
        var item = PanelLayout.Group(root, "Item", new Vector2(160, 220), Vector2.Zero);
        slot._item = item.gameObject;
        slot._itemIcon = PanelLayout.Picture(item, "Icon", null, new Vector2(IconSize, IconSize), new Vector2(0, 40));
        var badge = PanelLayout.Picture(item, "ValueBadge", UiPictures.Pill, new Vector2(130, 52), new Vector2(0, -42));
        slot._valueText = PanelLayout.Label(badge.transform, "Value", "", ValueFontSize, new Vector2(124, 50), new Vector2(0, 2), Color.white);
        var gift = PanelLayout.Group(root, "Gift", new Vector2(160, 220), Vector2.Zero);
        PanelLayout.Picture(gift, "Glow", ScreenPictures.Glow, new Vector2(200, 200), new Vector2(0, 14));
        PanelLayout.Picture(gift, "Box", UiPictures.Icon("icon-gift"), new Vector2(136, 136), new Vector2(0, 14));
        slot._gift = gift.gameObject;
        return slot;
    }
}
