namespace Mavo;

/// <summary>
/// What the idle scene asks of the tutorials, until the tutorial manager answers it: whether one runs,
/// whether one is completed and how many stages of one are completed. With nothing bound the game has
/// no tutorials, so none runs and each counts as completed. Main thread.
/// </summary>
public static class TutorialsSeam
{
    public static Func<bool>? IsAnyTutorialRunning;
    public static Func<string, bool>? IsCompleted;
    public static Func<string, int>? CurrentStageNumber;

    public static bool AnyRunning => IsAnyTutorialRunning?.Invoke() ?? false;

    public static bool Completed(string tutorialId) => IsCompleted?.Invoke(tutorialId) ?? true;

    public static int StageNumber(string tutorialId) => CurrentStageNumber?.Invoke(tutorialId) ?? int.MaxValue;

    internal static void Reset()
    {
        IsAnyTutorialRunning = null;
        IsCompleted = null;
        CurrentStageNumber = null;
    }
}
