using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// What the skip checkers share: a tutorial's stage number (null without a handler, so an unknown id is
/// never skipped) and the skip itself. Main thread.
/// </summary>
public static class TutorialSkip
{
    /// <summary>The handler's stage number, or null when the tutorial has no handler.</summary>
    public static int? StageNumber(string tutorialId) => TutorialsManager.Instance?.GetTutorial(tutorialId)?.CurrentStageNumber;

    /// <summary>True when the tutorial has a handler and has not shown its first stage.</summary>
    public static bool NotStarted(string tutorialId) => StageNumber(tutorialId) == 0;

    public static void Skip(string tutorialId) => TutorialsManager.Instance?.SkipTutorial(tutorialId);
}
