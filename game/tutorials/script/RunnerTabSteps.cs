namespace Mavo;

/// <summary>
/// The two steps that lead into one tab of the runners screen: the hand on the bottom bar's runners button
/// (passed at once when the screen is open; otherwise shown once the expedition screen is free of popups, so
/// it never darkens a start-up dialog, and passed once the screen shows its first tab, so the next step reads
/// the screen as it is), then on the tab's button (passed at once when that tab is shown).
/// </summary>
public static class RunnerTabSteps
{
    public static ScriptedStage[] Stages(string tutorialId, string runnersStage, string runnersHint, string tabStage, string tabPanel, string tabHint) =>
    [
        new(new() { Name = runnersStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightPanelButtonStage>(runnersStage, tutorialId, runnersHint, s =>
        {
            s.PanelName = RunnerTabsDialog.PanelName;
            s.HighlightDelay = 0.3f;
            s.WaitForFreeScreen = true;
        })),
        new(new() { Name = tabStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightPanelButtonStage>(tabStage, tutorialId, tabHint, s =>
        {
            s.PanelName = tabPanel;
            s.PanelManagerId = RunnerTabsDialog.ManagerId;
            s.HighlightDelay = 0.3f;
        })),
    ];
}
