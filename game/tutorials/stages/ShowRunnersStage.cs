using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>Opens the runners tab of the bottom bar on set-up and completes once shown. Main thread.</summary>
public class ShowRunnersStage : TutorialStage
{
    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        IdleSceneBottomDialog.Instance?.ShowRunners();
    }

    public override void StageShown() => HandleStageCompletion();
}
