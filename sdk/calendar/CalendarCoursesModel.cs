using OrvantaSdk.Helpers;

namespace OrvantaSdk.Calendar;

/// <summary>The courses of a calendar, in order.</summary>
[JsonKnownType]
public class CalendarCoursesModel
{
    public List<CalendarCourseModel> Courses = new();
}
