using System.Globalization;
using System.Numerics;
using Unbolt.Foundation;
using Unbolt.Platform;
using Unbolt.Screens;
using Unbolt.UI;

namespace Unbolt.Features.Daily;

/// <summary>Which month the calendar shows: the current one when it opens, back as many months as the configuration allows, never ahead.</summary>
public sealed class CalenderManager : KvBehaviour
{
    public const string Previous = "Pre";
    public const string Next = "Next";

    private const float DisabledAlpha = 0.25f;

    private CalendarBody _calendarBody = null!;
    private CalenderHeader _calenderHeader = null!;
    private DateTime _dateTime;
    private readonly CultureInfo _cultureInfo = CultureInfo.GetCultureInfo("en-US");
    private Image _nextButtonImg = null!;
    private CanvasGroup _nextButtonCanvasGroup = null!;
    private Image _prevButtonImg = null!;
    private CanvasGroup _prevButtonCanvasGroup = null!;
    private int _previousMonthAvailable;
    private int _currentMonth;

    /// <summary>The shown month number, 1 to 12.</summary>
    public int MonthIndex => _dateTime.Month;

    public int Year => _dateTime.Year;

    public int MaxDayInMonth => DateTime.DaysInMonth(_dateTime.Year, _dateTime.Month);

    public bool PreviousEnabled => _prevButtonCanvasGroup.interactable && _prevButtonImg.gameObject.activeSelf;

    public bool NextEnabled => _nextButtonCanvasGroup.interactable && _nextButtonImg.gameObject.activeSelf;

    /// <summary>Back to the current month of the clock, as at every opening, so a day or a month that went by while away is shown.</summary>
    public void Init()
    {
        _previousMonthAvailable = Math.Max(0, Cfg.gameCfg.extraFeatureConfig.previousMonthAvailable);
        var now = Clock.Now;
        _dateTime = new DateTime(now.Year, now.Month, 1);
        _currentMonth = 0;
        _calendarBody.SetDay(_dateTime.Year, _dateTime.Month);
        RefreshCalendar(_dateTime.Year, _dateTime.Month);
        CheckButtonWhenStart();
    }

    public void RefreshCalendar(int year, int month)
    {
        _calenderHeader.SetTimeText(_cultureInfo.DateTimeFormat.GetMonthName(month), year.ToString(CultureInfo.InvariantCulture));
        _calendarBody.LoadCalendar(year, month);
        _calendarBody.LoadRewardButton(year, month);
        _calendarBody.InitRewardValue(month);
    }

    /// <summary>"Pre" pages one month back, anything else one month forward, within the allowed months.</summary>
    public void GoToNextOrPreviousMonth(string param)
    {
        var back = param == Previous;
        var step = back ? 1 : -1;
        if (_currentMonth + step < 0 || _currentMonth + step > _previousMonthAvailable) return;
        _currentMonth += step;
        _dateTime = _dateTime.AddMonths(-step);
        _calendarBody.SetDay(_dateTime.Year, _dateTime.Month);
        CheckButtonStatusWhenClick();
        RefreshCalendar(_dateTime.Year, _dateTime.Month);
    }

    /// <summary>No paging at all when no past month is offered; otherwise the current month has nothing after it.</summary>
    public void CheckButtonWhenStart()
    {
        var paging = _previousMonthAvailable > 0;
        _prevButtonImg.gameObject.SetActive(paging);
        _nextButtonImg.gameObject.SetActive(paging);
        CheckButtonStatusWhenClick();
    }

    public void CheckButtonStatusWhenClick()
    {
        ButtonControl(_currentMonth < _previousMonthAvailable, _prevButtonCanvasGroup);
        ButtonControl(_currentMonth > 0, _nextButtonCanvasGroup);
    }

    /// <summary>A paging button fades back when it cannot be used, and then takes no tap.</summary>
    public void ButtonControl(bool control, CanvasGroup group)
    {
        group.DOFade(control ? 1f : DisabledAlpha, 0.1f).SetTarget(this);
        group.interactable = control;
        group.blocksRaycasts = control;
    }

    public static CalenderManager Create(RectTransform card, CalendarBody body, float top)
    {
        var manager = card.gameObject.AddComponent<CalenderManager>();
        manager._calendarBody = body;
        manager._calenderHeader = CalenderHeader.Create(card, new Vector2(0, top));
        (manager._prevButtonImg, manager._prevButtonCanvasGroup) = manager.Arrow(card, "ButtonPrevMonth", CalendarPictures.ArrowLeft, -390, top, Previous);
        (manager._nextButtonImg, manager._nextButtonCanvasGroup) = manager.Arrow(card, "ButtonNextMonth", CalendarPictures.ArrowRight, 390, top, Next);
        return manager;
    }

    private (Image, CanvasGroup) Arrow(RectTransform card, string name, Sprite icon, float x, float top, string param)
    {
        var button = ScreenLayout.RoundButton(card, name, icon, 96, new Vector2(x, top), ScreenLayout.Blue, PanelLayout.Top);
        button.onClick.AddListener(() => GoToNextOrPreviousMonth(param));
        return (button.GetComponent<Image>()!, button.gameObject.AddComponent<CanvasGroup>());
    }
}
