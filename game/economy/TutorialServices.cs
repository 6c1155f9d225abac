using Engine;
namespace Mavo;

/// <summary>
/// What the economy and the game scene's loader ask of the tutorials: whether a tutorial is completed,
/// whether any is running, and how many stages of one are completed. Installed by the tutorials manager when it loads; until then no tutorial
/// runs and none is pending, so nothing waits on one. Main thread.
/// </summary>
public static class TutorialServices
{
    private static readonly WorldStatic<Func<string, bool>> s_isTutorialCompleted = new(() => _ => true);
    public static Func<string, bool> IsTutorialCompleted { get => s_isTutorialCompleted.Value; set => s_isTutorialCompleted.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_isAnyTutorialRunning = new(() => () => false);
    public static Func<bool> IsAnyTutorialRunning { get => s_isAnyTutorialRunning.Value; set => s_isAnyTutorialRunning.Value = value; }

    /// <summary>The id of the tutorial running now; null while none runs.</summary>
    private static readonly WorldStatic<Func<string?>> s_tutorialRunning = new(() => () => null);
    public static Func<string?> TutorialRunning { get => s_tutorialRunning.Value; set => s_tutorialRunning.Value = value; }

    /// <summary>The stages of a tutorial completed so far; with no tutorials each counts as done.</summary>
    private static readonly WorldStatic<Func<string, int>> s_currentStageNumber = new(() => _ => int.MaxValue);
    public static Func<string, int> CurrentStageNumber { get => s_currentStageNumber.Value; set => s_currentStageNumber.Value = value; }
}
