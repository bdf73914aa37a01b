using System.Numerics;
using Unbolt.Platform;

namespace Unbolt.Tests.Screens;

/// <summary>Where things lie on the reference frame: a rectangle's box, the box a text's glyphs take, and the picture a text is printed on.</summary>
internal static class PopupGeometry
{
    public static Rect Box(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return Rect.MinMax(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    /// <summary>The measured size of the text, placed in its rectangle as its alignment places it.</summary>
    public static Rect Glyphs(Text text)
    {
        var box = Box(text.rectTransform);
        var scale = box.width / text.rectTransform.rect.width;
        var size = new Vector2(text.preferredWidth, text.preferredHeight) * scale;
        var anchor = (int)text.alignment;
        var x = (anchor % 3) switch { 0 => box.xMin, 2 => box.xMax - size.X, _ => box.center.X - size.X / 2 };
        var y = (anchor / 3) switch { 0 => box.yMax - size.Y, 2 => box.yMin, _ => box.center.Y - size.Y / 2 };
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>The nearest picture above the text in the hierarchy that the text's middle lies on: the card, pill or button it is printed on.</summary>
    public static Image? Holder(Text text)
    {
        var middle = Box(text.rectTransform).center;
        for (var t = text.transform.parent; t is not null; t = t.parent)
            if (t.GetComponent<Image>() is { sprite: not null } image && Box(image.rectTransform).Contains(middle)) return image;
        return null;
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    public static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    public static string Describe(Rect r) => $"({r.xMin:0}..{r.xMax:0}, {r.yMin:0}..{r.yMax:0})";
}
