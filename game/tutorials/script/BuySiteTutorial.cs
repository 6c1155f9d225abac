using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The first thing a new player does after the arrival story: buy the first site. A player who already
/// owns it skips the tutorial; one short of its price is given the difference; then the site's buy button
/// is pointed at until it is tapped.
/// </summary>
public sealed class BuySiteTutorial : ScriptedTutorial
{
    public const string TutorialId = "BuySite";
    public const string Site = "forest_1";
    public const string CheckStage = "BuySiteCheck";
    public const string CoinsStage = "BuySiteCoins";
    public const string TapStage = "BuySiteTap";

    public override string Id => TutorialId;
    public override string[] Dependencies => [MavoTutorialScript.IntroTutorial];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = CheckStage, UseOverlay = false }, TutorialStageTemplates.Plain<CheckSiteToSkip>(CheckStage, Id, s => { s.SiteName = Site; s.GeneratorAmount = 1; })),
        new(new TutorialStageModel { Name = CoinsStage, UseOverlay = false }, TutorialStageTemplates.Plain<GiveCoinsToUnlockSiteStage>(CoinsStage, Id, s => s.SiteName = Site)),
        new(new TutorialStageModel { Name = TapStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(TapStage, Id, "tutorial_buy_site", s => s.HighlightDelay = 0.3f)),
    ];

    public override void AddTriggers(GameObject root) =>
        StartsStages<OnDialogEndedTrigger>(root, t => t.DialogSegmentId = MavoTutorialScript.ArrivalSegment);

    /// <summary>Marks the buy button of a site cell as this tutorial's target.</summary>
    public static void MarkTarget(ExpeditionSiteGridItem cell, GameObject buyButton)
    {
        var target = buyButton.AddComponent<TutorialHighlightSite>();
        target.TutorialId = TutorialId;
        target.StageName = TapStage;
        target.SiteName = Site;
        target.SiteGridItem = cell;
        target.TriggerNext = true;
    }
}
