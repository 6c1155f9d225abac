using Engine;

namespace OrvantaSdk.Tutorials;

/// <summary>
/// The component on a tutorial stage's panel: set up with its stage before the panel shows, told when it
/// is shown, and completed or skipped through <see cref="TutorialsEvents"/> (only requests for its own
/// tutorial and stage reach it). Game stage kinds override the steps; an override of the enable and
/// disable steps calls the base, one that finishes the stage ends with the base completion. Main thread.
/// </summary>
public class TutorialStage : Behaviour
{
    /// <summary>The tutorial the stage belongs to.</summary>
    public string TutorialId = string.Empty;
    protected TutorialStageModel? _model;
    protected TutorialTrigger? _trigger;

    /// <summary>The stage set up last, or null before the first set-up.</summary>
    public TutorialStageModel? Model => _model;

    /// <summary>The trigger that started the stage, when one did.</summary>
    public TutorialTrigger? Trigger => _trigger;

    protected override void OnEnable()
    {
        TutorialsEvents.OnCompleteStage += CompleteStage;
        TutorialsEvents.OnSkipTutorial += SkipTutorial;
    }

    protected override void OnDisable()
    {
        TutorialsEvents.OnCompleteStage -= CompleteStage;
        TutorialsEvents.OnSkipTutorial -= SkipTutorial;
    }

    /// <summary>Stores the stage and the trigger that started it; called before the panel is shown.</summary>
    public virtual void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        _model = model;
        _trigger = trigger;
    }

    /// <summary>Called once the panel is shown.</summary>
    public virtual void StageShown()
    {
    }

    /// <summary>Reports the stage completed to the tutorials manager.</summary>
    public virtual void HandleStageCompletion()
    {
        if (_model is not null) TutorialsManager.Instance?.StageCompleted(TutorialId, _model.Name);
    }

    public virtual void HandleTutorialSkipped() => TutorialsManager.Instance?.SkipTutorial(TutorialId);

    private bool IsMine(string tutId, string stageName) => tutId == TutorialId && _model is not null && stageName == _model.Name;

    private void CompleteStage(string tutId, string stageName)
    {
        if (IsMine(tutId, stageName)) HandleStageCompletion();
    }

    private void SkipTutorial(string tutId, string stageName)
    {
        if (IsMine(tutId, stageName)) HandleTutorialSkipped();
    }
}
