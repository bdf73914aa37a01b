using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>The race on offer: how long the offer stays, the finish line a race joined now would have, the medals and their prizes, and the way to join.</summary>
[PanelTemplate(UiPanelType.PopupRegisterEventLevelRace)]
public sealed class PopupRegisterEventLevelRace : UIPanel, IPanelTemplate
{
    public const string Title = "Level Race";
    public const string EndsIn = "Ends in ";
    private const float CardWidth = 960f;
    private const float DesFontSize = 44f;

    private readonly List<PlaceRewardEvent> _listRewardPlace = new();
    private Text _textDes = null!;
    private Text _textTimer = null!;

    public static PopupRegisterEventLevelRace? Instance => InstanceSlot<PopupRegisterEventLevelRace>.Value;

    public string TimerText => _textTimer.text;

    public string DesText => _textDes.text.Replace('\n', ' ');

    public IReadOnlyList<PlaceRewardEvent> PlaceRewards => _listRewardPlace;

    public override UiPanelType GetId() => UiPanelType.PopupRegisterEventLevelRace;

    public static void Show() => Open<PopupRegisterEventLevelRace>(UiPanelType.PopupRegisterEventLevelRace)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        Init();
    }

    protected override void RegisterEvent() => Evm.OnEverySecondTick.AddListener(UpdateTimer);

    protected override void UnregisterEvent() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    public void Init()
    {
        InitPlaceReward();
        SetTimeText();
        SetTextDes();
    }

    public void InitPlaceReward()
    {
        foreach (var place in _listRewardPlace) place.Init();
    }

    /// <summary>"Finished" for a race that is over, else the time the offer stays; empty once it has run out.</summary>
    public void SetTimeText() =>
        _textTimer.text = EventLevelRaceCtrl.EventFinished ? ConfigString.EventLevelRace.Finished : EndsIn + Utils.ToTimeFormat(EventLevelRaceCtrl.GetTimeEventExist());

    public void SetTextDes() =>
        TextFit.Set(_textDes, ConfigString.EventLevelRace.EventLevelRace1 + EventLevelRaceCtrl.LevelFinishEvent + ConfigString.EventLevelRace.EventLevelRace2, DesFontSize);

    public void UpdateTimer() => SetTimeText();

    /// <summary>Joins the race and shows it.</summary>
    public void ButtonJoinEvent()
    {
        Close();
        EventLevelRaceCtrl.InitEvent();
        PopupEventLevelRaceChallenge.Show();
    }

    public void ButtonClose() => Close();

    public static UIPanel CreateTemplate(Transform layer)
    {
        var panel = PanelLayout.Root<PopupRegisterEventLevelRace>(layer, nameof(PopupRegisterEventLevelRace));
        panel.Build();
        return panel;
    }

    private void Build()
    {
        var card = ScreenLayout.PopupCard(this, Title, new Vector2(CardWidth, 1340));
        AddBackButton(ScreenLayout.CloseButton(card))
            .onClick.AddListener(ButtonClose);
        _textTimer = ScreenLayout.CountdownPill(card, "TextTimer", new Vector2(520, 84), new Vector2(0, 460), 40);
        PanelLayout.Picture(card, "Glow", ScreenPictures.Glow, new Vector2(440, 440), new Vector2(0, 220)).color = Color.FromHex("#FFE7A8AA");
        PanelLayout.Picture(card, "Flag", RacePictures.Flag, new Vector2(300, 300), new Vector2(0, 220));
        _textDes = PanelLayout.Label(card, "TextDes", "", DesFontSize, new Vector2(CardWidth - 120, 130), new Vector2(0, -10), PanelLayout.Ink);
        for (var place = 0; place < EventLevelRaceCtrl.Podium; place++)
            _listRewardPlace.Add(PlaceRewardEvent.Create(card, place, new Vector2((place - 1) * 240f, -230)));
        ScreenLayout.Button(card, "ButtonJoin", "Join", new Vector2(460, 140), new Vector2(0, -480), ScreenLayout.Green).onClick.AddListener(ButtonJoinEvent);
    }
}
