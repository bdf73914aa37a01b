using Unbolt.Platform;

namespace Unbolt.Gameplay;

/// <summary>
/// The game's icon for the window, the desktop menu and the packages: a green bolt screwed through an
/// orange plate on a blue tile, painted with the same kit as the board.
/// </summary>
public static class GameIconPicture
{
    public const int Pixels = 256;
    public const string Name = "GameIcon";

    public static Texture Create() => new(Name, Pixels, Pixels, Paint);

    private static void Paint(IPictureCanvas c)
    {
        const float s = Pixels;
        var tile = new Rect(s * 0.04f, s * 0.04f, s * 0.92f, s * 0.92f);
        c.DrawRoundRect(new Rect(tile.x, tile.y + s * 0.015f, tile.width, tile.height), s * 0.2f, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(s * 0.015f));
        c.DrawRoundRect(tile, s * 0.2f, PaintKit.Vertical(Color.FromHex("#5DB8FF"), Color.FromHex("#2456C8"), tile.y, tile.yMax));
        PaintPlate(c, s);
        c.Save();
        c.Translate(s * 0.5f, s * 0.5f);
        c.Rotate(45f);
        c.Scale(1.1f, 1.1f);
        c.Translate(-BoltPictures.HeadPixels / 2f, -BoltPictures.HeadPixels / 2f);
        BoltPictures.PaintHead(c, ColorBolt.Green);
        c.Restore();
    }

    private static void PaintPlate(IPictureCanvas c, float s)
    {
        var plate = Color.FromHex("#FFA23A");
        c.Save();
        c.Translate(s * 0.5f, s * 0.5f);
        c.Rotate(-18f);
        var body = new Rect(-s * 0.36f, -s * 0.17f, s * 0.72f, s * 0.34f);
        c.DrawRoundRect(new Rect(body.x + 4f, body.y + 8f, body.width, body.height), s * 0.1f, PicturePaint.Solid(PaintKit.Shade(0.35f)).Blurred(6f));
        c.DrawRoundRect(body, s * 0.1f, PaintKit.Vertical(PaintKit.Lighten(plate, 0.3f), PaintKit.Darken(plate, 0.15f), body.y, body.yMax));
        c.DrawRoundRect(body, s * 0.1f, PicturePaint.Stroke(PaintKit.Darken(plate, 0.4f), 4f));
        c.Restore();
    }
}
