using System.Numerics;
using Unbolt.Data;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The race under way: its time left, the finish line, the medals and their prizes, and every
/// racer on a bar from the start to the finish line, the player's on top. Once the race is over it
/// shows the player's result, and closing it pays the player's prize and ends the race.
/// </summary>
[PanelTemplate(UiPanelType.PopupEventLevelRaceChallenge)]
public sealed class PopupEventLevelRaceChallenge : FeaturePopup, IPanelTemplate
{
    public const string Hint = "Win levels to move forward!";
    public const string Over = "The race is over";
    public const string ClaimText = "Claim";
    public const string OkText = "OK";
    private const float CardWidth = 1000f;
    private const float RowWidth = 900f;
    private const float RowStep = 152f;

    /// <summary>The card ends above the banner strip: shorter than the screen allows, and raised by the height it lost.</summary>
    private const float CardHeight = 1560f;
    private const float CardLift = 40f;

    private static readonly string[] PlaceResults = ["You finished 1st!", "You finished 2nd!", "You finished 3rd!"];

    private readonly RaceHeader _header = new();
    private readonly List<RivalEventLevelRaceCtrl> _rivalEventLevelRaceCtrls = new();
    private GameObject _textFinished = null!;
    private Text _textResult = null!;
    private Text _claimCaption = null!;
    private GameObject _hint = null!;
    private RivalEventLevelRaceCtrl _playerEventLevelRaceCtrl = null!;

    public static PopupEventLevelRaceChallenge? Instance => InstanceSlot<PopupEventLevelRaceChallenge>.Value;

    public string TimerText => _header.TimerText;

    public string DesText => _header.DesText;

    public bool FinishedShown => _textFinished.activeSelf;

    public string ResultText => _textResult.text;

    public RivalEventLevelRaceCtrl PlayerBar => _playerEventLevelRaceCtrl;

    public IReadOnlyList<RivalEventLevelRaceCtrl> RivalBars => _rivalEventLevelRaceCtrls;

    public IReadOnlyList<PlaceRewardEvent> PlaceRewards => _header.Places;

    public override UiPanelType GetId() => UiPanelType.PopupEventLevelRaceChallenge;

    public static void Show() => Open<PopupEventLevelRaceChallenge>(UiPanelType.PopupEventLevelRaceChallenge)?.OnAppear();

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        UpdateRival();
        InitPlaceReward();
        SetTextDes();
        SetTextTimer();
        SetRivalRoadMap();
        SetRoadMapPlayer();
        SetTextFinished();
    }

    /// <summary>Every second while shown: the race up to now, its timer, the bars and the finished look.</summary>
    public void UpdateTimer()
    {
        UpdateRival();
        SetTextTimer();
        SetRivalRoadMap();
        SetRoadMapPlayer();
        SetTextFinished();
    }

    /// <summary>The rivals take the steps due since they last moved, the time the game was closed included.</summary>
    public void UpdateRival() => EventLevelRaceCtrl.UpdateRace();

    public void InitPlaceReward() => _header.InitPlaces();

    public void SetTextDes() => _header.SetDes(Gm.data.eventLevelRace.levelFinish);

    public void SetTextTimer() => _header.SetTimer("", EventLevelRaceCtrl.GetTimeEvent());

    /// <summary>Bar i shows rival i.</summary>
    public void SetRivalRoadMap()
    {
        var rivals = Gm.data.eventLevelRace.listRival;
        for (var i = 0; i < _rivalEventLevelRaceCtrls.Count; i++)
        {
            var bar = _rivalEventLevelRaceCtrls[i];
            bar.gameObject.SetActive(i < rivals.Count);
            if (i < rivals.Count) bar.Init(rivals[i]);
        }
    }

    /// <summary>The player's bar: the player's name and the level the player stands at.</summary>
    public void SetRoadMapPlayer()
    {
        var user = Gm.data.user;
        _playerEventLevelRaceCtrl.Init(new RivalEventLevelRace { id = EventLevelRaceCtrl.PlayerId, nameRival = user.name, levelPassed = EventLevelRaceCtrl.PlayerLevel });
    }

    /// <summary>Once the race is over: the stamp, the player's result, and a claim for a prized place; before that, the hint.</summary>
    public void SetTextFinished()
    {
        var finished = EventLevelRaceCtrl.EventFinished;
        _textFinished.SetActive(finished);
        _hint.SetActive(!finished);
        if (!finished) return;
        var place = EventLevelRaceCtrl.GetPlacePlayer();
        var prized = Cfg.gameCfg.eventLevelRoadConfig.RewardOf(place) is not null;
        _textResult.text = place < PlaceResults.Length ? PlaceResults[place] : Over;
        _claimCaption.text = prized ? ClaimText : OkText;
    }

    /// <summary>Closing a finished race pays the player's prize from the medal and ends the race.</summary>
    public override void Close()
    {
        EventLevelRaceCtrl.EndRace(_playerEventLevelRaceCtrl.MedalTransform);
        base.Close();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupEventLevelRaceChallenge>(layer);

    protected override void Build()
    {
        var card = ClosableCard(PopupRegisterEventLevelRace.Title, new Vector2(CardWidth, CardHeight), new Vector2(0, CardLift));
        _header.BuildTimer(card, 480, 600);
        _header.BuildGoal(card, "DesEvent", 40, 110, 490, 330);
        BuildRoad(card);
        BuildFinished(card);
    }

    private void BuildRoad(RectTransform card)
    {
        const float top = 130f;
        _playerEventLevelRaceCtrl = RivalEventLevelRaceCtrl.Create(card, "PlayerBar", true, RowWidth, new Vector2(0, top));
        var rivals = Cfg.gameCfg.eventLevelRoadConfig.quantityRival;
        for (var i = 0; i < rivals; i++)
            _rivalEventLevelRaceCtrls.Add(RivalEventLevelRaceCtrl.Create(card, "RivalBar" + i, false, RowWidth, new Vector2(0, top - (i + 1) * RowStep)));
    }

    private void BuildFinished(RectTransform card)
    {
        const float y = -650f;
        _hint = PanelLayout.Label(card, "Hint", Hint, 40, new Vector2(CardWidth - 120, 60), new Vector2(0, y + 40), ScreenLayout.Muted).gameObject;
        var finished = PanelLayout.Group(card, "TextFinished", new Vector2(CardWidth - 80, 200), new Vector2(0, y));
        _textFinished = finished.gameObject;
        _textResult = PanelLayout.Label(finished, "TextResult", "", 48, new Vector2(500, 70), new Vector2(-190, 10), ScreenLayout.Orange);
        var claim = ScreenLayout.Button(finished, "ButtonClaim", ClaimText, new Vector2(340, 130), new Vector2(250, 10), ScreenLayout.Green);
        claim.onClick.AddListener(ButtonClose);
        _claimCaption = ScreenLayout.Caption(claim);
    }
}
