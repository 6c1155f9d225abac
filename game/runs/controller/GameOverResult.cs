using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>What the game over screen shows of a finished run: its stars, the run, the team and the rewards paid.</summary>
public sealed record GameOverResult(
    int Stars,
    RunModel Run,
    IReadOnlyList<RunnerViewModel> Runners,
    IReadOnlyList<RunnerModel> RunnerModels,
    IReadOnlyList<RunnerUserModel> RunnerUserModels,
    TransactionResultModel? Reward,
    TransactionResultModel? GlobalReward,
    bool IsSimulation);
