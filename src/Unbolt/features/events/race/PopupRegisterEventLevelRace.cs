using System.Numerics;
using Unbolt.Features.Daily;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>The race on offer: how long the offer stays, the finish line a race joined now would have, the medals and their prizes, and the way to join.</summary>
[PanelTemplate(UiPanelType.PopupRegisterEventLevelRace)]
public sealed class PopupRegisterEventLevelRace : FeaturePopup, IPanelTemplate
{
    public const string Title = "Level Race";
    public const string EndsIn = "Ends in ";
    private const float CardWidth = 960f;

    private readonly RaceHeader _header = new();

    public static PopupRegisterEventLevelRace? Instance => InstanceSlot<PopupRegisterEventLevelRace>.Value;

    public string TimerText => _header.TimerText;

    public string DesText => _header.DesText;

    public IReadOnlyList<PlaceRewardEvent> PlaceRewards => _header.Places;

    public override UiPanelType GetId() => UiPanelType.PopupRegisterEventLevelRace;

    public static void Show() => Open<PopupRegisterEventLevelRace>(UiPanelType.PopupRegisterEventLevelRace)?.OnAppear();

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public override void Init()
    {
        InitPlaceReward();
        SetTimeText();
        SetTextDes();
    }

    public void InitPlaceReward() => _header.InitPlaces();

    /// <summary>The time the offer stays.</summary>
    public void SetTimeText() => _header.SetTimer(EndsIn, EventLevelRaceCtrl.GetTimeEventExist());

    public void SetTextDes() => _header.SetDes(EventLevelRaceCtrl.LevelFinishEvent);

    /// <summary>Each second the time the offer stays; an offer that runs out while shown is closed, and the popup with it.</summary>
    public void UpdateTimer()
    {
        EventLevelRaceCtrl.CloseRunOutOffer();
        if (EventLevelRaceCtrl.OfferOpen) SetTimeText();
        else Close();
    }

    /// <summary>Joins the race and shows it, while it is still on offer.</summary>
    public void ButtonJoinEvent()
    {
        Close();
        if (EventLevelRaceCtrl.InitEvent()) PopupEventLevelRaceChallenge.Show();
    }

    public static UIPanel CreateTemplate(Transform layer) => Template<PopupRegisterEventLevelRace>(layer);

    protected override void Build()
    {
        var card = ClosableCard(Title, new Vector2(CardWidth, 1340));
        _header.BuildTimer(card, 520, 460);
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(440, 440), new Vector2(0, 220)).color = Color.FromHex("#FFE7A8AA");
        PanelLayout.Picture(card, "Flag", RacePictures.Flag, new Vector2(300, 300), new Vector2(0, 220));
        _header.BuildGoal(card, "TextDes", 44, 130, -10, -230);
        ScreenLayout.Button(card, "ButtonJoin", "Join", new Vector2(460, 140), new Vector2(0, -480), ScreenLayout.Green).onClick.AddListener(ButtonJoinEvent);
    }
}
