using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: the sum of the levels of all of the player's sites.</summary>
[JsonKnownType]
public class GetAllSitesLevelTaskModel : TaskModel
{
    public override void InitializeTaskModel() => UpdateProgress(0);

    public override void UpdateProgress(double delta) => Measure(TaskQueries.TotalSiteLevels());

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_hireworker";
}
