using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A measured task: the tier of the runner <see cref="Runner"/>; 0 while the player does not own it.</summary>
[JsonKnownType]
public class TierUpRunnerTaskModel : TaskModel
{
    public string Runner = string.Empty;

    public override void InitializeTaskModel()
    {
        if (TryGetData("Runner", out string runner)) Runner = runner;
        UpdateProgress(0);
    }

    public override void UpdateProgress(double delta) => Measure(RunnersManager.Instance?.GetRunnerUserModel(Runner)?.Tier ?? 0);

    public override string GetDescription() => Describe(TaskQueries.RunnerName(Runner), PlainObjective);

    public override string GetTaskIconName() => Runner + "_icon";

    public override string? GetSpriteAtlasName() => RunnersAtlasArt.AtlasKey;
}
