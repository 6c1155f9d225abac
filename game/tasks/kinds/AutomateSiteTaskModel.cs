/*
 * Compares the level of the runner assigned to one site with that site's automation level, working
 * both out afresh on each update and ignoring the delta.
 */
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: 1 once <see cref="Site"/> has an assigned runner at or above the site's automation level.</summary>
[JsonKnownType]
public class AutomateSiteTaskModel : TaskModel
{
    public string Site = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("Site", out string site)) Site = site;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta)
    {
        string? runner = ExpeditionSitesManager.Instance?.GetRunnerAssigned(Site);
        int level = string.IsNullOrEmpty(runner) ? 0 : RunnersManager.Instance?.GetRunnerUserModel(runner)?.Level ?? 0;
        // Without a site model the threshold becomes int.MaxValue, so missing data does not read
        // as automated. With a threshold of 10, a runner at level 9 measures 0 and one at 10
        // measures 1.
        int automation = ExpeditionsManager.Instance?.GetExpeditionSiteModel(Site)?.AutomationLevel ?? int.MaxValue;
        Measure(!string.IsNullOrEmpty(runner) && level >= automation ? 1 : 0);
    }

    public override string GetDescription() => Describe(TaskQueries.SiteName(Site));

    public override string GetTaskIconName() => Site;

    public override string? GetSpriteAtlasName() => null;
}
