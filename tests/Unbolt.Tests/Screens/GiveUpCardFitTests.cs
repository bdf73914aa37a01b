/*
 * Opens the give-up popup from three different screens during a level and measures its card
 * against its one visible button, using the boxes from PopupGeometry. The button must lie inside
 * the card, and the card may reach only a limited distance below it.
 */
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>The give-up card ends a margin below its button, whichever screen opened it, as the other small cards do.</summary>
public sealed class GiveUpCardFitTests
{
    private const float MostSpareBelow = 130f;

    [Theory]
    [InlineData(UiPanelType.PlayScreen)]
    [InlineData(UiPanelType.PopupSetting)]
    [InlineData(UiPanelType.PopupRevive)]
    public void The_card_holds_its_button_with_no_empty_band_below(UiPanelType openedFrom)
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        PopupSuccessLose.Show(openedFrom);
        game.Host.Advance(1f);
        var popup = PopupSuccessLose.Instance!;
        var card = Box((RectTransform)ScreenFixture.Find(popup, "Card"));
        // Close buttons are left out, so the Single check below means one action button and no
        // other.
        var buttons = popup.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && !b.name.StartsWith("ButtonClose", StringComparison.Ordinal))
            .Select(b => (b.name, box: Box((RectTransform)b.transform))).ToList();

        var only = Assert.Single(buttons);
        Assert.True(Inside(only.box, card), $"{only.name} {Describe(only.box)} runs off the card {Describe(card)}");
        // With y pointing up, this is the gap under the button: bottoms at 300 and 200 give 100
        // and pass, 350 and 200 give 150 and fail.
        Assert.InRange(only.box.yMin - card.yMin, 0f, MostSpareBelow);
    }
}
