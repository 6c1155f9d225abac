using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="LevelUpRunnerTaskModel"/> tasks: a level gained by the task's runner measures again. Scene component of the game scene.</summary>
public sealed class LevelUpRunnerTaskListener : ITaskListener<LevelUpRunnerTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnLevelUp += RunnerLevelUp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnLevelUp -= RunnerLevelUp;
    }

    public void RunnerLevelUp(string runner) => UpdateTasks(0, t => t.Runner == runner);
}
