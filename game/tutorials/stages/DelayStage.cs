using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>A pause in a tutorial: completes <see cref="DelaySeconds"/> seconds of game time after it is shown.</summary>
public class DelayStage : TutorialStage
{
    public float DelaySeconds;

    public override void StageShown() => GeneralMavoHelper.DelayedCallInSeconds(this, HandleStageCompletion, DelaySeconds, false);
}
