using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>Empties the saved run team on set-up and completes once shown. Main thread.</summary>
public class ClearTeamStage : TutorialStage
{
    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        RunnersManager.Instance?.SaveTeam(new List<RunnerUserModel>());
        base.Setup(model, trigger);
    }

    public override void StageShown() => HandleStageCompletion();
}
