using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Which runners belong to a family; this plain filter accepts every runner. The kind is chosen by "$type".</summary>
[JsonKnownType]
public class RunnerFilterModel
{
    public virtual bool RunnerBelongs(RunnerModel runner) => true;

    /// <summary>Looks the definition up; a runner that is not configured does not belong.</summary>
    public bool RunnerBelongs(string runnerName) =>
        RunnersManager.Instance?.GetRunnerModel(runnerName) is { } runner && RunnerBelongs(runner);

    /// <summary>The runners of <paramref name="runners"/> that belong, in list order.</summary>
    public List<RunnerModel> GetRunners(List<RunnerModel> runners) => runners.Where(RunnerBelongs).ToList();
}
