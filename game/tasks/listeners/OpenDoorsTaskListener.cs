using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="OpenDoorsTaskModel"/> tasks: a door picked in the scouting maze counts one. Scene component of the game scene.</summary>
public sealed class OpenDoorsTaskListener : ITaskListener<OpenDoorsTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnOpenDoorInMaze += OpenDoorInMaze;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnOpenDoorInMaze -= OpenDoorInMaze;
    }

    public void OpenDoorInMaze() => UpdateTasks(1);
}
