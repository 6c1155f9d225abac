using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary><see cref="Delay"/> game seconds after showing, closes the top panel of manager <see cref="PanelManagerId"/> and completes. Main thread.</summary>
public class PanelBackTutorialStage : TutorialStage
{
    public float Delay;
    public int PanelManagerId;

    public override void StageShown() => GeneralMavoHelper.DelayedCallInSeconds(this, () =>
    {
        PanelsEvents.Back(PanelManagerId);
        HandleStageCompletion();
    }, Delay, false);
}
