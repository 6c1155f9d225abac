using OrvantaSdk;

namespace Mavo;

/// <summary>
/// The dot of the cell that shows a site's working runner at the top of the site's runner popup: on while the
/// runner's reason is active and the runner is still the one assigned to the cell's site. It evaluates again
/// when the site dialog is filled for that site, so an assignment made meanwhile is followed. Main thread.
/// </summary>
public sealed class SiteRunnerAssignedInGameNotificationDot : SiteRunnerInGameNotificationDot
{
    protected override void OnEnable()
    {
        SiteDialog.OnPopulated += Populated;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        SiteDialog.OnPopulated -= Populated;
        base.OnDisable();
    }

    private void Populated(string site)
    {
        if (site == GridItem?.Site?.Name && InGameNotificationManager.Instance is not null) CheckIfShouldShowNotification();
    }

    /// <summary>A reason added for the runner lights the dot only while the runner still works the cell's site.</summary>
    public override void ShowNotification() => CheckIfShouldShowNotification();

    public override void CheckIfShouldShowNotification()
    {
        if (GridItem?.Site is not { } site) return;
        string? assigned = ExpeditionSitesManager.Instance?.GetRunnerAssigned(site.Name);
        bool on = NotificationId.Length > 0
            && InGameNotificationManager.Instance?.HasActiveNotification(NotificationId) == true
            && !string.IsNullOrEmpty(assigned) && assigned == GridItem.RunnerName;
        if (on) EnableNotification();
        else DisableNotification();
    }
}
