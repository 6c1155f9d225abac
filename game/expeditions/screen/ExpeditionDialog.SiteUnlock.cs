using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo;

public sealed partial class ExpeditionDialog
{
    /// <summary>
    /// The site a won run unlocked (player data "siteUnlocked"): once no intro zoom is pending, the camera
    /// goes to its building, its unlock plays and the record is cleared. While the intro zooms in the record
    /// stays for a later rebuild. A site without building or cell still has its record cleared.
    /// </summary>
    private void ShowPendingUnlock()
    {
        string site = PlayerManager.Instance?.GetFromPlayerData(ExpeditionKeys.SITE_UNLOCKED, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (site.Length == 0 || _doExpeditionIntroZoomAnimation) return;
        if (GetBuilding(site) is { } building) ExpeditionCameraController.Instance?.CenterOn(building.GameObject, true, 0f, 0f);
        GetSiteGridItem(site)?.ShowUnlockAnimation();
        ExpeditionSitesManager.Instance?.SetUnlockedSiteByRunning(string.Empty);
    }
}
