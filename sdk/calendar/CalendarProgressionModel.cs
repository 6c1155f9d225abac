using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>
/// The player's calendar progress (data "CalendarProgression"): completed calendars, the calendar in play,
/// each recorded day (true claimed, false missed; in the order recorded), the claimed course rewards, the
/// last claim and the day the calendar was assigned (both on the game clock, UTC).
/// </summary>
[JsonKnownType]
public class CalendarProgressionModel
{
    public List<string> CompletedCalendars = new();
    public string AssignedCalendar = string.Empty;
    public Dictionary<int, bool> ClaimedDays = new();
    public Dictionary<int, bool> ClaimedCourses = new();
    public DateTime LastClaimedDay = DateTime.MinValue;
    public DateTime StartingDate;
}
