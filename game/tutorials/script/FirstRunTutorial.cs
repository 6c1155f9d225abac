using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The first run. The expedition screen comes back alone; a two-page comic tells how the team came together; Odo Brackwater, Tobin Greaves and
/// Vera Quillon join (each only when not owned yet); the hand points at the second site's run button. When
/// the run is set, the run is scripted (the three of them, a slower monkey, fixed trap values), the setup
/// keeps three slots open and the hand points at its run button.
/// </summary>
public sealed class FirstRunTutorial : ScriptedTutorial
{
    public const string TutorialId = "FirstRun";
    public const string Site = "forest_2";
    public const string ClearStage = "FirstRunClear";
    public const string ComicStage = "FirstRunComic";
    public const string RunStage = "FirstRunTap";
    public const string OverrideStage = "FirstRunOverride";
    public const string SlotsStage = "FirstRunSlots";
    public const string StartStage = "FirstRunStart";

    public override string Id => TutorialId;
    public override string[] Dependencies => [BuyMaxTutorial.TutorialId];

    public static string JoinStage(string runner) => "FirstRunJoin_" + runner;

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = ClearStage, UseOverlay = false }, TutorialStageTemplates.Plain<ShowExpeditionStage>(ClearStage, Id)),
        new(new TutorialStageModel { Name = ComicStage, UseOverlay = false, IsMilestone = true }, ComicStageTemplate.Build(ComicStage, Id)),
        .. OverrideRunStage.Team.Select(runner => new ScriptedStage(new TutorialStageModel { Name = JoinStage(runner), UseOverlay = false, IsMilestone = true },
            TutorialStageTemplates.Plain<ItemTransactionStage>(JoinStage(runner), Id, s => (s.ItemName, s.Amount, s.PreviousQuantityToValidate, s.AnimationType) = (RunnersManager.TokenName(runner), 1, 0, ItemTransactionStageAnimationType.NEW_RUNNER)))),
        new(new TutorialStageModel { Name = RunStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(RunStage, Id, "tutorial_first_run", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = OverrideStage, UseOverlay = false }, TutorialStageTemplates.Plain<OverrideRunStage>(OverrideStage, Id)),
        new(new TutorialStageModel { Name = SlotsStage, UseOverlay = false }, TutorialStageTemplates.Plain<SetRunUnlockedSlotsAmountStage>(SlotsStage, Id, s => (s.UnlockedRunnersSpace, s.Delay) = (OverrideRunStage.Team.Length, 0.3f))),
        new(new TutorialStageModel { Name = StartStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(StartStage, Id, "tutorial_first_run_start", s => s.HighlightDelay = 1f)),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = Expedition);
        // The run being set, not the tap, ends the pointing: the scripted values then reach the run just set.
        CompletesStage<OnRunSetTrigger>(root, RunStage);
    }

    /// <summary>Marks the run button of a site cell as the pointing stage's target (answering for the second site only).</summary>
    public static void MarkRunButton(ExpeditionSiteGridItem cell, GameObject runButton) =>
        Mark<TutorialHighlightSite>(runButton, TutorialId, RunStage, next: false, configure: t => (t.SiteName, t.SiteGridItem) = (Site, cell));

    /// <summary>Marks the run button of the run setup as the last stage's target.</summary>
    public static void MarkStartButton(GameObject runButton) => Mark<TutorialHighlightElement>(runButton, TutorialId, StartStage);
}
