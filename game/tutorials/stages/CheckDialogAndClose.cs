using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// <see cref="Delay"/> game seconds after set-up closes <see cref="DialogName"/> when it is on top of the
/// main panel manager, and completes in any case. <see cref="HidePanel"/> (a control of the stage panel)
/// closes the top panel unconditionally and completes. Main thread.
/// </summary>
public class CheckDialogAndClose : TutorialStage
{
    public float Delay;
    public string DialogName = string.Empty;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        base.Setup(model, trigger);
        GeneralMavoHelper.DelayedCallInSeconds(this, Check, Delay, false);
    }

    private void Check()
    {
        if (TutorialPanels.IsOnTop(AllPanelsManager.MAIN_ID_MANAGER, DialogName)) PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        HandleStageCompletion();
    }

    public void HidePanel()
    {
        PanelsEvents.Back(AllPanelsManager.MAIN_ID_MANAGER);
        HandleStageCompletion();
    }
}
