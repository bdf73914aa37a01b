/*
 * Guards the palette so that players can tell bolts from each other and from the plates beneath
 * them. Both tests measure pairs of colours with Difference, which turns each colour into CIE
 * L*a*b* through Linear, Lab and Curve and takes the straight distance. A new bolt colour or plate
 * tint must pass against all the existing ones.
 */
using Unbolt.Config;
using Unbolt.Gameplay;
using Unbolt.Platform;

namespace Unbolt.Tests.Gameplay;

public class PicturesPaletteTests
{
    [Fact]
    public void Bolt_colours_are_clearly_apart_from_each_other()
    {
        var colours = BoltPalette.all;
        foreach (var a in colours)
        {
            // Taking only later enum values visits each pair once and skips a colour against
            // itself, which would differ by 0.
            foreach (var b in colours.Where(b => b > a))
            {
                var difference = Difference(BoltPalette.Of(a), BoltPalette.Of(b));
                Assert.True(difference > 25f, $"{a} and {b} differ by only {difference:0}");
            }
        }
    }

    [Fact]
    public void Every_bolt_colour_stands_out_on_every_plate_tint()
    {
        var config = SpriteScrewConfig.LoadDefault(GamePictures.Create());
        foreach (var board in Enum.GetValues<ColorBoard>())
        {
            foreach (var bolt in BoltPalette.all)
            {
                var difference = Difference(config.GetColorBoard(board), BoltPalette.Of(bolt));
                Assert.True(difference > 18f, $"{bolt} on {board} differs by only {difference:0}");
            }
        }
    }

    /// <summary>Perceived colour difference: distance in CIE L*a*b* (about 2 is just noticeable, 25 is unmistakable).</summary>
    private static float Difference(Color x, Color y)
    {
        var (l1, a1, b1) = Lab(x);
        var (l2, a2, b2) = Lab(y);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (float l, float a, float b) Lab(Color c)
    {
        var (r, g, b) = (Linear(c.r), Linear(c.g), Linear(c.b));
        // Dividing by the white point brings pure white to 1 on each axis, giving lightness 100
        // and a and b near 0. The y weights already add up to 1.
        var x = Curve((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
        var y = Curve(0.2126f * r + 0.7152f * g + 0.0722f * b);
        var z = Curve((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
        return (116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }

    /// <summary>
    /// Undoes the sRGB curve, as the matrix in Lab needs linear light: 0.5 becomes about 0.214.
    /// </summary>
    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// A straight line replaces the cube root near black, where the root is too steep. The two meet
    /// at about 0.207.
    /// </summary>
    private static float Curve(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
}
