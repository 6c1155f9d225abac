namespace Mavo;

public partial class MavoInGameNotificationsManager
{
    private bool _expeditionCompleted;

    /// <summary>The map tab's dot: from expedition 2 on, while the running expedition's task gate holds.</summary>
    public void CheckExpeditionCompletedNotification()
    {
        bool holds = CurrentExpedition > 1 && (MavoTaskManager.Game?.Progression?.TasksNeededCompleted() ?? false);
        if (holds == _expeditionCompleted) return;
        _expeditionCompleted = holds;
        if (holds) Show(MAP_TAB_NOTIFICATION);
        else Clear(MAP_TAB_NOTIFICATION);
    }
}
