using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Fires when the reward of the task <see cref="TaskId"/> is being collected.</summary>
public class OnTaskCollectedTrigger : MavoTutorialTrigger
{
    public int TaskId;

    protected override void StartListening() => TasksManager.OnTaskCollected += Collected;

    protected override void StopListening() => TasksManager.OnTaskCollected -= Collected;

    private void Collected(ITaskModel task)
    {
        if (task.TaskId == TaskId) FireOther();
    }
}
