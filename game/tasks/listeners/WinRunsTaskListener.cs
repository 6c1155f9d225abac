using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="WinRunsTaskModel"/> tasks: every won run counts one (ordinary, challenge and dungeon runs alike). Scene component of the game scene.</summary>
public sealed class WinRunsTaskListener : ITaskListener<WinRunsTaskModel>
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
        if (runState == RunConstants.RunState.PLAYER_WON) UpdateTasks(1);
    }
}
