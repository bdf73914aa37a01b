using System.Numerics;
using Unbolt.Config;
using Unbolt.Features.Daily;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Events;

/// <summary>
/// The home screen's way to the level race: the time left on the offer or the race, or a
/// "Finished" pill and a red dot once the race is over. A tap opens the race when joined, else the offer.
/// </summary>
public sealed class EventLevelRaceButton : KvBehaviour
{
    private const float Diameter = FeatureEntryLook.Diameter;

    private Text _textTime = null!;
    private GameObject _objectTime = null!;
    private GameObject _objectFinish = null!;
    private GameObject _notif = null!;
    private KvButton _buttonAnim = null!;

    public string TimerText => _textTime.text;

    public bool TimerShown => _objectTime.activeSelf;

    public bool FinishShown => _objectFinish.activeSelf;

    public bool NotifShown => _notif.activeSelf;

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.AddListener(UpdateTimer);
        UpdateTimer();
    }

    protected override void OnDisable() => Evm.OnEverySecondTick.RemoveListener(UpdateTimer);

    /// <summary>Closes an offer that has run out and brings a race up to now, then its timer and finished look.</summary>
    public void UpdateTimer()
    {
        EventLevelRaceCtrl.CloseRunOutOffer();
        EventLevelRaceCtrl.UpdateRace();
        SetTextTimeButton();
        CheckEventFinish();
    }

    public void SetTextTimeButton()
    {
        var joined = Gm.data.eventLevelRace.eventInProgress;
        _textTime.text = Utils.ToTimeFormat(joined ? EventLevelRaceCtrl.GetTimeEvent() : EventLevelRaceCtrl.GetTimeEventExist());
    }

    public void CheckEventFinish()
    {
        var over = !Gm.data.eventLevelRace.eventExist || EventLevelRaceCtrl.EventFinished;
        _notif.SetActive(over);
        _objectFinish.SetActive(over);
        _objectTime.SetActive(!over);
    }

    public void Show(bool instant) => _buttonAnim.Show(instant);

    public void Hide(bool instant) => _buttonAnim.Hide(instant);

    /// <summary>Opens the race when joined, else the offer while it stands; an offer run out since the last second closes instead.</summary>
    public void ButtonOpenEventLevelRace()
    {
        EventLevelRaceCtrl.CloseRunOutOffer();
        if (Gm.data.eventLevelRace.eventInProgress) PopupEventLevelRaceChallenge.Show();
        else if (EventLevelRaceCtrl.OfferOpen) PopupRegisterEventLevelRace.Show();
    }

    /// <summary>
    /// The button at <paramref name="position"/> in the home screen's events row, with the race's
    /// controller beside it, which shows the button while a race is offered or running.
    /// </summary>
    public static EventLevelRaceButton Create(Transform parent, Vector2 position)
    {
        var holder = PanelLayout.Group(parent, nameof(EventLevelRaceCtrl), new Vector2(Diameter, Diameter), position);
        holder.gameObject.SetActive(false);
        var face = ScreenLayout.Button(holder, nameof(EventLevelRaceButton), "", new Vector2(Diameter, Diameter), Vector2.Zero, ScreenLayout.Orange);
        face.gameObject.SetActive(false);
        var button = face.gameObject.AddComponent<EventLevelRaceButton>();
        button._buttonAnim = face;
        face.onClick.AddListener(button.ButtonOpenEventLevelRace);
        PanelLayout.Picture(face.transform, "Icon", RacePictures.Flag, new Vector2(104, 104), new Vector2(4, 10));
        button._textTime = FeatureEntryLook.Caption(face.transform, "", "TextTime");
        button._objectTime = button._textTime.transform.parent!.gameObject;
        var finish = FeatureEntryLook.Caption(face.transform, ConfigString.EventLevelRace.Finished, "TextFinish");
        finish.transform.parent!.GetComponent<Image>()!.color = ScreenLayout.Green;
        button._objectFinish = finish.transform.parent!.gameObject;
        button._notif = FeatureEntryLook.Notif(face.transform);
        holder.gameObject.AddComponent<EventLevelRaceCtrl>().Attach(button);
        holder.gameObject.SetActive(true);
        return button;
    }
}
