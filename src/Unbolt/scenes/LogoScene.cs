/*
 * Builds the logo picture from two world sprites and a canvas with two lines of text. AddSprite
 * places things in world units and AddText in canvas units, so the two groups are laid out
 * independently. A hidden cover goes over the canvas and is handed to LogoSceneController together
 * with the start-up scene's index.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.UI;

/// <summary>The first scene: the game's mark and name on a soft backdrop.</summary>
public static class LogoScene
{
    public const int BuildIndex = (int)SceneIndex.Logo;
    public const string Name = "Logo";

    /// <summary>
    /// Half of what the camera shows from top to bottom, so the view is 20 world units high.
    /// </summary>
    private const float CameraHalfHeight = 10f;

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.orthographicSize = CameraHalfHeight;
        camera.backgroundColor = Color.FromHex("#151B33");
        camera.transform.position = new Vector3(0, 0, -10);

        var backdrop = LogoPictures.Backdrop();
        // The pixel density is chosen so that the backdrop is exactly as high as the view: 1000
        // pixels over 20 units gives 50 pixels per unit. The width follows from the picture's own
        // proportions. Order -1 keeps it behind the emblem at 0.
        AddSprite("Backdrop", new Sprite("backdrop", backdrop, pixelsPerUnit: backdrop.height / (2 * CameraHalfHeight)), Vector3.Zero, -1);
        AddSprite("Emblem", new Sprite("emblem", LogoPictures.Emblem(), pixelsPerUnit: 100f), new Vector3(0, 1.6f, 0), 0);

        var canvas = UiObject.Create<Canvas>("Canvas");
        AddText(canvas.transform, "Title", "Unbolt", 150, new Vector2(0, -380), Color.white);
        AddText(canvas.transform, "Tagline", "Tap a bolt. Fill the boxes. Clear the plates.", 44, new Vector2(0, -520), Color.FromHex("#C9D3F2"));
        // Comes after both texts, so that the cover is the canvas's last child and draws over
        // them.
        AddFadeOut(canvas.transform);
    }

    private static void AddFadeOut(Transform canvas)
    {
        var cover = UiObject.Create<Image>("FadeCover", canvas);
        // Anchors in opposite corners with no extra size stretch the cover over the whole canvas
        // at any resolution.
        cover.rectTransform.anchorMin = Vector2.Zero;
        cover.rectTransform.anchorMax = Vector2.One;
        cover.rectTransform.sizeDelta = Vector2.Zero;
        // Inactive at first, or it would hide the logo from the start.
        cover.gameObject.SetActive(false);
        new GameObject("LogoSceneController").AddComponent<LogoSceneController>().Setup(cover, StartupScene.BuildIndex);
    }

    private static void AddSprite(string name, Sprite sprite, Vector3 position, int order)
    {
        var renderer = new GameObject(name).AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingOrder = order;
        renderer.transform.position = position;
    }

    private static void AddText(Transform parent, string name, string content, float size, Vector2 position, Color colour)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.text = content;
        text.fontSize = size;
        text.color = colour;
        text.alignment = TextAnchor.MiddleCenter;
        // The box height grows with the font to leave room for the line: 150 gives 210, and 44
        // gives 61.6.
        text.rectTransform.sizeDelta = new Vector2(1000, size * 1.4f);
        text.rectTransform.anchoredPosition = position;
    }
}
