using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>The pieces the gift popups share: the soft inner panel, the reward row, the countdown pill and the grow-in.</summary>
public static class GiftLayout
{
    public static readonly Color PanelFace = Color.FromHex("#EEF2FB");

    /// <summary>A soft rounded panel inside a popup card.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var panel = PanelLayout.Picture(parent, name, ScreenPictures.Card, size, position);
        panel.color = PanelFace;
        return panel.rectTransform;
    }

    /// <summary>An icon and an amount side by side, centred on <paramref name="position"/>; returns the icon and the amount.</summary>
    public static (Image Icon, Text Value) RewardRow(Transform parent, string name, Vector2 position, float iconSize = 96f)
    {
        var row = PanelLayout.Group(parent, name, new Vector2(520, iconSize + 10), position);
        var icon = PanelLayout.Picture(row, "Icon", ScreenPictures.Coin, new Vector2(iconSize, iconSize), new Vector2(-110, 0));
        var value = PanelLayout.Label(row, "RewardValue", "", iconSize * 0.62f, new Vector2(300, iconSize), new Vector2(104, 0), PanelLayout.Ink);
        value.alignment = TextAnchor.MiddleLeft;
        return (icon, value);
    }

    /// <summary>A pill with a caption over a countdown; returns the countdown text.</summary>
    public static Text TimerPill(Transform parent, string caption, Vector2 position)
    {
        PanelLayout.Label(parent, "TimerCaption", caption, 40, new Vector2(600, 56), position + new Vector2(0, 80), ScreenLayout.Muted);
        return ScreenLayout.CountdownPill(parent, "TextTimer", new Vector2(360, 100), position, 52);
    }

    /// <summary>The icon a reward of <paramref name="type"/> is shown with.</summary>
    public static Sprite IconOf(RewardType type) =>
        UiPictures.Icon(ConfigManager.Instance!.gameCfg.iconDictionary.GetValueOrDefault(type, UiPictures.Coin));

    /// <summary>Coins read as a sum, items as a count.</summary>
    public static string Amount(RewardType type, int quantity) =>
        type == RewardType.Coin ? quantity.ToFormatString() : "x" + quantity.ToFormatString();

    /// <summary>Shows <paramref name="group"/> growing from nothing over <paramref name="seconds"/>, after the previous motion on it is stopped.</summary>
    public static void GrowIn(ref Tween? handle, Transform group, float seconds)
    {
        handle?.Kill();
        group.gameObject.SetActive(true);
        group.localScale = Vector3.Zero;
        handle = group.DOScale(1f, seconds).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks <paramref name="group"/> to nothing over <paramref name="seconds"/>, hides it, then runs <paramref name="then"/>.</summary>
    public static void ShrinkOut(ref Tween? handle, Transform group, float seconds, Action then)
    {
        handle?.Kill();
        handle = group.DOScale(0f, seconds).OnComplete(() =>
        {
            group.gameObject.SetActive(false);
            then();
        });
    }
}
