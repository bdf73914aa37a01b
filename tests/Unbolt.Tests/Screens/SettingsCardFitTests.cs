/*
 * Shows the settings popup once from home, once for a rated player and once inside a level. It
 * measures the popup's active buttons with PopupGeometry and compares their boxes with the card's.
 */
using Unbolt.Platform;
using Unbolt.Screens;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>The settings card ends a margin below the last button it shows, at home and in a level, whichever buttons are hidden.</summary>
public sealed class SettingsCardFitTests
{
    private const float MostSpareBelow = 130f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_card_holds_every_shown_button_with_no_empty_band_below(bool inGame, bool rated)
    {
        using var game = new ScreenFixture(d => d.user.rated = rated);
        if (inGame) game.Press("ButtonPlay");
        PopupSetting.Show(inGame);
        game.Host.Advance(1f);
        var popup = PopupSetting.Instance!;
        var card = Box((RectTransform)ScreenFixture.Find(popup, "Card"));
        // The close button is left out, so it counts neither as the lowest button nor as an
        // overlap.
        var buttons = popup.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.name != "ButtonClose")
            .Select(b => (b.name, box: Box((RectTransform)b.transform))).ToList();

        Assert.All(buttons, b => Assert.True(Inside(b.box, card), $"{b.name} {Describe(b.box)} runs off the card {Describe(card)}"));
        Assert.All(buttons, b => Assert.False(buttons.Any(o => o.name != b.name && Overlap(o.box, b.box)), $"{b.name} lies on another button"));
        // The two Assert.All checks pass on an empty list, but Min throws on one, so a card
        // without buttons still fails.
        var lowest = buttons.Min(b => b.box.yMin);
        Assert.InRange(lowest - card.yMin, 0f, MostSpareBelow);
    }
}
