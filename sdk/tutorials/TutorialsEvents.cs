using Engine;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// The hub of tutorial events between the handlers, the stages, the triggers, the highlighted items and
/// the rest of the game. Each event is raised by the operation of the same name without "On", which does
/// nothing when nobody listens. Raised and heard synchronously on the main thread.
/// </summary>
public static class TutorialsEvents
{
    private static readonly WorldEvent<Action<string, TutorialStageModel>> s_onStageStarted = new();
    private static readonly WorldEvent<Action<string, string>> s_onCompleteStage = new();
    private static readonly WorldEvent<Action<string, string>> s_onSkipTutorial = new();
    private static readonly WorldEvent<Action<string, string>> s_onStageIsReadyToStart = new();
    private static readonly WorldEvent<Action<string>> s_onTutorialStarted = new();
    private static readonly WorldEvent<Action<string>> s_onTutorialCompleted = new();
    private static readonly WorldEvent<Action<string, string>> s_onHighlightTutorialShown = new();
    private static readonly WorldEvent<Action<GameObject, bool>> s_onHighlightItem = new();
    private static readonly WorldEvent<Action<TutorialDialog>> s_onDialogShown = new();

    /// <summary>A stage panel of the tutorial is being set up.</summary>
    public static event Action<string, TutorialStageModel>? OnStageStarted { add => s_onStageStarted.Add(value); remove => s_onStageStarted.Remove(value); }
    /// <summary>The stage (tutorial id, stage name) is asked to complete.</summary>
    public static event Action<string, string>? OnCompleteStage { add => s_onCompleteStage.Add(value); remove => s_onCompleteStage.Remove(value); }
    /// <summary>The tutorial of the stage (tutorial id, stage name) is asked to be skipped.</summary>
    public static event Action<string, string>? OnSkipTutorial { add => s_onSkipTutorial.Add(value); remove => s_onSkipTutorial.Remove(value); }
    /// <summary>A stage completed and the named next stage may now start.</summary>
    public static event Action<string, string>? OnStageIsReadyToStart { add => s_onStageIsReadyToStart.Add(value); remove => s_onStageIsReadyToStart.Remove(value); }
    /// <summary>The first stage of the tutorial is shown.</summary>
    public static event Action<string>? OnTutorialStarted { add => s_onTutorialStarted.Add(value); remove => s_onTutorialStarted.Remove(value); }
    /// <summary>The tutorial ended or was skipped.</summary>
    public static event Action<string>? OnTutorialCompleted { add => s_onTutorialCompleted.Add(value); remove => s_onTutorialCompleted.Remove(value); }
    /// <summary>A highlight stage's overlay is up: the items of (tutorial id, stage name) may lift themselves.</summary>
    public static event Action<string, string>? OnHighlightTutorialShown { add => s_onHighlightTutorialShown.Add(value); remove => s_onHighlightTutorialShown.Remove(value); }
    /// <summary>An object asks to be lifted above the overlay (object, whether to move it to its screen place).</summary>
    public static event Action<GameObject, bool>? OnHighlightItem { add => s_onHighlightItem.Add(value); remove => s_onHighlightItem.Remove(value); }
    /// <summary>A tutorial speech bubble is shown.</summary>
    public static event Action<TutorialDialog>? OnDialogShown { add => s_onDialogShown.Add(value); remove => s_onDialogShown.Remove(value); }

    public static void StageStarted(string tutorialId, TutorialStageModel stage) => s_onStageStarted.Value?.Invoke(tutorialId, stage);
    public static void CompleteStage(string tutorialId, string stageName) => s_onCompleteStage.Value?.Invoke(tutorialId, stageName);
    public static void SkipTutorial(string tutorialId, string stageName) => s_onSkipTutorial.Value?.Invoke(tutorialId, stageName);
    public static void StageIsReadyToStart(string tutorialId, string stageName) => s_onStageIsReadyToStart.Value?.Invoke(tutorialId, stageName);
    public static void TutorialStarted(string tutorialId) => s_onTutorialStarted.Value?.Invoke(tutorialId);
    public static void TutorialCompleted(string tutorialId) => s_onTutorialCompleted.Value?.Invoke(tutorialId);
    public static void HighlightTutorialShown(string tutorialId, string stageName) => s_onHighlightTutorialShown.Value?.Invoke(tutorialId, stageName);
    public static void HighlightItem(GameObject item, bool translatePosition) => s_onHighlightItem.Value?.Invoke(item, translatePosition);
    public static void DialogShown(TutorialDialog dialog) => s_onDialogShown.Value?.Invoke(dialog);
}
