using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Services.Ads.House;

/// <summary>
/// The pictures the house ads are drawn with, in the look of the game's own popups: a rounded card
/// with a soft lip, pressed-looking buttons, a round close button and a glow behind the art. White
/// faces are tinted by the image colour, so one picture serves every accent.
/// </summary>
internal static class HouseAdPictures
{
    private static readonly ConcurrentDictionary<string, Sprite> s_cache = new();

    /// <summary>A rounded card, lighter at the top, with a darker lip along its bottom edge.</summary>
    public static Sprite Card => Sliced("card", 192, 192, 64, PaintCard);

    /// <summary>A rounded button face with a pressed lip and a shine on its upper half.</summary>
    public static Sprite Button => Sliced("button", 128, 120, 48, PaintButton);

    /// <summary>A red disc with a white cross and a darker lip: the close button.</summary>
    public static Sprite CloseDisc => Whole("close", 128, 128, PaintClose);

    /// <summary>A soft white glow, brightest in the middle.</summary>
    public static Sprite Glow => Whole("glow", 256, 256, c => c.DrawCircle(128, 128, 128,
        PicturePaint.Radial(Color.FromHex("#FFFFFFB0"), Color.FromHex("#FFFFFF00"), new Vector2(128, 128), 128)));

    /// <summary>A bolt head of the game, as the puzzle paints it.</summary>
    public static Sprite Bolt(ColorBolt colour) => s_cache.GetOrAdd("bolt-" + colour, static (_, c) => BoltPictures.Head(TypeBolt.Normal, c), colour);

    /// <summary>A bolt head under one of the puzzle's mechanics overlays.</summary>
    public static Sprite Frozen => s_cache.GetOrAdd("frozen", static _ => MechanicPictures.Frozen(1));

    public static Sprite Bomb => s_cache.GetOrAdd("bomb", static _ => MechanicPictures.Bomb(ColorBolt.Red));

    public static Sprite Shutter => s_cache.GetOrAdd("shutter", static _ => MechanicPictures.Shutter(ColorBolt.Yellow, 4));

    /// <summary>A box of the game in one colour.</summary>
    public static Sprite Box(ColorBolt colour) => s_cache.GetOrAdd("box-" + colour, static (_, c) => BoxPictures.Body(c), colour);

    private static Sprite Sliced(string name, int width, int height, float border, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, static (key, arg) => new Sprite("house-ad-" + key, new Texture("house-ad-" + key, arg.width, arg.height, arg.paint),
            border: new Vector4(arg.border)), (width, height, border, paint));

    private static Sprite Whole(string name, int width, int height, Action<IPictureCanvas> paint) =>
        s_cache.GetOrAdd(name, static (key, arg) => new Sprite("house-ad-" + key, new Texture("house-ad-" + key, arg.width, arg.height, arg.paint)),
            (width, height, paint));

    private static void PaintCard(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(0, 10, 192, 182), 60, PicturePaint.Solid(Color.FromHex("#00000040")));
        c.DrawRoundRect(new Rect(0, 0, 192, 180), 60, PicturePaint.Linear(Color.white, Color.FromHex("#E4E4E4"), new Vector2(0, 0), new Vector2(0, 180)));
        c.DrawRoundRect(new Rect(6, 6, 180, 168), 54, PicturePaint.Stroke(Color.FromHex("#FFFFFF59"), 4));
    }

    private static void PaintButton(IPictureCanvas c)
    {
        c.DrawRoundRect(new Rect(0, 10, 128, 110), 48, PicturePaint.Solid(Color.FromHex("#A6A6A6")));
        c.DrawRoundRect(new Rect(0, 0, 128, 108), 48, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(14, 10, 100, 38), 19, PicturePaint.Solid(Color.FromHex("#FFFFFF73")));
    }

    private static void PaintClose(IPictureCanvas c)
    {
        c.DrawCircle(64, 68, 60, PicturePaint.Solid(Color.FromHex("#B8324A")));
        c.DrawCircle(64, 62, 60, PicturePaint.Linear(Color.FromHex("#FF7389"), Color.FromHex("#F0506B"), new Vector2(0, 2), new Vector2(0, 122)));
        c.Save();
        c.Translate(64, 62);
        c.Rotate(45);
        c.DrawRoundRect(new Rect(-9, -34, 18, 68), 9, PicturePaint.Solid(Color.white));
        c.DrawRoundRect(new Rect(-34, -9, 68, 18), 9, PicturePaint.Solid(Color.white));
        c.Restore();
    }
}
