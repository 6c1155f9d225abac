using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="WinRunsInTheDungeonTaskModel"/> tasks: a won dungeon run counts one. Scene component of the game scene.</summary>
public sealed class WinRunsInTheDungeonTaskListener : ITaskListener<WinRunsInTheDungeonTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        SingleLaneRunController.OnRunFinished += RunFinished;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SingleLaneRunController.OnRunFinished -= RunFinished;
    }

    public void RunFinished(RunConstants.RunState runState)
    {
        if (runState == RunConstants.RunState.PLAYER_WON && SingleLaneRunController.Instance?.CurrentRun is DungeonRunModel) UpdateTasks(1);
    }
}
