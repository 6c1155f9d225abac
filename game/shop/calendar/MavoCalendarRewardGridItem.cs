using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Calendar;

namespace Mavo;

/// <summary>A day of the game's calendar: numbered from 1 for the player, its VIP reward marked, lit in gold while it can be claimed.</summary>
public class MavoCalendarRewardGridItem : CalendarRewardGridItem
{
    public const string DayKey = "Calendar_day";

    public Label? DayLabel;

    public override void PopulateRewardsFields()
    {
        base.PopulateRewardsFields();
        MavoCalendarCourseGridItem.MarkVip(VipRewardLabel);
        if (DayLabel is not null) DayLabel.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(DayKey), Day + 1);
        Highlight();
    }

    public override void ClaimReward()
    {
        base.ClaimReward();
        Highlight();
    }

    private void Highlight()
    {
        if (ClaimRewardButton?.TargetGraphic is Image bg) bg.Color = ClaimRewardButton.Interactable ? ArtPalette.Gold.Light : ArtPalette.Cream;
    }
}
