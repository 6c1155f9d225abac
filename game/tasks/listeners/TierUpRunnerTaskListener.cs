using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="TierUpRunnerTaskModel"/> tasks: a tier-up of the task's runner measures again. Scene component of the game scene.</summary>
public sealed class TierUpRunnerTaskListener : ITaskListener<TierUpRunnerTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnTierUp += RunnerTierUp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnTierUp -= RunnerTierUp;
    }

    public void RunnerTierUp(string runner) => UpdateTasks(0, t => t.Runner == runner);
}
