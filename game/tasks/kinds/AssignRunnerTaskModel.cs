/*
 * Reduces one runner-to-site assignment to a 0 or 1 measurement. Initialisation copies both names
 * from the task data before measuring, so an assignment made earlier already counts.
 */
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: 1 while <see cref="Runner"/> is the runner assigned to <see cref="Site"/>, else 0.</summary>
[JsonKnownType]
public class AssignRunnerTaskModel : TaskModel
{
    public string Runner = string.Empty;
    public string Site = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("Runner", out string runner)) Runner = runner;
        if (TryGetData("Site", out string site)) Site = site;
        UpdateProgress(0);
    }

    /// <summary>
    /// Ignores the delta and asks for the current assignment. The length check holds a task with no
    /// configured runner at 0.
    /// </summary>
    public override void UpdateProgress(double delta) =>
        Measure(ExpeditionSitesManager.Instance?.GetRunnerAssigned(Site) == Runner && Runner.Length > 0 ? 1 : 0);

    public override string GetDescription() => Describe(TaskQueries.RunnerName(Runner), TaskQueries.SiteName(Site));

    public override string GetTaskIconName() => Site;

    public override string? GetSpriteAtlasName() => null;
}
