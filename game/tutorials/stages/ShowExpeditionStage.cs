using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>Opens the expedition tab of the bottom bar on set-up and completes once shown. Main thread.</summary>
public class ShowExpeditionStage : TutorialStage
{
    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        IdleSceneBottomDialog.Instance?.ShowExpedition();
    }

    public override void StageShown() => HandleStageCompletion();
}
