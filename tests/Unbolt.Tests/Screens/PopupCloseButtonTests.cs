/*
 * Opens each popup situation listed by PopupLookTests, lets it run for a second, and measures the
 * active close buttons that sit directly on a "Card". PopupGeometry.Box turns card and button into
 * boxes on one frame, so they compare directly.
 */
using Unbolt.Platform;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>Every popup a player can meet closes from the same button, of one size, on the same corner of its card.</summary>
public sealed class PopupCloseButtonTests
{
    [Theory]
    [MemberData(nameof(PopupLookTests.PopupSituations), MemberType = typeof(PopupLookTests))]
    public void A_popups_close_button_is_the_same_size_on_the_same_corner_of_its_card_everywhere(string situation)
    {
        using var game = BackKeyTests.Open(BackKeyTests.Situations[situation]);
        game.Host.Advance(1f);
        var closes = game.TopPopup!.GetComponentsInChildren<KvButton>()
            .Where(b => b.gameObject.activeInHierarchy && b.name.StartsWith("ButtonClose", StringComparison.Ordinal) && b.transform.parent?.name == "Card");
        foreach (var close in closes)
        {
            var card = Box((RectTransform)close.transform.parent!);
            var button = Box((RectTransform)close.transform);
            Assert.Equal((110f, 110f), (button.width, button.height));
            // The centre lies 40 in from the card's right and top edges, so a 110 button, 55 to
            // each side, overhangs both by 15.
            Assert.Equal((card.xMax - 40f, card.yMax - 40f), (button.center.X, button.center.Y));
        }
    }
}
