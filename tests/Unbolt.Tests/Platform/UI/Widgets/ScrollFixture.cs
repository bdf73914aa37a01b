/*
 * Builds the vertical scroll view shared by scrolling tests and plays drags on it, with Drag
 * leaving the pointer down until Release is called.
 */
using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Platform.UI.Widgets;

/// <summary>A 600 x 800 scroll view centred on the frame (y 560 to 1360) over a content column.</summary>
internal static class ScrollFixture
{
    public static readonly Vector2 Centre = new(540, 960);

    public static ScrollRect Make(float contentHeight = 3000f)
    {
        var canvas = UiObject.Create<Canvas>("canvas");
        var view = UiObject.Create<Image>("scroll", canvas.transform);
        view.rectTransform.sizeDelta = new Vector2(600, 800);
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiObject.Create("content", view.transform).GetComponent<RectTransform>()!;
        // Stretched across the view and hung from its top edge, so extra height grows downwards
        // and an anchoredPosition.Y of 0 means scrolled to the top.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, contentHeight);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        return scroll;
    }

    /// <summary>Presses at the centre and moves <paramref name="perFrame"/> each frame, without releasing.</summary>
    public static void Drag(HeadlessHost host, Vector2 perFrame, int frames)
    {
        host.PointerDown(Centre);
        // The press gets its own frame, so the movement that follows is seen as a drag from
        // Centre.
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            // Positions are absolute: the last one is Centre + perFrame * frames, the point to
            // pass to Release for no extra movement.
            host.PointerMove(Centre + perFrame * i);
            host.Step();
        }
    }

    public static void Release(HeadlessHost host, Vector2 at)
    {
        host.PointerUp(at);
        host.Step();
    }
}
