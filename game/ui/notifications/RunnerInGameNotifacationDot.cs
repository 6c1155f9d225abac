using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The dot of an owned runner's cell in the runners grid: its id is "{runner}_{suffix}", built from the cell's
/// runner when the cell is enabled (the grid fills a cell before it activates it). A cell without a runner
/// has no id and stays off. Main thread.
/// </summary>
public sealed class RunnerInGameNotifacationDot : InGameNotificationDot
{
    public RunnerGridItem? GridItem;
    public string NotificationIdSuffix = MavoInGameNotificationsManager.RUNNER_NOTIFICATION;

    protected override void OnEnable()
    {
        string runner = GridItem?.RunnerName ?? string.Empty;
        NotificationId = runner.Length == 0 ? string.Empty : $"{runner}_{NotificationIdSuffix}";
        if (InGameNotificationManager.Instance is not null) CheckIfShouldShowNotification();
    }
}
