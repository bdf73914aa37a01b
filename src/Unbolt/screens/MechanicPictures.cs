/*
 * Draws and words the level mechanics for the screens that announce them. An icon is painted in
 * code the first time its mechanic is asked for and then kept in a shared table, so later requests
 * get the same sprite. The painter lays down a common bolt and adds the marks of one mechanic on
 * top. Titles, descriptions and marks all treat the bomb as the fallback, so a mechanic without
 * its own arm in those three switches is presented as a bomb.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Unbolt.Data;
using Unbolt.Platform;

namespace Unbolt.Screens;

/// <summary>The icon and the one-line explanation of each level mechanic, for the screens that announce them.</summary>
public static class MechanicPictures
{
    private static readonly ConcurrentDictionary<TypeMechanic, Sprite> s_icons = new();

    /// <summary>
    /// GetOrAdd may run MakeIcon twice if two threads ask for a new mechanic together, but it
    /// stores one sprite and returns that one to both.
    /// </summary>
    public static Sprite Icon(TypeMechanic mechanic) => s_icons.GetOrAdd(mechanic, MakeIcon);

    private static Sprite MakeIcon(TypeMechanic mechanic)
    {
        // The invariant lower-casing keeps the name the same under any device culture: BoltFlower
        // gives "mechanic-boltflower".
        var name = "mechanic-" + mechanic.ToString().ToLowerInvariant();
        return new Sprite(name, new Texture(name, 160, 160, c => Paint(c, mechanic)));
    }

    public static string Title(TypeMechanic mechanic) => mechanic switch
    {
        TypeMechanic.BoltFlower => "Flower bolt",
        TypeMechanic.BoltConnect => "Tied bolts",
        TypeMechanic.BoltFrozen => "Frozen bolt",
        TypeMechanic.BoltShutter => "Shutter bolt",
        _ => "Bomb bolt",
    };

    public static string Description(TypeMechanic mechanic) => mechanic switch
    {
        TypeMechanic.BoltFlower => "Flower bolts only fit flower holes.",
        TypeMechanic.BoltConnect => "Tied bolts go together: free both ends.",
        TypeMechanic.BoltFrozen => "Collect nearby bolts to melt the ice first.",
        TypeMechanic.BoltShutter => "Wait for the shutter to open, then tap.",
        _ => "Collect it before its countdown runs out!",
    };

    private static void Paint(IPictureCanvas c, TypeMechanic mechanic)
    {
        var bolt = mechanic == TypeMechanic.BoltBom ? Color.FromHex("#3B3B4F") : Color.FromHex("#3FA7F5");
        // Later shapes cover earlier ones, so the order matters: shadow, metal rim, coloured face,
        // then the marks. The shadow sits 6 lower than the rim, which leaves its lower edge
        // visible.
        c.DrawCircle(80, 86, 64, PicturePaint.Solid(Color.FromHex("#00000040")).Blurred(6));
        c.DrawCircle(80, 80, 62, PicturePaint.Radial(Color.FromHex("#F4F7FB"), Color.FromHex("#8D99AE"), new Vector2(60, 56), 90));
        c.DrawCircle(80, 80, 46, PicturePaint.Radial(Color.Lerp(bolt, Color.white, 0.35f), bolt, new Vector2(66, 64), 70));
        switch (mechanic)
        {
            case TypeMechanic.BoltFlower:
                for (var i = 0; i < 6; i++)
                {
                    // Six petals stand 60 degrees apart, 22 from the centre: i = 0 lands at (102,
                    // 80) and i = 3 at (58, 80). With radius 14 they reach 36 out, inside the
                    // face's 46.
                    var a = i * MathF.PI / 3f;
                    c.DrawCircle(80 + 22 * MathF.Cos(a), 80 + 22 * MathF.Sin(a), 14, PicturePaint.Solid(Color.FromHex("#FF8FC7")));
                }
                c.DrawCircle(80, 80, 12, PicturePaint.Solid(Color.FromHex("#FFE066")));
                break;
            case TypeMechanic.BoltConnect:
                c.DrawRoundRect(new Rect(20, 72, 120, 16), 8, PicturePaint.Solid(Color.FromHex("#C68A4E")));
                c.DrawCircle(80, 80, 14, PicturePaint.Solid(Color.FromHex("#8A5A2B")));
                break;
            case TypeMechanic.BoltFrozen:
                c.DrawRoundRect(new Rect(18, 18, 124, 124), 30, PicturePaint.Solid(Color.FromHex("#BFE9FF99")));
                c.DrawRoundRect(new Rect(18, 18, 124, 124), 30, PicturePaint.Stroke(Color.FromHex("#FFFFFFCC"), 5));
                break;
            case TypeMechanic.BoltShutter:
                // The two leaves meet at y = 80, the middle of the bolt: the first covers 26 to
                // 80, the second 80 to 134.
                c.DrawRoundRect(new Rect(26, 26, 108, 54), 12, PicturePaint.Solid(Color.FromHex("#6B7699")));
                c.DrawRoundRect(new Rect(26, 80, 108, 54), 12, PicturePaint.Solid(Color.FromHex("#4F5A7A")));
                break;
            default:
                c.DrawRoundRect(new Rect(96, 10, 10, 34), 5, PicturePaint.Solid(Color.FromHex("#C68A4E")));
                c.DrawCircle(104, 12, 10, PicturePaint.Solid(Color.FromHex("#FFB547")));
                c.DrawText("9", 64, 100, 48, PicturePaint.Solid(Color.white));
                break;
        }
    }
}
