using System.Numerics;
using Unbolt.Config;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The top of a race popup, built in two steps so a popup can lay its own pictures between them:
/// the countdown pill, then the line naming the finish level over the row of medals with their prizes.
/// </summary>
public sealed class RaceHeader
{
    private const float MedalStep = 240f;
    private const float LineMargin = 120f;

    private readonly List<PlaceRewardEvent> _places = new();
    private Text _textTimer = null!;
    private Text _textDes = null!;
    private float _desFontSize;

    public string TimerText => _textTimer.text;

    public string DesText => _textDes.text.Replace('\n', ' ');

    public IReadOnlyList<PlaceRewardEvent> Places => _places;

    /// <summary>The countdown pill of <paramref name="width"/> at <paramref name="y"/> on the card.</summary>
    public void BuildTimer(RectTransform card, float width, float y) =>
        _textTimer = ScreenLayout.CountdownPill(card, "TextTimer", new Vector2(width, 84), new Vector2(0, y), 40);

    /// <summary>The finish line's words, called <paramref name="name"/>, across the card at <paramref name="desY"/>, and the medals at <paramref name="placesY"/>.</summary>
    public void BuildGoal(RectTransform card, string name, float fontSize, float height, float desY, float placesY)
    {
        _desFontSize = fontSize;
        _textDes = PanelLayout.Label(card, name, "", fontSize, new Vector2(card.sizeDelta.X - LineMargin, height), new Vector2(0, desY), PanelLayout.Ink);
        for (var place = 0; place < EventLevelRaceCtrl.Podium; place++)
            _places.Add(PlaceRewardEvent.Create(card, place, new Vector2((place - 1) * MedalStep, placesY)));
    }

    /// <summary>Every medal with its prize hidden.</summary>
    public void InitPlaces()
    {
        foreach (var place in _places) place.Init();
    }

    /// <summary>The race's goal: win up to <paramref name="levelFinish"/>.</summary>
    public void SetDes(int levelFinish) =>
        TextFit.Set(_textDes, ConfigString.EventLevelRace.EventLevelRace1 + levelFinish + ConfigString.EventLevelRace.EventLevelRace2, _desFontSize);

    /// <summary>"Finished" for a race that is over, else <paramref name="prefix"/> and the <paramref name="seconds"/> left.</summary>
    public void SetTimer(string prefix, int seconds) =>
        _textTimer.text = EventLevelRaceCtrl.EventFinished ? ConfigString.EventLevelRace.Finished : prefix + Utils.ToTimeFormat(seconds);
}
