using System.Numerics;
using Unbolt.Platform;
using Unbolt.UI;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// Builds the pieces the house ads are drawn with: a canvas of their own above every panel, tinted
/// cards, one-line labels, the art's pictures and the game's pressable buttons. Positions are
/// reference pixels from the centre.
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

    public static Image Box(Transform parent, string name, Vector2 size, Vector2 position, Color colour, Sprite? picture = null)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.sprite = picture;
        image.type = picture is { border.X: > 0 } ? Image.Type.Sliced : Image.Type.Simple;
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

    /// <summary>A pill button with the game's press animation and sound, its caption in ink.</summary>
    public static Button MakeButton(Transform parent, string name, string caption, Vector2 size, Vector2 position, Color colour, System.Action onClick)
    {
        var button = PanelLayout.Button(parent, name, "", size, position);
        var image = button.GetComponent<Image>()!;
        image.sprite = HouseAdPictures.Button;
        image.color = colour;
        button.onClick.AddListener(onClick);
        Label(image.transform, "Caption", caption, MathF.Min(size.Y * 0.42f, 50), new Vector2(0, 4), Ink, size.X - 40);
        return button;
    }

    /// <summary>A round button that is all picture, such as the close cross.</summary>
    public static Button MakeRoundButton(Transform parent, string name, Sprite picture, float diameter, Vector2 position, System.Action onClick)
    {
        var button = MakeButton(parent, name, "", new Vector2(diameter, diameter), position, Color.white, onClick);
        var image = button.GetComponent<Image>()!;
        image.sprite = picture;
        image.type = Image.Type.Simple;
        return button;
    }

    /// <summary>One picture of an ad's art, with the mechanic laid over it if it has one.</summary>
    public static void Piece(Transform art, HouseAdArtPiece piece)
    {
        var image = Box(art, "Piece", piece.size, piece.position, Color.white, piece.picture());
        image.rectTransform.localEulerAngles = new Vector3(0f, 0f, piece.angle);
        if (piece.overlay is { } overlay) Box(image.transform, "Overlay", piece.size * HouseAdArtPiece.OverlayScale, Vector2.Zero, Color.white, overlay());
    }

    public static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
