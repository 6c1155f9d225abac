/*
 * Reads the current level of one site on each update, ignoring the delta, so levels bought before
 * the task started count too.
 */
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: the level of the site <see cref="Site"/>; unchanged while no such site exists.</summary>
[JsonKnownType]
public class GetSiteLeveledTaskModel : TaskModel
{
    public string Site = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("Site", out string site)) Site = site;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta)
    {
        // Null means that the manager is missing or does not know the site. Measuring is then
        // skipped, which keeps the last Amount, and only the completion check runs.
        if (GeneratorManager.Instance?.GetGeneratorByName(Site) is null)
        {
            CompleteIfDone();
            return;
        }
        Measure(GeneratorManager.Instance.GetGeneratorAmount(Site));
    }

    public override string GetDescription() => Describe(TaskQueries.SiteName(Site), PlainObjective);

    public override string GetTaskIconName() => Site;

    public override string? GetSpriteAtlasName() => null;
}
