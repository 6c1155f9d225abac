using System.Globalization;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Calendar;

namespace Mavo;

/// <summary>A course of the game's calendar, titled by its place in the calendar ("Week 1", ...).</summary>
public class MavoCalendarCourseGridItem : CalendarCourseGridItem
{
    public Label? TitleLabel;

    public override void PopulateCourse(CalendarCourseModel courseModel, int courseNumer)
    {
        if (TitleLabel is not null) TitleLabel.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(CalendarTemplates.CourseTitleKey), courseNumer + 1);
        base.PopulateCourse(courseModel, courseNumer);
    }
}
