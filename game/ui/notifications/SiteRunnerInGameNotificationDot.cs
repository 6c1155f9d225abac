using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The dot of a runner's cell in a site's runner popup: its id is "{runner}_{suffix}" ("SiteRunnerNotification":
/// a new runner that fits a site of its specialty), built from the cell's runner when the cell is enabled. The
/// empty choice has no runner, so no id, and stays off. Main thread.
/// </summary>
public class SiteRunnerInGameNotificationDot : InGameNotificationDot
{
    public ExpeditionRunnerGridItem? GridItem;
    public string NotificationIdSuffix = MavoInGameNotificationsManager.SITE_RUNNER_NOTIFICATION;

    protected override void OnEnable() => Refresh();

    /// <summary>Builds the id from the cell's runner again and evaluates; the popup calls it when it refills the cell.</summary>
    public void Refresh()
    {
        string runner = GridItem?.RunnerName ?? string.Empty;
        NotificationId = runner.Length == 0 ? string.Empty : MavoInGameNotificationsManager.ItemId(runner, NotificationIdSuffix);
        if (InGameNotificationManager.Instance is not null) CheckIfShouldShowNotification();
    }
}
