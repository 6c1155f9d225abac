namespace Mavo;

/// <summary>Fires when the task <see cref="TaskId"/> appears among the active tasks, and at start-up when it is there.</summary>
public class OnTaskAppearTrigger : GameStateTrigger
{
    public int TaskId;

    protected override void ListenToState() => MavoTaskManager.OnTaskAppear += TaskAppeared;

    protected override void StopListeningToState() => MavoTaskManager.OnTaskAppear -= TaskAppeared;

    protected override void StartupCheck()
    {
        if (_sceneReady && _offlineProcessed && ExpeditionCurrent && ActiveTask(TaskId) is not null) TaskAppeared(TaskId);
    }

    private void TaskAppeared(int taskId)
    {
        if (taskId == TaskId) FireOther();
    }
}
