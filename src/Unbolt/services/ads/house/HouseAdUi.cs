using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// Builds the pieces the house ads are drawn with: a canvas of their own above every panel, plain
/// tinted rectangles, one-line labels and buttons. Positions are reference pixels from the centre.
/// </summary>
internal static class HouseAdUi
{
    public const int BannerOrder = 31000;
    public const int NoticeOrder = 31500;
    public const int ToastOrder = 31800;
    public const int CardOrder = 32000;
    public const int ConsentOrder = 32500;

    public static readonly Color Ink = Color.FromHex("#151B33");
    public static readonly Color Paper = Color.FromHex("#F6F3EA");
    public static readonly Color Muted = Color.FromHex("#C9D3F2");
    public static readonly Color Action = Color.FromHex("#FFB02E");

    /// <summary>A canvas covering the window that outlives scene changes, so an ad shown while a scene loads stays up.</summary>
    public static Canvas Root(string name, int order)
    {
        var canvas = UiObject.Create<Canvas>(name);
        canvas.sortingOrder = order;
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    /// <summary>A rectangle over the whole parent; with <paramref name="blocks"/> it swallows every tap below it.</summary>
    public static Image Cover(Transform parent, string name, Color colour, bool blocks)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.color = colour;
        image.raycastTarget = blocks;
        Stretch(image.rectTransform);
        return image;
    }

    public static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color colour)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.color = colour;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = size;
        image.rectTransform.anchoredPosition = position;
        return image;
    }

    public static Text Label(Transform parent, string name, string content, float size, Vector2 position, Color colour, float width = 860)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.text = content;
        text.fontSize = size;
        text.color = colour;
        text.raycastTarget = false;
        text.alignment = TextAnchor.MiddleCenter;
        text.rectTransform.sizeDelta = new Vector2(width, size * 1.4f);
        text.rectTransform.anchoredPosition = position;
        return text;
    }

    public static Button MakeButton(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color colour, System.Action onClick)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.color = colour;
        image.rectTransform.sizeDelta = size;
        image.rectTransform.anchoredPosition = position;
        var button = image.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(image.transform, "Caption", caption, MathF.Min(size.Y * 0.45f, 52), Vector2.Zero, Ink, size.X);
        return button;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
