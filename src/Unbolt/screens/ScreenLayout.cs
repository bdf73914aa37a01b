using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Screens;

/// <summary>The shapes the screens repeat: popup cards with a title, coloured buttons, round icon buttons.</summary>
public static class ScreenLayout
{
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Dim = Color.FromHex("#0B1020AA");

    public static readonly Color Green = Color.FromHex("#4CC36A");
    public static readonly Color Blue = Color.FromHex("#4F8DF0");
    public static readonly Color Orange = Color.FromHex("#FF9F2E");
    public static readonly Color Purple = Color.FromHex("#8C6BEF");
    public static readonly Color Grey = Color.FromHex("#9AA5BF");
    public static readonly Color Red = Color.FromHex("#F0506B");
    public static readonly Color Gold = Color.FromHex("#FFD45C");
    public static readonly Color Soft = Color.FromHex("#E8EDF8");
    public static readonly Color Muted = Color.FromHex("#6B7699");

    /// <summary>The darker lower edge a light card rests on.</summary>
    public static readonly Color CardEdge = Color.FromHex("#C9D2EA");

    /// <summary>The darker lower edge a gold card (the player's own row, a VIP lane) rests on.</summary>
    public static readonly Color GoldEdge = Color.FromHex("#E9B54A");

    private const float EdgeDepth = 6f;
    private const float IconGap = 16f;
    private const float CloseDiameter = 110f;

    /// <summary>A full-cover shade behind a popup; it also catches taps meant for what lies under it.</summary>
    public static Image Shade(Transform parent)
    {
        var shade = UiObject.Create<Image>("Shade", parent);
        shade.color = Dim;
        PanelLayout.Stretch(shade.rectTransform);
        return shade;
    }

    /// <summary>A shaded popup body of <paramref name="size"/> with its title, that grows in when the popup opens; returns the card.</summary>
    public static RectTransform PopupCard(UIPanel panel, string title, Vector2 size, Vector2? position = null)
    {
        var root = panel.transform;
        Shade(root);
        var card = PanelLayout.Picture(root, "Card", UiPictures.PanelFrame, size, position ?? Vector2.Zero).rectTransform;
        PanelLayout.Label(card, "Title", title, 72, new Vector2(size.X - 80, 100), new Vector2(0, -90), PanelLayout.Ink, PanelLayout.Top);
        var anim = panel.gameObject.AddComponent<PanelAnim>();
        anim.popup = card;
        anim.rootGraphic = panel.GetComponent<CanvasGroup>();
        anim.animIn = PanelAnim.AnimInType.FromScale;
        anim.initScale = 0.7f;
        anim.animInTime = 0.3f;
        anim.animInEasingType = EasingType.OutBack;
        panel.panelAnimator = anim;
        return card;
    }

    /// <summary>
    /// A rounded card of <paramref name="face"/> called <paramref name="name"/> resting on a darker edge
    /// ("Shadow", built first so it lies under the card): the raised look of rows, lanes and tiles.
    /// </summary>
    public static Image RaisedCard(Transform parent, string name, Vector2 size, Vector2 position, Color face, Color edge)
    {
        PanelLayout.Picture(parent, "Shadow", ScreenPictures.Card, size, position - new Vector2(0, EdgeDepth)).color = edge;
        var card = PanelLayout.Picture(parent, name, ScreenPictures.Card, size, position);
        card.color = face;
        return card;
    }

    /// <summary>
    /// The soft pill every countdown sits in, a stopwatch at its left and the time beside it, clear of
    /// both ends; returns the countdown's text, called <paramref name="textName"/>.
    /// </summary>
    public static Text CountdownPill(Transform parent, string textName, Vector2 size, Vector2 position, float fontSize)
    {
        var pill = PanelLayout.Picture(parent, "Timer", ScreenPictures.Pill, size, position);
        pill.color = Soft;
        var icon = size.Y * 0.78f;
        var inset = size.Y * 0.3f;
        PanelLayout.Picture(pill.transform, "Clock", ScreenPictures.Stopwatch, new Vector2(icon, icon), new Vector2(-size.X / 2f + inset + icon / 2f, 2));
        var textWidth = size.X - 2 * inset - icon - 12;
        return PanelLayout.Label(pill.transform, textName, "", fontSize, new Vector2(textWidth, size.Y - 8), new Vector2((icon + 12) / 2f, 2), PanelLayout.Ink);
    }

