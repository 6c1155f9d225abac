/*
 * Sets Amount to 1 when the site is found to be owned, whatever its level: an amount of 5 still
 * gives 1.
 */
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: 1 once the site <see cref="Site"/> is owned.</summary>
[JsonKnownType]
public class GetSiteUnlockedTaskModel : TaskModel
{
    public string Site = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("Site", out string site)) Site = site;
        // Cleared before the update, because UpdateProgress only ever raises Amount. A later
        // reading of 0 or a missing manager leaves an earlier 1 in place.
        Amount = 0;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta)
    {
        if ((GeneratorManager.Instance?.GetGeneratorAmount(Site) ?? 0) > 0) Amount = 1;
        CompleteIfDone();
    }

    public override string GetDescription() => Describe(TaskQueries.SiteName(Site));

    public override string GetTaskIconName() => Site;

    public override string? GetSpriteAtlasName() => null;
}
