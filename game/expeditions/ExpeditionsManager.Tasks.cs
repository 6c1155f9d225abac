namespace Mavo;

public partial class ExpeditionsManager
{
    /// <summary>Whether <paramref name="id"/> is the running expedition and its task gate holds.</summary>
    public bool IsExpeditionReadyToComplete(int id) =>
        id != -1 && id == CurrentExpedition && (MavoTaskManager.Game?.Progression?.TasksNeededCompleted() ?? true);

    /// <summary>Whether tasks of the running expedition remain (not yet drawn, or listed and not collected).</summary>
    public bool HasMoreTasksInThisExpedition() => !(MavoTaskManager.Game?.Progression?.AllTasksCompleted() ?? true);
}
