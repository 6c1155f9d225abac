using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Right after the first site is bought: the hand leads into the site's screen, onto its runner slot and
/// onto the first runner in the runner popup, so the runner works the site. The runners and shop tabs stay
/// locked until then, and open at the end.
/// </summary>
public sealed class OpenSiteTutorial : ScriptedTutorial
{
    public const string TutorialId = "OpenSite";
    public const string Runner = "Ari";
    public const string OpenStage = "OpenSiteOpen";
    public const string SlotStage = "OpenSiteSlot";
    public const string RunnerStage = "OpenSiteRunner";
    public const string UnlockStage = "OpenSiteUnlock";
    public const int SkipLevel = 10;
    public static readonly string[] Keys = [IdleSceneBottomDialog.RUNNERS_DIALOG, IdleSceneBottomDialog.SHOP_DIALOG];

    public override string Id => TutorialId;
    public override string[] Dependencies => [BuySiteTutorial.TutorialId];
    public override string[] LockedKeys => Keys;

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = OpenStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(OpenStage, Id, "tutorial_open_site", s => s.HighlightDelay = 0.3f)),
        new(new TutorialStageModel { Name = SlotStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(SlotStage, Id, "tutorial_site_slot", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = RunnerStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(RunnerStage, Id, "tutorial_site_runner", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = UnlockStage, UseOverlay = false }, TutorialStageTemplates.Plain<EnableUIStage>(UnlockStage, Id, s => s.KeysToEnable = Keys)),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSiteLevelTrigger>(root, t => { t.Site = BuySiteTutorial.Site; t.Level = 1; });
        StartsStages<OnPanelSiteOpenTrigger>(root);
        StartsStages<OnSitePopupOpenTrigger>(root, t => t.Site = BuySiteTutorial.Site);
        // A player who has sent the runner or levelled the site on their own knows the site screen already.
        Beside<CheckAssignTutorial>(root, c => (c.Runner, c.Site, c.Tutorial) = (Runner, BuySiteTutorial.Site, Id));
        Beside<CheckOpenSiteTutorial>(root, c => (c.ExpeditionId, c.Site, c.Amount) = (Expedition, BuySiteTutorial.Site, SkipLevel));
    }

    /// <summary>Marks the open button of a site cell as the first stage's target.</summary>
    public static void MarkOpenButton(ExpeditionSiteGridItem cell, GameObject openButton) => Mark<TutorialHighlightSite>(openButton, TutorialId, OpenStage, configure: t => { t.SiteName = BuySiteTutorial.Site; t.SiteGridItem = cell; });

    /// <summary>Marks the runner slot of the site screen as the second stage's target.</summary>
    public static void MarkRunnerSlot(GameObject slot) => Mark<TutorialHighlightElement>(slot, TutorialId, SlotStage);

    /// <summary>Marks a runner cell of the runner popup (its button <paramref name="content"/>) as the third stage's target.</summary>
    public static void MarkRunnerCell(ExpeditionRunnerGridItem cell, GameObject content) =>
        Mark<TutorialHighlightExpeditionRunner>(content, TutorialId, RunnerStage, configure: t => { t.RunnerName = Runner; t.GridItem = cell; });
}
