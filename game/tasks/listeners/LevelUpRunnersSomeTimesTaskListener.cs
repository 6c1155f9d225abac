using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="LevelUpRunnersSomeTimesTaskModel"/> tasks: every runner level gained counts one. Scene component of the game scene.</summary>
public sealed class LevelUpRunnersSomeTimesTaskListener : ITaskListener<LevelUpRunnersSomeTimesTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnLevelUp += LevelUp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnLevelUp -= LevelUp;
    }

    public void LevelUp(string runner) => UpdateTasks(1);
}
