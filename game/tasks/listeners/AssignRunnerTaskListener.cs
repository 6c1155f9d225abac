using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="AssignRunnerTaskModel"/> tasks: a runner assigned to or removed from a site measures again. Scene component of the game scene.</summary>
public sealed class AssignRunnerTaskListener : ITaskListener<AssignRunnerTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
    }

    public void RunnerAssigned(string runner, string site) => UpdateTasks(0);
}
