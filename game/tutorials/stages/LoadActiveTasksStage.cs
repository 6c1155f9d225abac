using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>Once shown, has the task manager load the active tasks again, then completes. Main thread.</summary>
public class LoadActiveTasksStage : TutorialStage
{
    public override void StageShown()
    {
        MavoTaskManager.Game?.LoadActiveTasks();
        HandleStageCompletion();
    }
}
