namespace Unbolt.Features.Daily;

/// <summary>How a day of the calendar stands: not reached yet, today with its challenge open, gone by unplayed, or won.</summary>
public enum CalendarDayStatus
{
    Future = 0,
    Today = 1,
    Missed = 2,
    Completed = 3,
}
