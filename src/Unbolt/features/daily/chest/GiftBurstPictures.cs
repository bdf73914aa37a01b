using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Features.Daily;

/// <summary>The pictures of a gift's burst: soft golden rays and a confetti star.</summary>
public static class GiftBurstPictures
{
    private const int RayCount = 12;

    private static readonly Dictionary<string, Sprite> s_cache = new();

    /// <summary>Golden rays fading out from the middle, with a soft glow under them.</summary>
    public static Sprite Rays => Icon("rays", 256, PaintRays);

    /// <summary>A white five-pointed star, tinted per piece.</summary>
    public static Sprite Star => Icon("star", 128, c => c.DrawPath(PaintKit.Star(64, 64, 60, 26, 5), PicturePaint.Solid(Color.white)));

    private static Sprite Icon(string name, int size, Action<IPictureCanvas> paint)
    {
        if (!s_cache.TryGetValue(name, out var sprite))
            s_cache[name] = sprite = new Sprite("burst-" + name, new Texture("burst-" + name, size, size, paint));
        return sprite;
    }

    private static void PaintRays(IPictureCanvas c)
    {
        var fade = PaintKit.RadialAt(Color.FromHex("#FFE58ACC"), Color.FromHex("#FFE58A00"), 128, 128, 128);
        for (var i = 0; i < RayCount; i++)
        {
            var from = i * 360f / RayCount;
            c.DrawPath(PaintKit.Sector(128, 128, 0, 128, from, from + 360f / RayCount / 2f), fade);
        }
        c.DrawCircle(128, 128, 80, PaintKit.RadialAt(Color.FromHex("#FFF6C8DD"), Color.FromHex("#FFF6C800"), 128, 128, 80));
    }
}
