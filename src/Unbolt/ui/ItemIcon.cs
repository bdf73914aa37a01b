using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The picture of a reward kind, as the game configuration names it.</summary>
public sealed class ItemIcon : Behaviour
{
    private Image? _iconItem;

    public void SetIcon(RewardType rewardType)
    {
        _iconItem ??= GetComponent<Image>();
        if (_iconItem == null) return;
        var names = ConfigManager.Instance!.gameCfg.iconDictionary;
        _iconItem.sprite = UiPictures.Icon(names.GetValueOrDefault(rewardType, UiPictures.Coin));
    }
}
