/*
 * Shows the tournament's reward track in step with the saved record. Build lays out the card and
 * fills the fields that Init and the setters write to. Init brings the tournament up to date,
 * writes the texts, reloads the rows and scrolls to the player's place. It runs again on an open
 * popup when the inherited timer finds no time left, so its steps must bear repeating.
 * ScrollProgressionTounament supplies the rows, and TournamentCtrl holds the rules and the
 * purchase.
 */
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The tournament's reward track: the time left, the player's score, and a threshold a row with a
/// normal and a VIP reward, the highest at the top. It covers the home screen whole and leads to the
/// tournament's standings.
/// </summary>
[PanelTemplate(UiPanelType.PopupTournamentProgressionReward)]
public sealed class PopupTournamentProgressionReward : TournamentPopup, IPanelTemplate
{
    /// <summary>
    /// Offsets from the card's middle: the list starts 470 below the top edge, under lane heads
    /// centred at 410, and ends 190 above the bottom edge, over buttons centred at 100. Moving
    /// either neighbour means adjusting these.
    /// </summary>
    private const float ListTop = CardHeight / 2f - 470f;
    private const float ListBottom = -CardHeight / 2f + 190f;

    private ScrollProgressionTounament _scroller = null!;
    private Text _textTime = null!;
    private Text _textScore = null!;
    private Text _textPriceFindMatch = null!;
    /// <summary>
    /// Highest first once filled, and the same instance the scroller holds, so a change here
    /// changes the cells it counts and binds.
    /// </summary>
    private readonly List<int> _listLevelHaveReward = new();
    private int _dataHeader;

    public static PopupTournamentProgressionReward? Instance => InstanceSlot<PopupTournamentProgressionReward>.Value;

    /// <summary>The lowest threshold: its row has no connector below it.</summary>
    public int DataHeader => _dataHeader;

    public ScrollProgressionTounament List => _scroller;

    public string TimeText => _textTime.text;

    public string ScoreText => _textScore.text;

    public string PriceText => _textPriceFindMatch.text;

    public override UiPanelType GetId() => UiPanelType.PopupTournamentProgressionReward;

    public static void Show() => Open<PopupTournamentProgressionReward>(UiPanelType.PopupTournamentProgressionReward)?.OnAppear();

    public override void Init()
    {
        // Must come first: an expired tournament restarts here, which resets the start time and
        // score read below.
        TournamentCtrl.CheckInitTournament();
        // A restart already makes the claim records; this covers a running tournament that has
        // none.
        TournamentCtrl.CheckInitDataClaim();
        SetTextTime();
        SetListItem();
        SetTextScore();
        SetTextPrice();
        // Comes last because it searches the list SetListItem fills and scrolls the reloaded
        // cells.
        ScrollerInit();
    }

    /// <summary>The thresholds, highest first, taken once from the configuration; then the list is drawn again.</summary>
    public void SetListItem()
    {
        // Skipped once filled, so a repeated Init does not append the thresholds twice; the reload
        // below still runs.
        if (_listLevelHaveReward.Count == 0)
        {
            _listLevelHaveReward.AddRange(Cfg.gameCfg.tournamentConfig.listReward.Keys);
            // Relies on the configuration listing thresholds in ascending order. Keys 10, 20, 30
            // give header 10, and the reversal leaves 30, 20, 10; without keys the header stays 0.
            if (_listLevelHaveReward.Count > 0) _dataHeader = _listLevelHaveReward[0];
            _listLevelHaveReward.Reverse();
            _scroller.Data = _listLevelHaveReward;
        }
        _scroller.ReloadData();
    }

    public void SetTextScore() => _textScore.text = Gm.data.tournament.score.ToFormatString();

    public void SetTextPrice() => _textPriceFindMatch.text = Cfg.gameCfg.tournamentConfig.priceToMatch.ToFormatString();

    /// <summary>Opens on the highest threshold the score has reached, or at the bottom when none is.</summary>
    public void ScrollerInit()
    {
        // The list descends, so the first reached threshold is the highest. With 30, 20, 10, a
        // score of 25 gives index 1; a score of 5 gives -1 and scrolls to 3, one past the last
        // cell.
        var index = _listLevelHaveReward.FindIndex(TournamentCtrl.IsReached);
        ScrollTo(index < 0 ? _listLevelHaveReward.Count : index);
    }

    public void ScrollTo(int indexData) => _scroller.SnapTo(indexData);

