using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// A dot of the site dialog: its id is "{site}_{suffix}" for the dialog's current site, built when enabled and
/// again whenever that site's cell or the dialog itself is populated for it. Main thread.
/// </summary>
public sealed class SiteDialogInGameNotificationDot : InGameNotificationDot
{
    public SiteDialog? Dialog;
    public string NotificationIdSuffix = string.Empty;

    protected override void OnEnable()
    {
        GeneratorGridItem.OnGridItemPopulated += SitePopulated;
        SiteDialog.OnPopulated += SitePopulated;
        Refresh();
    }

    protected override void OnDisable()
    {
        GeneratorGridItem.OnGridItemPopulated -= SitePopulated;
        SiteDialog.OnPopulated -= SitePopulated;
    }

    private void SitePopulated(string site)
    {
        if (Dialog?.SiteModelName is { } current && site == current) Refresh();
    }

    private void Refresh()
    {
        string site = Dialog?.SiteModelName ?? string.Empty;
        NotificationId = site.Length == 0 ? string.Empty : $"{site}_{NotificationIdSuffix}";
        if (InGameNotificationManager.Instance is not null) CheckIfShouldShowNotification();
    }
}
