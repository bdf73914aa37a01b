using System.Numerics;
using Unbolt.Platform;
using Color = Unbolt.Platform.Color;
using Rect = Unbolt.Platform.Rect;

namespace Unbolt.Tests.Desktop;

/// <summary>The pictures and the draw command the drawing tests build their hand-made draw lists from.</summary>
internal static class TestDrawing
{
    /// <summary>Four coloured quarters: red top-left, green top-right, blue bottom-left, white bottom-right.</summary>
    public static readonly Texture Quarters = new("quarters", 64, 64, canvas =>
    {
        canvas.DrawRect(new Rect(0, 0, 32, 32), PicturePaint.Solid(Color.red));
        canvas.DrawRect(new Rect(32, 0, 32, 32), PicturePaint.Solid(Color.green));
        canvas.DrawRect(new Rect(0, 32, 32, 32), PicturePaint.Solid(Color.blue));
        canvas.DrawRect(new Rect(32, 32, 32, 32), PicturePaint.Solid(Color.white));
    });

    public static readonly Texture Disc = new("disc", 64, 64, canvas => canvas.DrawCircle(32, 32, 32, PicturePaint.Solid(Color.white)));

    public static readonly Texture Plain = new("plain", 8, 8, canvas => canvas.DrawRect(new Rect(0, 0, 8, 8), PicturePaint.Solid(Color.white)));

    /// <summary>One local unit per frame pixel, centred on a frame point, y up.</summary>
    public static DrawCommand At(float x, float y, float size, Sprite? sprite, Color color) => new()
    {
        kind = DrawCommandKind.Sprite,
        sprite = sprite,
        matrix = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(x, y),
        size = new Vector2(size, size),
        pivot = new Vector2(0.5f, 0.5f),
        color = color,
        unitsPerPixel = 1f,
        maskGroup = -1,
        sortingLayer = "Default",
    };
}
