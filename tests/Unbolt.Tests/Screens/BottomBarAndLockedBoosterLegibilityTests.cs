/*
 * Measures the home screen's bottom bar and the locked booster buttons as rectangles and colours,
 * then checks that they fit and can be read. WorldBox gives the bounds of an element and TextBox
 * the narrower area its glyphs cover, and Overlap and Inside compare such boxes. Contrast works
 * out the ratio held against ReadableContrast. Y grows upward throughout, so the top of the bar is
 * its yMax.
 */
using System.Numerics;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>What a player reads at the bottom of the home screen and on locked booster buttons.</summary>
public sealed class BottomBarAndLockedBoosterLegibilityTests
{
    /// <summary>The least contrast for text of this size to be read at a glance.</summary>
    private const double ReadableContrast = 4.5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_play_button_is_whole_on_screen_and_clear_of_the_bar_and_the_banner(bool withBanner)
    {
        using var game = new ScreenFixture();
        var main = MainScreen.Instance!;
        // Set before anything is measured, because the banner changes what the boxes below have to
        // keep clear of.
        main.SetNavbarWithBanner(withBanner);
        var play = WorldBox(main.PlayButton);
        var bar = WorldBox((RectTransform)main.Navbar.transform);
        Assert.True(play.xMin >= 0 && play.xMax <= Screen.ReferenceWidth && play.yMax <= Screen.ReferenceHeight, $"play button {play} leaves the screen");
        Assert.True(play.yMin > bar.yMax, $"play button {play} reaches into the bar {bar}");
        foreach (var tab in Tabs(main))
        {
            var face = WorldBox((RectTransform)tab.transform);
            // With a banner, a tab has to start above the strip's height; without one, above the
            // screen's lower edge at 0.
            Assert.True(face.yMin > (withBanner ? HouseBannerStrip.Height : 0f) && face.yMax <= bar.yMax, $"{tab.name} {face} is not inside the visible bar {bar}");
        }
    }

    [Fact]
    public void Every_tab_caption_fits_its_tab_clear_of_its_icon_and_reads_on_its_face_selected_or_not()
    {
        using var game = new ScreenFixture();
        var main = MainScreen.Instance!;
        foreach (var selected in Tabs(main))
        {
            // Every tab is measured under every selection, 3 x 3 = 9 combinations, since selecting
            // one tab can change the look of the others.
            main.Navbar.Select(selected, true);
            foreach (var tab in Tabs(main))
            {
                var state = $"{tab.name} ({(tab.IsSelected ? "selected" : "not selected")})";
                var icon = WorldBox(tab.Icon);
                var caption = TextBox(tab.Caption);
                var face = WorldBox((RectTransform)tab.transform);
                Assert.False(Overlap(icon, caption), $"{state}: caption {caption} runs into its icon {icon}");
                Assert.True(caption.xMin >= face.xMin && caption.xMax <= face.xMax && caption.yMin >= face.yMin, $"{state}: caption {caption} leaves the tab {face}");
                var contrast = Contrast(tab.Caption.color, tab.Background.color);
                Assert.True(contrast >= ReadableContrast, $"{state}: caption contrast {contrast:0.0} on its face");
            }
        }
    }

    [Fact]
    public void Locked_booster_labels_read_on_a_solid_face()
    {
        using var game = new ScreenFixture(data => data.user.level = 1);
        game.Press("ButtonPlay");
        var boosters = PlayScreen.Instance!.Boosters;
        Assert.NotEmpty(boosters);
        foreach (var booster in boosters)
        {
            Assert.True(booster.Locked, $"{booster.TypeItem} is open at level 1");
            var face = ScreenFixture.FindIn(booster, "Face").GetComponent<Image>()!;
            var label = ScreenFixture.FindIn(booster, "Level").GetComponent<Text>()!;
            // Contrast ignores alpha, so the face must be fully opaque for the ratio to describe
            // what is seen.
            Assert.Equal(1f, face.color.a);
            var contrast = Contrast(label.color, face.color);
            Assert.True(contrast >= ReadableContrast, $"{booster.TypeItem}: '{label.text}' has contrast {contrast:0.0} on its face");
            Assert.True(Inside(TextBox(label), WorldBox(face.rectTransform)), $"{booster.TypeItem}: '{label.text}' runs off its face");
        }
    }

    private static ButtonNavbarMainScreen[] Tabs(MainScreen main) => [main.Navbar.ShopTab, main.Navbar.HomeTab, main.Navbar.LeaderboardTab];

    /// <summary>
    /// Takes the smallest and largest corner coordinates, so the result does not depend on the
    /// order in which the corners arrive.
    /// </summary>
    private static Rect WorldBox(RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        var xs = corners.Select(c => c.X).ToArray();
        var ys = corners.Select(c => c.Y).ToArray();
        return Rect.MinMax(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    /// <summary>Where the glyphs of a centred one-line text lie: its measured size around the middle of its rectangle.</summary>
    private static Rect TextBox(Text text)
    {
        var box = WorldBox(text.rectTransform);
        // Preferred sizes are in the text's own units, and the ratio of the two widths converts
        // them. A rectangle 200 wide that measures 100 in the world gives 0.5, so text of 80 x 20
        // covers 40 x 10. The rectangle must have a width other than zero.
        var scale = box.width / text.rectTransform.rect.width;
        var size = new Vector2(text.preferredWidth, text.preferredHeight) * scale;
        return new Rect(box.center.X - size.X / 2, box.center.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Strict comparisons: boxes that merely share an edge, such as one ending at 10 and another
    /// starting at 10, do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    /// <summary>
    /// Edges may coincide here, so a label exactly as large as its face is still inside.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    /// <summary>The contrast ratio of two opaque colours, from their relative luminance (1 to 21).</summary>
    private static double Contrast(Color a, Color b)
    {
        // The lighter colour always goes on top, so the order of the arguments does not matter.
        // White on black gives (1 + 0.05) / (0 + 0.05) = 21, and equal colours give 1.
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0; green counts most.
    /// </summary>
    private static double Luminance(Color c) => 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);

    /// <summary>
    /// Undoes the sRGB encoding of a channel from 0 to 1, with a straight line near black and a
    /// power curve above it. A channel of 0.5 becomes about 0.214, so averaging encoded values
    /// instead would distort the contrast.
    /// </summary>
    private static double Linear(float channel) => channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
