using System.Numerics;
using Unbolt.Data;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// One racer's row in the race popup: the name, a bar from the start to the finish line with a
/// token showing the level reached, and the medal of the place taken, shown once the token has
/// arrived. The player's row is tinted.
/// </summary>
public sealed class RivalEventLevelRaceCtrl : KvBehaviour
{
    public const float MoveTime = 1f;
    public const float MedalPopTime = 0.35f;
    private const float BarWidth = 540f;
    private const float LevelFontSize = 30f;

    private static readonly Color PlayerTint = Color.FromHex("#FFF1C9");
    private static readonly Color RivalTint = Color.FromHex("#E2E8F5");

    private Text _textName = null!;
    private Text _textLevelPassed = null!;
    private Slider _slider = null!;
    private GameObject _placeGold1 = null!;
    private GameObject _placeGold2 = null!;
    private GameObject _placeGold3 = null!;
    private Tween? _tweenMove;
    private Tween? _tweenMedal;
    private float _moveTarget = float.NaN;
    private RivalEventLevelRace _rivalEventLevelRace = new();

    public RivalEventLevelRace InfoRival => _rivalEventLevelRace;

    public int IdRival => _rivalEventLevelRace.id;

    public string NameText => _textName.text;

    public string LevelText => _textLevelPassed.text;

    /// <summary>Where the token stands now, in levels.</summary>
    public float BarValue => _slider.value;

    /// <summary>The medal showing: 0 to 2 for the first three places, or <see cref="EventLevelRaceCtrl.NoPlace"/>.</summary>
    public int MedalShown => _placeGold1.activeSelf ? 0 : _placeGold2.activeSelf ? 1 : _placeGold3.activeSelf ? 2 : EventLevelRaceCtrl.NoPlace;

    public void Init(RivalEventLevelRace racer)
    {
        _rivalEventLevelRace = racer;
        SetInfo();
    }

    public void SetInfo()
    {
        SetTextName();
        SetTextLevelPassed();
        SetDistanceRoad();
    }

    public void SetTextName() => _textName.text = _rivalEventLevelRace.nameRival ?? "";

    public void SetTextLevelPassed() => TextFit.SetOneLine(_textLevelPassed, _rivalEventLevelRace.levelPassed.ToFormatString(), LevelFontSize);

    /// <summary>
    /// The token moves to the level reached in one second at an even pace, then the place shows.
    /// Asked again for the level it is already going to, a running move carries on.
    /// </summary>
    public void SetDistanceRoad()
    {
        var race = Gm.data.eventLevelRace;
        _slider.minValue = race.levelStart;
        _slider.maxValue = Math.Max(race.levelFinish, race.levelStart + 1);
        var target = Math.Clamp(_rivalEventLevelRace.levelPassed, _slider.minValue, _slider.maxValue);
        if (_tweenMove != null && _tweenMove.IsPlaying() && target == _moveTarget) return;
        _tweenMove?.Kill();
        _moveTarget = target;
        if (_slider.value == target)
        {
            CheckFinish();
            return;
        }
        _tweenMove = DOTween.To(() => _slider.value, v => _slider.value = v, target, MoveTime).SetEase(Ease.Linear).SetTarget(this).OnComplete(CheckFinish);
    }

    /// <summary>A racer with a place shows its medal; the places themselves are taken by the race's rules as racers cross the line.</summary>
    public void CheckFinish() => SetPlaceVisual(GetPlace());

    /// <summary>Shows the medal of <paramref name="place"/> alone; a medal newly shown pops in.</summary>
    public void SetPlaceVisual(int place)
    {
        var before = MedalShown;
        _placeGold1.SetActive(place == 0);
        _placeGold2.SetActive(place == 1);
        _placeGold3.SetActive(place == 2);
        if (place != before && place < EventLevelRaceCtrl.Podium) PopMedal();
    }

    public int GetPlace() => EventLevelRaceCtrl.PlaceOf(IdRival);

    private void PopMedal()
    {
        _tweenMedal?.Kill();
        MedalTransform.localScale = Vector3.Zero;
        _tweenMedal = MedalTransform.DOScale(1f, MedalPopTime).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>The medal's transform, where a prize flies from.</summary>
    public Transform MedalTransform => _placeGold1.transform.parent!;

    /// <summary>A row of <paramref name="width"/> at <paramref name="position"/>, its bar still empty.</summary>
    public static RivalEventLevelRaceCtrl Create(Transform parent, string name, bool isPlayer, float width, Vector2 position)
    {
        var back = ScreenLayout.RaisedCard(parent, name, new Vector2(width, 136), position, isPlayer ? PlayerTint : RivalTint,
            isPlayer ? ScreenLayout.GoldEdge : ScreenLayout.CardEdge);
        var row = back.gameObject.AddComponent<RivalEventLevelRaceCtrl>();
        var left = -width / 2f;
        row._textName = PanelLayout.Label(back.transform, "TextName", "", 34, new Vector2(BarWidth, 44), new Vector2(left + 40 + BarWidth / 2f, 36), PanelLayout.Ink);
        row._textName.alignment = TextAnchor.MiddleLeft;
        var barX = left + 60 + BarWidth / 2f;
        row._slider = BuildBar(back.transform, new Vector2(barX, -18), isPlayer, out row._textLevelPassed);
        PanelLayout.Picture(back.transform, "Finish", RacePictures.Flag, new Vector2(76, 76), new Vector2(barX + BarWidth / 2f + 72, -6));
        var medals = PanelLayout.Group(back.transform, "Medal", new Vector2(110, 110), new Vector2(width / 2f - 80, 0));
        row._placeGold1 = PanelLayout.Picture(medals, "PlaceGold1", RacePictures.Medal(0), new Vector2(110, 110), Vector2.Zero).gameObject;
        row._placeGold2 = PanelLayout.Picture(medals, "PlaceGold2", RacePictures.Medal(1), new Vector2(110, 110), Vector2.Zero).gameObject;
        row._placeGold3 = PanelLayout.Picture(medals, "PlaceGold3", RacePictures.Medal(2), new Vector2(110, 110), Vector2.Zero).gameObject;
        row.SetPlaceVisual(EventLevelRaceCtrl.NoPlace);
        return row;
    }

    private static Slider BuildBar(Transform parent, Vector2 position, bool isPlayer, out Text level)
    {
        var area = PanelLayout.Group(parent, "Slider", new Vector2(BarWidth, 44), position);
        var fill = PanelLayout.Bar(area, "Fill", new Vector2(BarWidth, 36), Vector2.Zero);
        if (isPlayer) fill.color = ScreenLayout.Orange;
        var slider = area.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.fillRect = fill.rectTransform;
        var token = PanelLayout.Picture(area, "Token", RacePictures.Token, new Vector2(74, 74), Vector2.Zero);
        token.rectTransform.anchorMin = token.rectTransform.anchorMax = new Vector2(0f, 0.5f);
        slider.handleRect = token.rectTransform;
        level = PanelLayout.Label(token.transform, "TextLevelPassed", "", LevelFontSize, new Vector2(74, 44), new Vector2(0, 1), PanelLayout.Ink);
        return slider;
    }
}
