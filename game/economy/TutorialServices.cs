namespace Mavo;

/// <summary>
/// What the economy and the game scene's loader ask of the tutorials: whether a tutorial is completed
/// and whether any is running. Installed by the tutorials manager when it loads; until then no tutorial
/// runs and none is pending, so nothing waits on one. Main thread.
/// </summary>
public static class TutorialServices
{
    public static Func<string, bool> IsTutorialCompleted { get; set; } = _ => true;

    public static Func<bool> IsAnyTutorialRunning { get; set; } = () => false;

    internal static void Reset()
    {
        IsTutorialCompleted = _ => true;
        IsAnyTutorialRunning = () => false;
    }
}