    /// <summary>A label whose fixed words shrink, or break in two, to stay inside its rectangle.</summary>
    public static Text FittedLabel(Transform parent, string name, string content, float fontSize, Vector2 size, Vector2 position, Color colour)
    {
        var label = PanelLayout.Label(parent, name, "", fontSize, size, position, colour);
        TextFit.Set(label, content, fontSize);
        return label;
    }

    /// <summary>A picture on a soft glow, the way a popup shows what it is about.</summary>
    public static Image GlowingPicture(Transform parent, string name, Sprite picture, float size, Vector2 position)
    {
        PanelLayout.Picture(parent, name + "Glow", ScreenPictures.Glow, new Vector2(size * 1.5f, size * 1.5f), position);
        return PanelLayout.Picture(parent, name, picture, new Vector2(size, size), position);
    }

    /// <summary>A button with a tinted face and a caption.</summary>
    public static KvButton Button(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color face, Vector2? anchor = null)
    {
        var button = PanelLayout.Button(parent, name, caption, size, position, anchor);
        var image = button.GetComponent<Image>()!;
        image.sprite = ScreenPictures.Pill;
        image.color = face;
        return button;
    }

    /// <summary>
    /// A button with an icon left of its caption (a price, an ad offer): the two are centred together
    /// as the caption measures, and a caption too long for the face shrinks rather than reach its ends.
    /// </summary>
    public static KvButton IconButton(Transform parent, string name, Sprite icon, string caption, Vector2 size, Vector2 position, Color face, Vector2? anchor = null)
    {
        var button = Button(parent, name, "", size, position, face, anchor);
        var iconSize = size.Y * 0.62f;
        var text = Caption(button);
        var room = size.X - 2 * size.Y * 0.25f - iconSize - IconGap;
        text.rectTransform.sizeDelta = new Vector2(room, size.Y);
        TextFit.SetOneLine(text, caption, text.fontSize);
        var width = MathF.Min(text.preferredWidth, room);
        var left = -(iconSize + IconGap + width) / 2f;
        PanelLayout.Picture(button.transform, "Icon", icon, new Vector2(iconSize, iconSize), new Vector2(left + iconSize / 2f, 0));
        text.rectTransform.anchoredPosition = new Vector2(left + iconSize + IconGap + width / 2f, 0);
        text.rectTransform.sizeDelta = new Vector2(width + IconGap, size.Y);
        return button;
    }

    /// <summary>A popup's close button: the cross on a disc over the card's top right corner, red unless the popup asks for a quieter face.</summary>
    public static KvButton CloseButton(RectTransform card, string name = "ButtonClose", Color? face = null) =>
        RoundButton(card, name, ScreenPictures.Close, CloseDiameter, new Vector2(-40, -40), face ?? Red, PanelLayout.TopRight);

    /// <summary>A popup's help button: the close button's twin over the card's top left corner, a white "i" on blue.</summary>
    public static KvButton HelpButton(RectTransform card, string name) =>
        RoundButton(card, name, ScreenPictures.Help, CloseDiameter, new Vector2(40, -40), Blue, PanelLayout.TopLeft);

    /// <summary>A round button that is just an icon on a tinted disc.</summary>
    public static KvButton RoundButton(Transform parent, string name, Sprite icon, float diameter, Vector2 position, Color face, Vector2? anchor = null)
    {
        var button = Button(parent, name, "", new Vector2(diameter, diameter), position, face, anchor);
        PanelLayout.Picture(button.transform, "Icon", icon, new Vector2(diameter * 0.56f, diameter * 0.56f), new Vector2(0, 4));
        return button;
    }

    public static Text Caption(KvButton button) => button.transform.Find("Caption")!.GetComponent<Text>()!;
}
