/*
 * Holds a lookup table of tutorial stage classes and runs none of them. Each row is a
 * TutorialStageKind record pairing a stage's Type with its base Type, a TutorialStageConcern to
 * group it by, and a short text on its effect. The table is filled once by a static initializer,
 * and naming a class through typeof creates no stage and subscribes to no event. Reading a row
 * therefore has no effect on a running tutorial. The rows are written by hand, so a change to a
 * stage's base class or behaviour has to be carried over here as well.
 */
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The index of the game's tutorial stage kinds, in name order: each kind with the base it stands on
/// (<see cref="TutorialStage"/>, <see cref="TutorialStageWithHighlight"/> or <see cref="HighlightStageWithHand"/>),
/// what it works on and what it does. A tutorial script picks its stages from here.
/// </summary>
public static class TutorialStageKinds
{
    /// <summary>
    /// The compiler checks that the classes named in a row exist, but not that the second really is
    /// the base of the first, nor that the text matches the behaviour. The base can be a class
    /// outside the three basic ones: CollectCoinsStage is listed on SiteHandStage, which has no row
    /// of its own. HighlightStageWithHand appears both as a kind and as a base. The concern doesn't
    /// follow from the base: LevelUpSiteStage stands on HighlightStageWithHand but counts as Sites,
    /// and HighlightInfoTaskStage stands on plain TutorialStage but counts as Highlight. All
    /// readers share this one array, so sort or filter a copy.
    /// </summary>
    public static readonly TutorialStageKind[] All =
    [
        new(typeof(BlockButtonsRunSetupStage), typeof(TutorialStage), TutorialStageConcern.Runs, "after a delay tells the run setup to block its run and/or back button, completes"),
        new(typeof(BlockClickOnRunnerGridStage), typeof(TutorialStage), TutorialStageConcern.Runs, "after a delay blocks or unblocks clicks on runner cards, completes"),
        new(typeof(CenterCameraStage), typeof(TutorialStage), TutorialStageConcern.Sites, "opens the expedition screen, asks a camera marker to centre, completes when the camera is centred"),
        new(typeof(CheckDialogAndClose), typeof(TutorialStage), TutorialStageConcern.Flow, "after a delay closes a named dialog if it is on top, completes"),
        new(typeof(CheckSaveToSkipStage), typeof(TutorialStage), TutorialStageConcern.Flow, "skips the tutorial when a player flag is set, else completes"),
        new(typeof(CheckSiteToSkip), typeof(TutorialStage), TutorialStageConcern.Sites, "skips the tutorial when a site already has the given level, else completes"),
        new(typeof(ClearTeamStage), typeof(TutorialStage), TutorialStageConcern.Runs, "empties the saved run team, completes"),
        new(typeof(CollectCoinsStage), typeof(SiteHandStage), TutorialStageConcern.Sites, "shows a hand on a site's collect button while its coins wait"),
        new(typeof(CollectSiteStage), typeof(SiteHandStage), TutorialStageConcern.Sites, "hands on two sites' collect buttons, centres the camera on the waiting one"),
        new(typeof(DelayStage), typeof(TutorialStage), TutorialStageConcern.Flow, "completes after a delay"),
        new(typeof(DialogSegmentStage), typeof(TutorialStage), TutorialStageConcern.Flow, "plays a story dialog segment, completes when it ends"),
        new(typeof(EnableUIStage), typeof(TutorialStage), TutorialStageConcern.Flow, "enables or disables UI keys, completes"),
        new(typeof(FeatureUnlockedStage), typeof(TutorialStage), TutorialStageConcern.Flow, "pops a title, plays a dialog segment, completes"),
        new(typeof(GiveCoinsToUnlockSiteStage), typeof(TutorialStage), TutorialStageConcern.Sites, "tops up points to a site's unlock price, completes"),
        new(typeof(HighlightAutomationStage), typeof(TutorialStageWithHighlight), TutorialStageConcern.Highlight, "highlights the automation control with box and arrow"),
        new(typeof(HighlightFreeChestStage), typeof(HighlightStageWithHand), TutorialStageConcern.Highlight, "shows the free chest as a runner token, then hand"),
        new(typeof(HighlightInfoTaskStage), typeof(TutorialStage), TutorialStageConcern.Highlight, "shows two boxes and two arrows"),
        new(typeof(HighlightPanelButtonStage), typeof(HighlightStageWithHand), TutorialStageConcern.Highlight, "hand on a button unless its panel is already open"),
        new(typeof(HighlightStageWithHand), typeof(TutorialStageWithHighlight), TutorialStageConcern.Highlight, "hand, box and arrow at each highlighted element"),
        new(typeof(HighlightStageWithHandDelayed), typeof(HighlightStageWithHand), TutorialStageConcern.Highlight, "as the hand stage, only for delayed highlight targets"),
        new(typeof(HighlightTaskStage), typeof(HighlightStageWithHand), TutorialStageConcern.Highlight, "highlights one task cell by task id"),
        new(typeof(ItemTransactionStage), typeof(TutorialStage), TutorialStageConcern.Sites, "grants an item with origin \"Tutorial\" and shows it"),
        new(typeof(LevelUpSiteMultipleStage), typeof(SiteHandStage), TutorialStageConcern.Sites, "hand on the site panel's buy button until a level is reached"),
        new(typeof(LevelUpSiteStage), typeof(HighlightStageWithHand), TutorialStageConcern.Sites, "level-up and collect hands until a level is reached"),
        new(typeof(LoadActiveTasksStage), typeof(TutorialStage), TutorialStageConcern.Flow, "reloads the active tasks, completes"),
        new(typeof(OpenSiteDialogStage), typeof(TutorialStage), TutorialStageConcern.Sites, "opens the site panel of a site, completes"),
        new(typeof(OpenTaskInfoDialogStage), typeof(TutorialStage), TutorialStageConcern.Flow, "opens the task detail of a task id, completes"),
        new(typeof(OverrideRunStage), typeof(TutorialStage), TutorialStageConcern.Runs, "scripts the first run: fixed team, monkey and trap values"),
        new(typeof(PanelBackTutorialStage), typeof(TutorialStage), TutorialStageConcern.Flow, "after a delay sends a back request to a panel manager, completes"),
        new(typeof(PlayComicStage), typeof(TutorialStage), TutorialStageConcern.Flow, "two comic pages slid in on taps, completes"),
        new(typeof(RemoveGearStage), typeof(TutorialStage), TutorialStageConcern.Runs, "unequips a runner's gear slot, completes"),
        new(typeof(ScrollShopStage), typeof(TutorialStage), TutorialStageConcern.Flow, "scrolls the open panel's list to the middle, completes"),
        new(typeof(SetRunUnlockedSlotsAmountStage), typeof(TutorialStage), TutorialStageConcern.Runs, "after a delay tells the run setup how many slots are open, completes"),
        new(typeof(ShowExpeditionStage), typeof(TutorialStage), TutorialStageConcern.Sites, "opens the expedition screen, completes"),
        new(typeof(ShowRunnersStage), typeof(TutorialStage), TutorialStageConcern.Runs, "opens the runners screen, completes"),
        new(typeof(SpawnChestStage), typeof(TutorialStage), TutorialStageConcern.Sites, "spawns a floating chest when the screen is free, completes"),
        new(typeof(SwitchRunnerStage), typeof(HighlightStageWithHand), TutorialStageConcern.Runs, "animates a drag hand until a runner is swapped out of the run team"),
        new(typeof(UpgradeGearStage), typeof(HighlightStageWithHand), TutorialStageConcern.Runs, "re-highlights gear targets after a gear change or selection"),
        new(typeof(WaitScoutingQuestStage), typeof(TutorialStage), TutorialStageConcern.Runs, "completes when the first scouting quest's time is up"),
    ];
}
