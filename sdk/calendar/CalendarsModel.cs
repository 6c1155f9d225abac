using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>The login calendars (title data "calendar"): the calendars in priority order, who sees the feature, whether days may be missed and whether a claim reminds of the next one.</summary>
[JsonKnownType]
public class CalendarsModel
{
    public List<CalendarModel> Calendars = new();
    public List<IPrerequisite> UnlockPrerequisites = new();
    public bool CanMissDays;
    public bool SendLocalNotifications;
    public Dictionary<string, string> CustomData = new();
}
