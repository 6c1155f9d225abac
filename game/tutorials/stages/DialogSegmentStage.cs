using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A tutorial stage that plays a story segment and completes when it ends; with <see cref="DoBack"/> the
/// stage's panel is closed on the tutorial panel manager after the completion. Main thread.
/// </summary>
public class DialogSegmentStage : TutorialStage
{
    public int SegmentId;
    public bool DoBack;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        _ = new DialogSegment(SegmentId, HandleStageCompletion);
    }

    public override void HandleStageCompletion()
    {
        base.HandleStageCompletion();
        if (DoBack) PanelsEvents.Back(AllPanelsManager.TUTORIAL_ID_MANAGER);
    }
}
