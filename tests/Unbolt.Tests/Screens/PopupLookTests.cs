/*
 * Measures laid-out text and pictures through PopupGeometry and compares the resulting boxes. One
 * theory opens real popups from the BackKeyTests situations and checks the words found there; the
 * other tests build a single icon button, countdown pill or tournament row on a bare canvas and
 * feed it short and long content. The list of popup situations is shared with
 * PopupCloseButtonTests, so a change to its filter changes what both classes cover.
 */
using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.UI;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>
/// The popups as a player reads them: every word fits the label it is set in and stays on the card,
/// pill or button it is printed on; countdowns, icon buttons and place numbers keep their words clear
/// of their pictures and their edges whatever they say.
/// </summary>
[RunsLong]
public sealed class PopupLookTests
{
    private static readonly UiPanelType[] Screens = [UiPanelType.MainScreen, UiPanelType.PlayScreen, UiPanelType.ScreenVictory, UiPanelType.ScreenLoading];

    /// <summary>
    /// Situations that open on a full screen are dropped by their panel type, leaving the popups.
    /// Just the key goes into the theory data, and each test looks the situation up again by that
    /// key.
    /// </summary>
    public static TheoryData<string> PopupSituations =>
        new(BackKeyTests.Situations.Where(s => !Screens.Contains(s.Value.panel)).Select(s => s.Key));

    [Theory]
    [MemberData(nameof(PopupSituations))]
    public void Every_word_on_a_popup_fits_its_label_and_stays_on_the_picture_it_is_printed_on(string situation)
    {
        using var game = BackKeyTests.Open(BackKeyTests.Situations[situation]);
        game.Host.Advance(1f);
        var popup = game.TopPopup!;
        // Faults are gathered rather than asserted one by one, so a single failing run names every
        // misfit on the popup.
        var faults = new List<string>();
        foreach (var text in popup.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0))
        {
            var words = $"{text.name} '{text.text}'";
            if (!TextFit.Fits(text)) faults.Add($"{words} needs {text.preferredWidth:0} x {text.preferredHeight:0} in {text.rectTransform.rect.size}");
            // Fitting the label is not enough, since a label can be wider than the card or pill
            // behind it. The glyph box is therefore also held against the nearest picture under
            // the text's middle; text with no such picture has only its label to fit.
            if (Holder(text) is { } holder && !Inside(Glyphs(text), Box(holder.rectTransform)))
                faults.Add($"{words} {Describe(Glyphs(text))} runs off {holder.name} {Describe(Box(holder.rectTransform))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Free")]
    [InlineData("Claim x2")]
    [InlineData("Watch to claim x3")]
    public void An_icon_button_keeps_its_icon_and_caption_apart_and_on_its_face(string caption)
    {
        using var ui = new PanelFixture();
        var canvas = UiObject.Create<Canvas>("Canvas");
        var button = ScreenLayout.IconButton(canvas.transform, "Offer", ScreenPictures.Video, caption, new Vector2(330, 130), Vector2.Zero, ScreenLayout.Orange);
        var face = Box((RectTransform)button.transform);
        var icon = Box((RectTransform)button.transform.Find("Icon")!);
        var text = ScreenLayout.Caption(button);
        var glyphs = Glyphs(text);

        Assert.Equal(caption, text.text);
        Assert.True(Inside(icon, face) && Inside(glyphs, face), $"icon {Describe(icon)} or caption {Describe(glyphs)} leaves the face {Describe(face)}");
        // Overlap compares strictly, so a caption that begins exactly where the icon ends still
        // counts as apart.
        Assert.False(Overlap(icon, glyphs), $"caption {Describe(glyphs)} runs into the icon {Describe(icon)}");
    }

    [Theory]
    [InlineData("Ends in 6D 23H")]
    [InlineData("Finished")]
    [InlineData("59:59")]
    public void A_countdown_wears_the_stopwatch_and_its_time_stays_clear_of_it_inside_the_pill(string time)
    {
        using var ui = new PanelFixture();
        var canvas = UiObject.Create<Canvas>("Canvas");
        var text = ScreenLayout.CountdownPill(canvas.transform, "TextTimer", new Vector2(480, 76), Vector2.Zero, 38);
        // The words go in after the pill is built, as a running countdown changes them, so the
        // measurements below are of the new text in a label already laid out.
        text.text = time;
        var pill = Box((RectTransform)text.transform.parent!);
        var clock = text.transform.parent!.Find("Clock")!.GetComponent<Image>()!;

        Assert.Same(ScreenPictures.Stopwatch, clock.sprite);
        Assert.True(TextFit.Fits(text), $"'{time}' does not fit its label");
        Assert.True(Inside(Glyphs(text), pill) && Inside(Box(clock.rectTransform), pill), "the time or the clock leaves the pill");
        Assert.False(Overlap(Glyphs(text), Box(clock.rectTransform)), $"'{time}' runs into the clock");
    }

    [Fact]
    public void A_place_number_of_any_length_stays_inside_its_disc_on_a_rival_row_and_on_the_players_row()
    {
        using var ui = new PanelFixture();
        var canvas = UiObject.Create<Canvas>("Canvas");
        var row = ItemPlaceTournament.Create((RectTransform)canvas.transform);
        // One row is filled again and again, so a longer number follows a shorter one in the same
        // label, from one digit up to six, first with the rival look and then with the player's.
        foreach (var isPlayer in new[] { false, true })
        foreach (var place in new[] { 4, 40, 999, 10000, 123456 })
        {
            row.Init(place, new RivalTournament { nameRival = "Nadia", score = 12 }, isPlayer);
            // FindIn returns active objects only and throws otherwise, so this lookup also proves
            // that Init switched to the face that belongs to isPlayer.
            var face = ScreenFixture.FindIn(row, isPlayer ? "IsPlayer" : "GroupTextNormal");
            var disc = Box((RectTransform)ScreenFixture.FindIn(face, "PlaceDisc"));
            var number = ScreenFixture.FindIn(face, "TextRank").GetComponent<Text>()!;

            Assert.Equal(place.ToString(System.Globalization.CultureInfo.InvariantCulture), row.RankText);
            Assert.True(Inside(Glyphs(number), disc), $"place {place} {Describe(Glyphs(number))} leaves its disc {Describe(disc)}");
        }
    }
}
