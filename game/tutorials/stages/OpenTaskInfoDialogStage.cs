using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// <see cref="Delay"/> game seconds after set-up opens the detail dialog of active task <see cref="TaskId"/>
/// with the task bar cell that shows it; the stage then completes when a trigger hears the dialog open.
/// With the dialog already on top it completes at once; with no such active task nothing happens. Main thread.
/// </summary>
public class OpenTaskInfoDialogStage : TutorialStage
{
    public int TaskId;
    public float Delay;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);
    }

    private void Check()
    {
        if (TutorialPanels.IsOnTop(AllPanelsManager.MAIN_ID_MANAGER, TaskDialog.INFO_PANEL))
        {
            HandleStageCompletion();
            return;
        }
        var task = MavoTaskManager.Game?.ActiveTasks.OfType<TaskModel>().FirstOrDefault(t => t.TaskId == TaskId);
        if (task is null) return;
        var cell = TaskDialog.Instance?.Tasks.FirstOrDefault(c => c.Task?.TaskId == TaskId);
        PanelsEvents.ShowPanel(TaskDialog.INFO_PANEL, PanelBehavior.KeepActive, panel => panel?.GetComponent<TaskInfoDialog>()?.PopulateTask(task, cell), null, AllPanelsManager.MAIN_ID_MANAGER);
    }
}
