using Engine;
namespace Mavo;

/// <summary>
/// What the economy and the game scene's loader ask of the tutorials: whether a tutorial is completed
/// and whether any is running. Installed by the tutorials manager when it loads; until then no tutorial
/// runs and none is pending, so nothing waits on one. Main thread.
/// </summary>
public static class TutorialServices
{
    private static readonly WorldStatic<Func<string, bool>> s_isTutorialCompleted = new(() => _ => true);
    public static Func<string, bool> IsTutorialCompleted { get => s_isTutorialCompleted.Value; set => s_isTutorialCompleted.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_isAnyTutorialRunning = new(() => () => false);
    public static Func<bool> IsAnyTutorialRunning { get => s_isAnyTutorialRunning.Value; set => s_isAnyTutorialRunning.Value = value; }
}
