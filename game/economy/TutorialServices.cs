namespace Mavo;

/// <summary>
/// What the economy and the game scene's loader ask of the tutorials: whether a tutorial is completed
/// whether any is running, and how many stages of one are completed. Installed by the tutorials manager when it loads; until then no tutorial
/// runs and none is pending, so nothing waits on one. Main thread.
/// </summary>
public static class TutorialServices
{
    public static Func<string, bool> IsTutorialCompleted { get; set; } = _ => true;

    public static Func<bool> IsAnyTutorialRunning { get; set; } = () => false;

    /// <summary>The stages of a tutorial completed so far; with no tutorials each counts as done.</summary>
    public static Func<string, int> CurrentStageNumber { get; set; } = _ => int.MaxValue;

    internal static void Reset()
    {
        IsTutorialCompleted = _ => true;
        IsAnyTutorialRunning = () => false;
        CurrentStageNumber = _ => int.MaxValue;
    }
}
