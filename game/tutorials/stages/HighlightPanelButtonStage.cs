using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// A hand stage on the button that opens <see cref="PanelName"/>: when that panel is already on top of its
/// panel manager (<see cref="PanelManagerId"/>, the main one unless set; a tab's own manager for a tab) the
/// stage highlights nothing, leaves the screen undimmed and completes once shown.
/// Main thread.
/// </summary>
public class HighlightPanelButtonStage : HighlightStageWithHand
{
    public string PanelName = "SitePopupDialog";
    public int PanelManagerId = AllPanelsManager.MAIN_ID_MANAGER;
    private bool _complete;

    public override void Setup(TutorialStageModel model, TutorialTrigger? trigger)
    {
        _complete = TutorialPanels.IsOnTop(PanelManagerId, PanelName);
        base.Setup(model, trigger);
    }

    protected override bool HighlightsOnSetup => !_complete;

    protected override bool DarkensOnSetup => false;

    public override void StageShown()
    {
        base.StageShown();
        if (_complete) HandleStageCompletion();
    }
}
