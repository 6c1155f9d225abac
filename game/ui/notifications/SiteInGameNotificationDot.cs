using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The dot of a site cell: its id is "{site}_{suffix}", built from the cell's site when enabled and again
/// whenever the cell's own site is populated, so a pooled cell re-used for another site follows that site.
/// An unpopulated cell has no id and stays off. Main thread.
/// </summary>
public sealed class SiteInGameNotificationDot : InGameNotificationDot
{
    public GeneratorGridItem? Cell;
    public string NotificationIdSuffix = string.Empty;

    protected override void OnEnable()
    {
        GeneratorGridItem.OnGridItemPopulated += SitePopulated;
        Refresh();
    }

    protected override void OnDisable() => GeneratorGridItem.OnGridItemPopulated -= SitePopulated;

    private void SitePopulated(string site)
    {
        if (Cell is not null && site == Cell.GeneratorName) Refresh();
    }

    private void Refresh()
    {
        string site = Cell?.GeneratorName ?? string.Empty;
        NotificationId = site.Length == 0 ? string.Empty : $"{site}_{NotificationIdSuffix}";
        CheckIfShouldShowNotification();
    }
}
