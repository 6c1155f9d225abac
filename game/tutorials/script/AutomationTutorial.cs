using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Once the first site has its runner: the expedition screen comes back alone, the site's screen opens and the automation box is pointed at, which
/// tells the level at which the runner works the site on its own; then the screen closes. A player who
/// levels "Odo_Brackwater" up before it begins has it skipped.
/// </summary>
public sealed class AutomationTutorial : ScriptedTutorial
{
    public const string TutorialId = CheckAutomationTutorial.TutorialId;
    public const string WaitStage = "AutomationWait";
    public const string ClearStage = "AutomationClear";
    // The runner popup finishes sending the runner before the screen is cleared.
    public const float AssignmentSettles = 1.5f;
    public const string OpenStage = "AutomationOpen";
    public const string BoxStage = "AutomationBox";
    public const string CloseStage = "AutomationClose";

    public override string Id => TutorialId;
    public override string[] Dependencies => [OpenSiteTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = WaitStage, UseOverlay = false }, TutorialStageTemplates.Plain<DelayStage>(WaitStage, Id, s => s.DelaySeconds = AssignmentSettles)),
        new(new TutorialStageModel { Name = ClearStage, UseOverlay = false }, TutorialStageTemplates.Plain<ShowExpeditionStage>(ClearStage, Id)),
        new(new TutorialStageModel { Name = OpenStage, UseOverlay = false }, TutorialStageTemplates.Plain<OpenSiteDialogStage>(OpenStage, Id, s => s.Site = BuySiteTutorial.Site)),
        new(new TutorialStageModel { Name = BoxStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(BoxStage, Id, "tutorial_automation", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = CloseStage, UseOverlay = false }, TutorialStageTemplates.Plain<CheckDialogAndClose>(CloseStage, Id, s => s.DialogName = SiteDialog.PanelName)),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSiteLevelTrigger>(root, t => { t.Site = BuySiteTutorial.Site; t.Level = 1; });
        Beside<CheckAutomationTutorial>(root);
    }

    /// <summary>Marks the automation box of the site screen as the pointed stage's target.</summary>
    public static void MarkBox(GameObject box) => Mark<TutorialHighlightElement>(box, TutorialId, BoxStage);
}
