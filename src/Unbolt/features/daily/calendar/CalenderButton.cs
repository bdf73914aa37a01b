using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Gameplay;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>One day of the calendar's grid: its number on a card in the look of its state, tappable while its challenge is open.</summary>
public sealed class CalenderButton : KvBehaviour
{
    private static readonly Color FutureFace = Color.FromHex("#F1F4FA");
    private static readonly Color MissedFace = Color.FromHex("#FFE3E8");
    private static readonly Color TodayFace = Color.FromHex("#FFE9A8");
    private static readonly Color CompletedFace = Color.FromHex("#D5F2DC");
    private static readonly Color FutureNumber = Color.FromHex("#A9B3CC");

    private Text _dayNumberTxt = null!;
    private Image _face = null!;
    private GameObject _passesDayAndNotCompleteChallengeImage = null!;
    private GameObject _passesDayAndCompleteChallengeImage = null!;
    private GameObject _selectedImage = null!;
    private Color _textColor = PanelLayout.Ink;
    private KvButton _btn = null!;
    private bool _isPassChallenge;
    private CalendarDayStatus _status;
    private int _buttonID;
    private CalendarBody _calendarBody = null!;
    private string _buttonName = "";

    /// <summary>The day of the month.</summary>
    public int ButtonID => _buttonID;

    /// <summary>The day's key in the saved lists.</summary>
    public string ButtonName => _buttonName;

    public CalendarDayStatus Status => _status;

    public bool Selected => _selectedImage.activeSelf;

    public bool Interactable => _btn.interactable;

    public void Init(int index, CalendarBody body, string name)
    {
        _buttonID = index;
        _calendarBody = body;
        _buttonName = name;
        SetDayNumber(index.ToString(CultureInfo.InvariantCulture));
        _passesDayAndNotCompleteChallengeImage.SetActive(false);
        _passesDayAndCompleteChallengeImage.SetActive(false);
        _selectedImage.SetActive(false);
    }

    public void Click() => _calendarBody.SelectedButton(_buttonID - 1);

    /// <summary>Not reached yet: a plain, quiet card that takes no tap.</summary>
    public void SetButtonInFuture()
    {
        _status = CalendarDayStatus.Future;
        _passesDayAndNotCompleteChallengeImage.SetActive(false);
        _passesDayAndCompleteChallengeImage.SetActive(false);
        _selectedImage.SetActive(false);
        SetInteractable(false);
        _textColor = FutureNumber;
        Colour(FutureFace);
    }

    /// <summary>Reached and not won: today on a gold card, an earlier day on a rose card with its missed mark.</summary>
    public void SetButtonInPass(bool today)
    {
        _status = today ? CalendarDayStatus.Today : CalendarDayStatus.Missed;
        _textColor = PanelLayout.Ink;
        _passesDayAndNotCompleteChallengeImage.SetActive(!today);
        SetInteractable(true);
        Colour(today ? TodayFace : MissedFace);
    }

    /// <summary>Won: a green card with its tick, for good.</summary>
    public void SetPassChallenge()
    {
        _status = CalendarDayStatus.Completed;
        _selectedImage.SetActive(false);
        _passesDayAndNotCompleteChallengeImage.SetActive(false);
        _passesDayAndCompleteChallengeImage.SetActive(true);
        SetInteractable(false);
        _isPassChallenge = true;
        _textColor = PanelLayout.Ink;
        Colour(CompletedFace);
    }

    /// <summary>The selected day wears the ring and takes no second tap; an open day let go of takes taps again.</summary>
    public void SetSelected(bool selected)
    {
        _selectedImage.SetActive(selected);
        if (_status is CalendarDayStatus.Today or CalendarDayStatus.Missed) SetInteractable(!selected);
    }

    public void SetInteractable(bool interactable)
    {
        _btn.interactable = interactable;
        _isPassChallenge = false;
    }

    public void SetDayNumber(string number) => _dayNumberTxt.text = number;

    public bool IsPassChallenge() => _isPassChallenge;

    private void Colour(Color face)
    {
        _face.color = face;
        _dayNumberTxt.color = _textColor;
    }

    /// <summary>A day card of <paramref name="size"/> at <paramref name="position"/> from the top middle of the grid.</summary>
    public static CalenderButton Create(Transform parent, Vector2 size, Vector2 position)
    {
        var root = PanelLayout.Picture(parent, "Day", null, size, position, PanelLayout.Top);
        root.color = Color.FromHex("#FFFFFF00");
        root.raycastTarget = true;
        var day = root.gameObject.AddComponent<CalenderButton>();
        day._selectedImage = PanelLayout.Picture(root.transform, "Selected", ScreenPictures.Card, size + new Vector2(14, 14), Vector2.Zero).gameObject;
        day._selectedImage.GetComponent<Image>()!.color = ScreenLayout.Blue;
        var shadow = PanelLayout.Picture(root.transform, "Shadow", ScreenPictures.Card, size - new Vector2(6, 6), new Vector2(0, -4));
        shadow.color = PaintKit.Shade(0.12f);
        day._face = PanelLayout.Picture(root.transform, "Face", ScreenPictures.Card, size - new Vector2(6, 6), new Vector2(0, 1));
        day._dayNumberTxt = PanelLayout.Label(root.transform, "Number", "", 46, size, new Vector2(0, 4), PanelLayout.Ink);
        var badge = new Vector2(size.X * 0.42f, size.X * 0.42f);
        var corner = new Vector2(size.X / 2f - 16, -size.Y / 2f + 16);
        day._passesDayAndNotCompleteChallengeImage = PanelLayout.Picture(root.transform, "Missed", CalendarPictures.Missed, badge * 0.8f, corner).gameObject;
        day._passesDayAndCompleteChallengeImage = PanelLayout.Picture(root.transform, "Done", DailyRewardPictures.Tick, badge, corner).gameObject;
        day._btn = root.gameObject.AddComponent<KvButton>();
        day._btn.onClick.AddListener(day.Click);
        return day;
    }
}
