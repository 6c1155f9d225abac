using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="LevelUpSomeRunnersTaskModel"/> tasks: any runner's level-up measures again. Scene component of the game scene.</summary>
public sealed class LevelUpSomeRunnersTaskListener : ITaskListener<LevelUpSomeRunnersTaskModel>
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

    public void LevelUp(string runner) => UpdateTasks(0);
}
