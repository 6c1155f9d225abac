namespace Mavo;

/// <summary>Puts the runner screens' statics (their events, the bottom-bar locks, the kept preview figures) back to their start-up state.</summary>
public static class RunnerScreensStatics
{
    public static void Reset()
    {
        RunnerTabsDialog.ResetEvents();
        RunnersDialog.ResetEvents();
        RunnerInfoDialog.ResetEvents();
        BottomBarLocks.Reset();
        RunnerFigures.Reset();
    }
}
