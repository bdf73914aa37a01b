using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One reward slot of a reward track: the entry's picture on a soft tile with its amount, and a tick
/// over a dimmed tile once the reward is taken. A slot shows the entry at its own place among its
/// owner's slots, so the owner lines its slots up and hands each the whole reward.
/// </summary>
public sealed class ItemRewardCtrl : KvBehaviour
{
    public const float Size = 118f;

    private const float DimAlpha = 0.45f;

    private GameObject _bgClaimed = null!;
    private Image _iconItem = null!;
    private Text _textQuanityReward = null!;
    private LayoutElement _layoutElement = null!;
    private CanvasGroup _canvasGroup = null!;
    private ItemReward _infoReward = new();
    private bool _onActive = true;

    /// <summary>The entry this slot shows, or null when the reward has none at its place.</summary>
    public RewardInfo? Info
    {
        get
        {
            var index = Transform.GetSiblingIndex();
            return index < _infoReward.listRewardInfo.Count ? _infoReward.listRewardInfo[index] : null;
        }
    }

    public bool IsActive => _onActive;

    public bool ClaimedShown => _bgClaimed.activeSelf;

    public string QuantityText => _textQuanityReward.text;

    /// <summary>Keeps <paramref name="reward"/> and shows its entry at this slot's place; a slot past the entries withdraws.</summary>
    public void Init(ItemReward reward)
    {
        _infoReward = reward;
        if (Info is null)
        {
            Deactive();
            return;
        }
        Active();
        SetIcon();
        SetTextValue();
    }

    /// <summary>Takes the slot's place in the row again, fully shown.</summary>
    public void Active()
    {
        _onActive = true;
        _layoutElement.ignoreLayout = false;
        _canvasGroup.alpha = 1f;
    }

    /// <summary>Leaves the row's layout and hides, so the shown slots close up.</summary>
    public void Deactive()
    {
        _onActive = false;
        _layoutElement.ignoreLayout = true;
        _canvasGroup.alpha = 0f;
    }

    public void SetIcon()
    {
        if (Info is not { } info) return;
        _iconItem.sprite = UiPictures.Icon(Cfg.gameCfg.iconDictionary.GetValueOrDefault(info.rewardType, UiPictures.Coin));
    }

    public void SetTextValue()
    {
        if (Info is not { } info) return;
        _textQuanityReward.text = info.quantity.ToFormatString();
    }

    /// <summary>The look of a reward still to take: no tick, the picture at full strength.</summary>
    public void OnVisualClaim() => ShowClaimed(false);

    /// <summary>The look of a reward taken: the tick over a dimmed picture.</summary>
    public void OffVisualClaim() => ShowClaimed(true);

    private void ShowClaimed(bool claimed)
    {
        _bgClaimed.SetActive(claimed);
        _iconItem.color = claimed ? new Color(1f, 1f, 1f, DimAlpha) : Color.white;
        _textQuanityReward.color = claimed ? ScreenLayout.Muted : PanelLayout.Ink;
    }

    /// <summary>A new slot under <paramref name="parent"/>, laid out by the parent's layout group.</summary>
    public static ItemRewardCtrl Create(Transform parent)
    {
        var tile = PanelLayout.Picture(parent, nameof(ItemRewardCtrl), ScreenPictures.Card, new Vector2(Size, Size), Vector2.Zero);
        tile.color = Color.FromHex("#EEF2FB");
        var slot = tile.gameObject.AddComponent<ItemRewardCtrl>();
        slot._layoutElement = tile.gameObject.AddComponent<LayoutElement>();
        slot._layoutElement.preferredWidth = Size;
        slot._layoutElement.preferredHeight = Size;
        slot._canvasGroup = tile.gameObject.AddComponent<CanvasGroup>();
        slot._iconItem = PanelLayout.Picture(tile.transform, "IconItem", null, new Vector2(76, 76), new Vector2(0, 14));
        slot._textQuanityReward = PanelLayout.Label(tile.transform, "TextQuanityReward", "", 30, new Vector2(Size - 8, 40), new Vector2(0, -38), PanelLayout.Ink);
        slot._bgClaimed = BuildClaimed(tile.transform);
        return slot;
    }

    private static GameObject BuildClaimed(Transform tile)
    {
        var back = PanelLayout.Picture(tile, "BgClaimed", ScreenPictures.Card, new Vector2(Size, Size), Vector2.Zero);
        back.color = Color.FromHex("#2B3A6733");
        PanelLayout.Picture(back.transform, "Tick", DailyRewardPictures.Tick, new Vector2(64, 64), new Vector2(0, 8));
        back.gameObject.SetActive(false);
        return back.gameObject;
    }
}
