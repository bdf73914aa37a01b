using Unbolt.Data;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;
using static Unbolt.Tests.Screens.PopupGeometry;

namespace Unbolt.Tests.Screens;

/// <summary>
/// A player with seven figures of coins at a four-figure level: the counters at the top, the play
/// screen and the popups around a level keep every text inside its label and clear of its neighbours.
/// </summary>
public sealed class LongValueLabelTests
{
    private const int Coins = 1_000_000;
    private const int Level = 9999;

    private static readonly Dictionary<string, Action<ScreenFixture>> Screens = new()
    {
        ["play"] = g => g.Press("ButtonPlay"),
        ["victory"] = g => { g.Press("ButtonPlay"); g.State.LevelFlow.ShowVictory(); g.Host.Advance(ScreenVictory.CountInSeconds + 0.6f); },
        ["shop"] = _ => PopupShopGame.Show(),
        ["buy booster"] = g => { g.Press("ButtonPlay"); PopupBuyBooster.Show(RewardType.BoosterHammer); },
        ["revive"] = g => { g.Press("ButtonPlay"); PopupRevive.Show(); },
        ["lose"] = g => { g.Press("ButtonPlay"); PopupSuccessLose.Show(UiPanelType.PopupRevive); },
        ["no lives"] = _ => PopupRefillHeart.Show(),
    };

    public static TheoryData<string> Names => new(Screens.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_text_fits_its_label_and_no_counter_runs_into_another(string name)
    {
        using var game = new ScreenFixture(d =>
        {
            GameManager.Instance!.AddMoney(Coins - d.user.money);
            d.user.level = Level;
        });
        Screens[name](game);
        game.Host.Advance(1.5f);
        var hud = EngineObject.FindObjectOfType<LevelHud>()!;
        var panel = game.TopPopup ?? game.Screen!;
        var barTexts = Shown(hud).Concat(game.TopPopup is null ? Shown(panel) : []).ToList();
        var faults = Shown(panel).Concat(Shown(hud)).Where(t => !TextFit.Fits(t))
            .Select(t => $"{t.name} '{t.text}' needs {t.preferredWidth:0} x {t.preferredHeight:0} in {t.rectTransform.rect.size}").ToList();
        faults.AddRange(Clashes(hud, barTexts));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<Text> Shown(Component root) =>
        root.GetComponentsInChildren<Text>().Where(t => t.gameObject.activeInHierarchy && t.text.Length > 0);

    /// <summary>
    /// A counter's amount that runs onto the icons and badges of the bar, or a text of the screen
    /// that runs onto them (popups cover the bar, so their texts cannot).
    /// </summary>
    private static IEnumerable<string> Clashes(LevelHud hud, IReadOnlyList<Text> texts)
    {
        var pictures = hud.GetComponentsInChildren<Image>().Where(i => i.gameObject.activeInHierarchy && i.sprite != null && i.transform.parent != hud.transform).ToList();
        foreach (var text in texts)
            foreach (var picture in pictures.Where(p => !text.transform.IsChildOf(p.transform) && Overlap(Glyphs(text), Box(p.rectTransform))))
                yield return $"{text.name} '{text.text}' {Describe(Glyphs(text))} runs onto {picture.name} {Describe(Box(picture.rectTransform))}";
    }
}