    public void ButtonShowLeaderboard()
    {
        Close();
        PopupTournamentLeaderboard.Show();
    }

    /// <summary>Buys a new bracket and shows its standings; without the coins it says so and nothing changes.</summary>
    public void ButtonFindMatch()
    {
        if (!TournamentCtrl.FindMatch())
        {
            PopupNotification.Show(PopupBuyBooster.NotEnoughCoins, 2f);
            return;
        }
        // By now FindMatch has taken the coins, redrawn the rivals and saved, so the standings
        // open on the new field.
        ButtonShowLeaderboard();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupTournamentProgressionReward>(layer);

    protected override void Build()
    {
        var card = BuildFrame("Tournament");
        _textTime = BuildCountdown(card, "TextTime");
        BuildScore(card);
        BuildLaneHeads(card);
        BuildList(card);
        BuildButtons(card);
    }

    private void BuildScore(RectTransform card)
    {
        var strip = PanelLayout.Picture(card, "Score", ScreenPictures.Card, new Vector2(920, 120), new Vector2(0, CardHeight / 2f - 295));
        strip.color = Color.FromHex("#FFF1D2");
        PanelLayout.Picture(strip.transform, "Trophy", LeaderboardPictures.Trophy, new Vector2(100, 100), new Vector2(-380, 2));
        var caption = PanelLayout.Label(strip.transform, "Caption", "Your score", 40, new Vector2(360, 60), new Vector2(-140, 0), PanelLayout.Ink);
        caption.alignment = TextAnchor.MiddleLeft;
        _textScore = PanelLayout.Label(strip.transform, "TextScore", "", 56, new Vector2(300, 70), new Vector2(260, 0), PanelLayout.Ink);
        _textScore.alignment = TextAnchor.MiddleRight;
    }

    private static void BuildLaneHeads(RectTransform card)
    {
        var y = CardHeight / 2f - 410;
        var free = PanelLayout.Picture(card, "HeadNormal", ScreenPictures.Pill, new Vector2(300, 64), new Vector2(-260, y));
        free.color = ScreenLayout.Blue;
        PanelLayout.Label(free.transform, "Text", "Free", 36, new Vector2(280, 60), new Vector2(0, 2), Color.white);
        var vip = PanelLayout.Picture(card, "HeadVip", ScreenPictures.Pill, new Vector2(300, 64), new Vector2(260, y));
        vip.color = ScreenLayout.Orange;
        PanelLayout.Picture(vip.transform, "Crown", TournamentPictures.Crown, new Vector2(56, 56), new Vector2(-70, 4));
        PanelLayout.Label(vip.transform, "Text", "VIP", 36, new Vector2(120, 60), new Vector2(20, 2), Color.white);
    }

    private void BuildList(RectTransform card)
    {
        var list = BuildScrollList(card, "ScrollProgressionTounament", ItemProgressionTournament.Width, ListTop, ListBottom);
        _scroller = list.gameObject.AddComponent<ScrollProgressionTounament>();
        // Makes the component the list's source. It holds no thresholds yet, so rows wait for
        // SetListItem.
        _scroller.Setup(list);
    }

    /// <summary>The way to the standings, and the match finder with its price.</summary>
    private void BuildButtons(RectTransform card)
    {
        var y = -CardHeight / 2f + 100;
        ScreenLayout.Button(card, "ButtonShowLeaderboard", "Leaderboard", new Vector2(420, 120), new Vector2(-230, y), ScreenLayout.Blue)
            .onClick.AddListener(ButtonShowLeaderboard);
        var findMatch = ScreenLayout.IconButton(card, "ButtonFindMatch", UiPictures.Icon(UiPictures.Coin), "0,000", new Vector2(420, 120), new Vector2(230, y), ScreenLayout.Green);
        findMatch.onClick.AddListener(ButtonFindMatch);
        _textPriceFindMatch = ScreenLayout.Caption(findMatch);
        // Lowers price and coin by 20 to make room for the words above them. The icon is found by
        // child name, so renaming it would make this loop fail on null.
        foreach (var part in new[] { _textPriceFindMatch.rectTransform, (RectTransform)findMatch.transform.Find("Icon")! })
            part.anchoredPosition += new Vector2(0, -20);
        PanelLayout.Label(findMatch.transform, "Words", "Find match", 30, new Vector2(400, 40), new Vector2(0, 30), Color.white);
    }
}
