using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>
/// The small layout vocabulary panel templates are written in. Sizes and positions are reference
/// pixels (the 1080 x 1920 frame), y up; positions are from the anchor, which defaults to the
/// parent's centre.
/// </summary>
public static class PanelLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Color Ink = Color.FromHex("#2B3A67");

    /// <summary>
    /// The panel's root object covering its layer, carrying the panel component and a fade group,
    /// inactive until the manager opens it.
    /// </summary>
    public static T Root<T>(Transform layer, string name) where T : UIPanel, new()
    {
        var go = UiObject.Create(name, layer);
        go.SetActive(false);
        Stretch((RectTransform)go.transform);
        go.AddComponent<CanvasGroup>();
        return go.AddComponent<T>();
    }

    /// <summary>An empty rectangle, for grouping.</summary>
    public static RectTransform Group(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var rt = (RectTransform)UiObject.Create(name, parent).transform;
        Place(rt, size, position, anchor);
        return rt;
    }

    /// <summary>A picture, sliced when the sprite has borders; a plain tinted rectangle without one.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.sprite = sprite;
        image.type = sprite is not null && sprite.border != Vector4.Zero ? Image.Type.Sliced : Image.Type.Simple;
        image.raycastTarget = false;
        Place(image.rectTransform, size, position, anchor);
        return image;
    }

    /// <summary>A bar that fills from the left.</summary>
    public static Image Bar(Transform parent, string name, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        Picture(parent, name + "Track", UiPictures.Pill, size, position, anchor);
        var fill = Picture(parent, name, UiPictures.PillFill, size - new Vector2(14, 14), position, anchor);
        fill.type = Image.Type.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = 0;
        fill.fillAmount = 0f;
        return fill;
    }

    public static Text Label(Transform parent, string name, string content, float fontSize, Vector2 size, Vector2 position, Color colour, Vector2? anchor = null)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.text = content;
        text.fontSize = fontSize;
        text.color = colour;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        Place(text.rectTransform, size, position, anchor);
        return text;
    }

    /// <summary>A game button with a face, a caption, a press squeeze and the click sound.</summary>
    public static KvButton Button(Transform parent, string name, string caption, Vector2 size, Vector2 position, Vector2? anchor = null)
    {
        var face = Picture(parent, name, UiPictures.ButtonGreen, size, position, anchor);
        face.raycastTarget = true;
        var button = face.gameObject.AddComponent<KvButton>();
        var anim = face.gameObject.AddComponent<ButtonAnim>();
        anim.pressAnimType = ButtonAnim.PressAnimType.Scale;
        anim.btnSound = Services.TypeSound.Button;
        button.buttonAnim = anim;
        Label(face.transform, "Caption", caption, size.Y * 0.42f, size, Vector2.Zero, Color.white);
        return button;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    private static void Place(RectTransform rt, Vector2 size, Vector2 position, Vector2? anchor)
    {
        var a = anchor ?? Centre;
        rt.anchorMin = a;
        rt.anchorMax = a;
        rt.pivot = Centre;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }
}
