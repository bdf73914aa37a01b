using System.Numerics;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Services.Ads.House;
using Unbolt.UI;

namespace Unbolt.Tests.Screens;

/// <summary>
/// After the back key (Esc) on any panel the game can show, and once whatever it started has run
/// its course, a screen is left with something on it a player can press.
/// </summary>
[RunsLong]
public sealed class BackKeyGoOnTests
{
    [Theory]
    [MemberData(nameof(BackKeyTests.SituationNames), MemberType = typeof(BackKeyTests))]
    public void After_Esc_the_game_can_always_go_on(string name)
    {
        using var game = BackKeyTests.Open(BackKeyTests.Situations[name]);
        game.Host.PressKey(KeyCode.Escape);
        Settle(game);

        var screen = game.Screen;
        Assert.True(screen is { IsShowing: true }, "no screen is left");
        var panel = game.TopPopup ?? screen!;
        Assert.True(PressableButtons(panel).Any(), $"nothing on {panel.name} can be pressed");
        if (game.TopPopup is null && screen is PlayScreen)
            Assert.True(GameController.Instance!.IsEnabled, "the level takes no input");
    }

    /// <summary>Lets notices, countdowns, loading and any ad run their course, closing ads and answering the consent form as a player would.</summary>
    private static void Settle(ScreenFixture game)
    {
        for (var t = 0f; t < 8f; t += 0.25f)
        {
            HouseConsentForm.current?.Choose(true);
            if (HouseAdCard.current != null) game.WatchAd();
            game.Host.Advance(0.25f);
        }
    }

    private static IEnumerable<Button> PressableButtons(UIPanel panel) =>
        panel.GetComponentsInChildren<Button>().Where(b => b.IsInteractable() && TapReaches(b));

    private static bool TapReaches(Button button)
    {
        var corners = new Vector3[4];
        ((RectTransform)button.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        var hit = EventSystem.current.RaycastTopmost(new Vector2(centre.X, centre.Y));
        return hit != null && hit.transform.IsChildOf(button.transform);
    }
}
