using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: runner level-ups, any runner.</summary>
[JsonKnownType]
public class LevelUpRunnersSomeTimesTaskModel : TaskModel
{
    /// <summary>Adds 0: a task whose objective is already reached completes at once.</summary>
    public override void InitializeTaskModel() => UpdateProgress(0);

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_runnerlevel";
}
