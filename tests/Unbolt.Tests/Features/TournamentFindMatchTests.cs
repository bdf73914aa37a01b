/*
 * Presses the find-match button in a running tournament and compares the save before and after.
 * Running sets up rivals that are easy to recognise and a purse measured against the configured
 * price; PressFindMatch walks through the reward track to the button. A paid match ends on the
 * leaderboard, a refused one on a notification above the track.
 */
using Unbolt.Config;
using Unbolt.Data;
using Unbolt.Features.Events;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.Tests.Screens;
using Unbolt.UI;

namespace Unbolt.Tests.Features;

/// <summary>The tournament's find-match button: coins for a new bracket of rivals in the same tournament.</summary>
public sealed class TournamentFindMatchTests
{
    private const int Score = 3;
    private const string OldName = "Old rival";

    /// <summary>
    /// Read from the loaded configuration at each use, so it needs ConfigManager.Instance to exist.
    /// </summary>
    private static int Price => ConfigManager.Instance!.gameCfg.tournamentConfig.priceToMatch;

    /// <summary>
    /// A tournament two days in, the player at 3 points with the first free reward taken, among rivals far
    /// ahead, holding <paramref name="overPrice"/> coins more than a match costs.
    /// </summary>
    private static ScreenFixture Running(int overPrice) => new(data =>
    {
        var record = data.tournament;
        // Two of the five days are gone, so a restarted tournament would show in timeStart.
        // Setting lastTimeChecker to now leaves the rivals no growth to catch up on.
        record.timeStart = Clock.Now.AddDays(-2);
        record.lastTimeChecker = Clock.Now;
        record.score = Score;
        record.claimProgressionReward[1].claimedNormal = true;
        for (var i = 0; i < record.listRival.Count; i++)
        {
            record.listRival[i].nameRival = OldName;
            // Scores from 900 downwards cannot be mistaken for fresh ones, which lie between 0 and
            // 29.
            record.listRival[i].score = 900 - i;
        }
        data.user.money = Price + overPrice;
    });

    /// <summary>
    /// Decodes what was really written to the preferences, independently of the data in memory.
    /// </summary>
    private static GameData Saved(ScreenFixture game) => DocumentJson.Decode(game.Host.Engine.Prefs.GetString(Database.dataKey));

    private static void PressFindMatch(ScreenFixture game)
    {
        game.Press("ButtonTournament");
        game.Host.Advance(0.5f);
        Assert.IsType<PopupTournamentProgressionReward>(game.TopPopup);
        game.Press("ButtonFindMatch");
        game.Host.Advance(1f);
    }

    [Fact]
    public void Finding_a_match_spends_the_price_once_draws_new_rivals_and_keeps_the_end_score_and_claims()
    {
        using var game = Running(500);
        var start = game.Data.tournament.timeStart;

        PressFindMatch(game);

        var record = game.Data.tournament;
        // The purse held the price plus 500, so exactly one price has gone.
        Assert.Equal(500, game.Data.user.money);
        Assert.Equal(ConfigManager.Instance!.gameCfg.tournamentConfig.quantityRival, record.listRival.Count);
        Assert.All(record.listRival, rival => Assert.NotEqual(OldName, rival.nameRival));
        Assert.All(record.listRival, rival => Assert.InRange(rival.score, 0, 29));
        Assert.Equal((start, Score), (record.timeStart, record.score));
        Assert.True(record.claimProgressionReward[1].claimedNormal);

        var saved = Saved(game);
        Assert.Equal(500, saved.user.money);
        // Both sides are sorted because the order of the rivals is not what is being compared.
        Assert.Equal(record.listRival.Select(r => (r.id, r.nameRival, r.score)).Order(), saved.tournament.listRival.Select(r => (r.id, r.nameRival, r.score)).Order());

        var board = Assert.IsType<PopupTournamentLeaderboard>(game.TopPopup);
        // The first-ranked row has to be on screen before it can be read.
        board.Scroller.ScrollToIndex(0);
        game.Host.Frames(2);
        Assert.NotEqual(OldName, board.ListTopCtrl.GetItemRivalFromRank(1)!.NameText);
    }

    [Fact]
    public void Without_the_coins_it_says_so_and_nothing_changes()
    {
        using var game = Running(-1);
        // ToList takes the copy now; a lazy query would run after the press and compare the new
        // rivals with themselves.
        var rivals = game.Data.tournament.listRival.Select(r => (r.nameRival, r.score)).ToList();

        PressFindMatch(game);

        Assert.Equal(PopupBuyBooster.NotEnoughCoins, Assert.IsType<PopupNotification>(game.TopPopup).message);
        Assert.NotNull(PopupTournamentProgressionReward.Instance);
        Assert.Equal(Price - 1, game.Data.user.money);
        Assert.Equal(rivals, game.Data.tournament.listRival.Select(r => (r.nameRival, r.score)));
        Assert.Equal(Score, game.Data.tournament.score);
    }
}
