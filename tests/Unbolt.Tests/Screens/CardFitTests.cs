using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>
/// Cards whose buttons come and go end a margin below the last button they show: the settings card
/// at home and in a level whichever buttons are hidden, and the give-up card whichever screen opened it.
/// </summary>
public sealed class CardFitTests
{
    private const float MostSpareBelow = 130f;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_settings_card_holds_every_shown_button_with_no_empty_band_below(bool inGame, bool rated)
    {
        using var game = new ScreenFixture(d => d.user.rated = rated);
        if (inGame) game.Press("ButtonPlay");
        PopupSetting.Show(inGame);
        game.Host.Advance(1f);

        var (card, buttons) = CardAndShownButtons(PopupSetting.Instance!);

        Assert.All(buttons, b => Assert.False(buttons.Any(o => o.name != b.name && Overlap(o.box, b.box)), $"{b.name} lies on another button"));
        AssertEndsUnderButtons(card, buttons);
    }

    [Theory]
    [InlineData(UiPanelType.PlayScreen)]
    [InlineData(UiPanelType.PopupSetting)]
    [InlineData(UiPanelType.PopupRevive)]
    public void The_give_up_card_holds_its_button_with_no_empty_band_below(UiPanelType openedFrom)
    {
        using var game = new ScreenFixture();
        game.Press("ButtonPlay");
        PopupSuccessLose.Show(openedFrom);
        game.Host.Advance(1f);

        var (card, buttons) = CardAndShownButtons(PopupSuccessLose.Instance!);

        Assert.Single(buttons);
        AssertEndsUnderButtons(card, buttons);
    }

    /// <summary>The popup's card and the buttons it shows on it, close buttons aside.</summary>
    private static (Rect card, List<(string name, Rect box)> buttons) CardAndShownButtons(UIPanel popup)
    {
        var card = Box((RectTransform)ScreenFixture.Find(popup, "Card"));
        var buttons = popup.GetComponentsInChildren<Button>()
            .Where(b => b.gameObject.activeInHierarchy && !b.name.StartsWith("ButtonClose", StringComparison.Ordinal))
            .Select(b => (b.name, box: Box((RectTransform)b.transform))).ToList();
        return (card, buttons);
    }

    private static void AssertEndsUnderButtons(Rect card, List<(string name, Rect box)> buttons)
    {
        Assert.All(buttons, b => Assert.True(Inside(b.box, card), $"{b.name} {Describe(b.box)} runs off the card {Describe(card)}"));
        Assert.InRange(buttons.Min(b => b.box.yMin) - card.yMin, 0f, MostSpareBelow);
    }
}
