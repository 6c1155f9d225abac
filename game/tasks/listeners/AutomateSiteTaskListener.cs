using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="AutomateSiteTaskModel"/> tasks: an assignment or a runner's level-up measures again. Scene component of the game scene.</summary>
public sealed class AutomateSiteTaskListener : ITaskListener<AutomateSiteTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
        RunnersManager.OnLevelUp += RunnerLevelUp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        RunnersManager.OnLevelUp -= RunnerLevelUp;
    }

    public void RunnerAssigned(string runner, string site) => UpdateTask();

    public void RunnerLevelUp(string runner) => UpdateTask();

    private void UpdateTask() => UpdateTasks(0);
}
