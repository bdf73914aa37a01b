using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Services;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>
/// A closed gift box for a reward list: a tap opens it, its coins and boosters fly to their
/// counters, and the popup goes by itself a moment later. Gift entries inside a gift grant nothing.
/// </summary>
[PanelTemplate(UiPanelType.PopupOpenGift)]
public sealed class PopupOpenGift : GiftRevealPopup, IPanelTemplate
{
    private const float BoxSize = 420f;

    private Image _iconGiftSprite = null!;
    private Image _iconGiftOpenedSprite = null!;
    private RewardRow _contents = null!;
    private ItemReward _itemReward = new();
    private Action? _actionCompletedOpenGift;
    private Action? _actionGranted;

    public static PopupOpenGift? Instance => InstanceSlot<PopupOpenGift>.Value;

    public Sprite? ClosedPicture => _iconGiftSprite.sprite;

    public override UiPanelType GetId() => UiPanelType.PopupOpenGift;

    /// <summary>
    /// Shows the closed box of <paramref name="iconGift"/> holding <paramref name="listReward"/>.
    /// <paramref name="actionCompletedOpenGift"/> runs when the popup goes; <paramref name="actionGranted"/>
    /// in the frame the contents are granted, where a caller marks its gift as unwrapped.
    /// </summary>
    public static void Show(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted = null) =>
        Open<PopupOpenGift>(UiPanelType.PopupOpenGift)?.OnAppear(listReward, actionCompletedOpenGift, iconGift, actionGranted);

    public void OnAppear(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted)
    {
        base.OnAppear();
        Init(listReward, actionCompletedOpenGift, iconGift, actionGranted);
    }

    public void Init(ItemReward listReward, Action? actionCompletedOpenGift, int iconGift, Action? actionGranted = null)
    {
        ResetReveal();
        _itemReward = listReward;
        _actionCompletedOpenGift = actionCompletedOpenGift;
        _actionGranted = actionGranted;
        _contents.Hide();
        SetIconGift(iconGift);
    }

    public void SetIconGift(int iconGiftID)
    {
        var game = Cfg.gameCfg;
        _iconGiftSprite.sprite = ChestPictures.GiftBox(game.iconGiftDictionary.GetValueOrDefault(iconGiftID, "gift-box-0"));
        _iconGiftOpenedSprite.sprite = ChestPictures.GiftBoxOpened(game.iconGiftOpenedDictionary.GetValueOrDefault(iconGiftID, "gift-box-open-0"));
    }

    /// <summary>The completion action first, then the popup goes.</summary>
    public override void Close()
    {
        var completed = _actionCompletedOpenGift;
        _actionCompletedOpenGift = null;
        completed?.Invoke();
        base.Close();
    }

    protected override void Pay()
    {
        _contents.Show(_itemReward);
        foreach (var info in _itemReward.listRewardInfo.Where(r => r.rewardType != RewardType.Gift))
            Gm.AddItemFx(info.rewardType, info.quantity, OpenedPrize);
        _actionGranted?.Invoke();
        _actionGranted = null;
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupOpenGift>(layer);

    protected override void Build()
    {
        (var card, _iconGiftSprite, _iconGiftOpenedSprite) = BuildPrize("Surprise Gift", BoxSize, 60);
        _contents = RewardRow.Create(card, new Vector2(0, -300));
        BuildTapHint(card, "Tap to open!", -420);
    }
}
