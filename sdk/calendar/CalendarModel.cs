using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>One calendar: its name (its identity in the player's progress), when it is available, and its courses.</summary>
[JsonKnownType]
public class CalendarModel
{
    public string CalendarName = string.Empty;
    public List<IPrerequisite> Prerequisites = new();
    public CalendarCoursesModel CalendarCourses = new();
}
