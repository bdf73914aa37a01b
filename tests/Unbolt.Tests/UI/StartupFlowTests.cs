/*
 * Plays the whole start-up on a headless host, from logo through start-up scene and loading
 * overlay to the puzzle, and on to a first win. Tests wait with RunUntil on a condition and a time
 * limit, so they fix the order of events rather than exact frames. Consent decides the path:
 * answered beforehand, the flow runs through; unanswered, it stops at the form until Choose is
 * called.
 */
using System.Numerics;
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Services.Ads.House;
using Unbolt.Tests.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.UI;

public class StartupFlowTests
{
    [Fact]
    public void The_game_opens_on_the_logo_then_the_loading_overlay_then_the_puzzle()
    {
        using var host = new HeadlessHost();
        // Must precede Start, since the start-up flow checks consent as it runs.
        ScreenFixture.AnswerConsentAndShortenAds(host);
        UnboltApp.Start(host.Engine);
        host.Step();
        Assert.Equal(LogoScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == StartupScene.BuildIndex, 3f));
        var overlay = GUIManager.Instance!.loadingUi;
        Assert.True(host.RunUntil(() => overlay.gameObject.activeSelf, 1f), "the overlay comes up once the consent check answers");

        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameplayScene.BuildIndex, 3f));
        Assert.True(overlay.gameObject.activeSelf, "the overlay stays a moment over the new scene");
        Assert.True(host.RunUntil(() => !overlay.gameObject.activeSelf, 1f));
        Assert.NotNull(GameStateController.Instance);
        Assert.NotNull(MoneyClaimFx.Instance);
    }

    [Fact]
    public void A_first_start_waits_on_the_consent_form_and_keeps_the_answer()
    {
        using var host = new HeadlessHost();
        UnboltApp.Start(host.Engine);
        Assert.True(host.RunUntil(() => HouseConsentForm.current != null, 5f), "no consent form on a first start");
        // Three more seconds without an answer must not move the game on; only the choice below
        // releases the load.
        host.Advance(3f);
        Assert.Equal(StartupScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);

        HouseConsentForm.current!.Choose(false);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameplayScene.BuildIndex, 5f));
        Assert.Null(HouseConsentForm.current);
        Assert.Equal(HouseConsent.Declined, PlayerPrefs.GetString(HouseConsent.ChoiceKey));
        Assert.False(HouseAdNetwork.Instance!.consent.isFormRequired);
    }

    [Fact]
    public void Claiming_the_first_levels_reward_flies_it_into_the_coin_counter()
    {
        using var host = new HeadlessHost();
        ScreenFixture.AnswerConsentAndShortenAds(host);
        UnboltApp.Start(host.Engine);
        Assert.True(host.RunUntil(() => GameStateController.Instance != null && !GUIManager.Instance!.loadingUi.gameObject.activeSelf, 5f));
        ScreenFixture.DismissOpeningAd(host);
        var state = GameStateController.Instance!;
        // Taken before play, so the later checks can tell that winning alone adds nothing and that
        // only the claim pays out.
        var money = GameManager.Instance!.data.user.money;
        Unbolt.Screens.MainScreen.Instance!.StartGame();

        // The solver's moves are used directly as indexes into the live bolt list, so both must
        // number bolts alike.
        foreach (var move in LevelSolver.Solve(GameplayAssets.Default.levelListConfig.GetLevel(1)).Moves)
        {
            var bolt = state.ListBoltCtrl[move];
            // A bolt may stay hidden until earlier moves clear what is over it, so wait before
            // tapping its screen position.
            Assert.True(host.RunUntil(() => !bolt.IsHidden(), 5f));
            var at = Camera.main!.WorldToScreenPoint(bolt.Transform.position);
            host.Tap(new Vector2(at.X, at.Y));
            // Lets bolt and box animations settle before the next tap; the result is not asserted,
            // so a timeout here only moves on.
            host.RunUntil(() => state.ListBoltCtrl.All(b => !b.OnAnimMove) && !state.OnBoxAnimFinish, 10f);
        }
        Assert.True(host.RunUntil(() => Unbolt.Screens.ScreenVictory.Instance != null, 10f));
        Assert.Equal(money, GameManager.Instance.data.user.money);
        Unbolt.Screens.ScreenVictory.Instance!.ButtonClaimReward();
        // Accepts either state, since coins may still be in flight or already have been credited.
        Assert.True(MoneyClaimFx.Instance!.flying > 0 || GameManager.Instance.data.user.money > money);

        host.Advance(2f);
        var reward = ConfigManager.Instance!.gameCfg.rewardOnceLevel;
        Assert.Equal(money + reward, GameManager.Instance.data.user.money);
        Assert.Equal(0, MoneyClaimFx.Instance.flying);
        var hud = EngineObject.FindObjectOfType<LevelHud>()!;
        // The counter's displayed number is checked apart from the stored balance, as it has to
        // catch up with it.
        Assert.Equal(money + reward, hud.money.shown);
    }
}
