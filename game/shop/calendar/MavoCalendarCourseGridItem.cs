using System.Globalization;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Calendar;

namespace Mavo;

/// <summary>A course of the game's calendar, titled by its place in the calendar ("Week 1", ...), its VIP bonus marked.</summary>
public class MavoCalendarCourseGridItem : CalendarCourseGridItem
{
    public Label? TitleLabel;

    public override void PopulateCourse(CalendarCourseModel courseModel, int courseNumer)
    {
        if (TitleLabel is not null) TitleLabel.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(CalendarTemplates.CourseTitleKey), courseNumer + 1);
        base.PopulateCourse(courseModel, courseNumer);
        MarkVip(VipCompletionRewardLabel);
    }

    /// <summary>Puts "VIP" before a shown VIP reward, so that it reads apart from the reward everyone gets.</summary>
    public static void MarkVip(Label? label)
    {
        if (label is { GameObject.ActiveSelf: true } && !string.IsNullOrEmpty(label.Text)) label.Text = Localization.Get("vip") + " " + label.Text;
    }
}
