/*
 * Adds a glow, an icon and a description to an existing card, which SetBackGround then fills for
 * one booster from BoosterLooks; before that call the icon has no sprite and the description is
 * empty.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The booster part of a popup card: its picture, name and explanation, switched by type.</summary>
public sealed class BoosterCard
{
    private readonly Text _title;
    private readonly Image _icon;
    private const float DescriptionFontSize = 46f;

    private readonly Text _description;

    public BoosterCard(RectTransform card, float iconY)
    {
        // The card must already hold a child named Title with a Text on it; only the other parts
        // are made here.
        _title = card.Find("Title")!.GetComponent<Text>()!;
        // Made before the icon so that it lies behind it.
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(360, 360), new Vector2(0, iconY));
        _icon = PanelLayout.Picture(card, "Icon", null, new Vector2(240, 240), new Vector2(0, iconY));
        _description = PanelLayout.Label(card, "Description", "", DescriptionFontSize, new Vector2(780, 120), new Vector2(0, iconY - 200), ScreenLayout.Muted);
    }

    public void SetBackGround(RewardType type)
    {
        _title.text = BoosterLooks.Title(type);
        _icon.sprite = BoosterLooks.Icon(type);
        TextFit.Set(_description, BoosterLooks.Description(type), DescriptionFontSize);
    }
}
