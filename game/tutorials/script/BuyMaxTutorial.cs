using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The purchase amount: the first site's screen opens and the hand points at its amount button until the
/// player picks another amount (x1, x10, x50, max); then the screen closes. A player who changes the amount
/// before, outside this tutorial, has it skipped.
/// </summary>
public sealed class BuyMaxTutorial : ScriptedTutorial
{
    public const string TutorialId = OnBuyMaxTrigger.BuyMaxTutorial;
    public const string OpenStage = "BuyMaxOpen";
    public const string AmountStage = "BuyMaxAmount";
    public const string CloseStage = "BuyMaxClose";

    public override string Id => TutorialId;
    public override string[] Dependencies => [ShopFreeChestTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = OpenStage, UseOverlay = false }, TutorialStageTemplates.Plain<OpenSiteDialogStage>(OpenStage, Id, s => s.Site = BuySiteTutorial.Site)),
        new(new TutorialStageModel { Name = AmountStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(AmountStage, Id, "tutorial_buy_max", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = CloseStage, UseOverlay = false }, TutorialStageTemplates.Plain<CheckDialogAndClose>(CloseStage, Id, s => (s.DialogName, s.Delay) = (SiteDialog.PanelName, 0.8f))),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = Expedition);
        CompletesStage<OnBuyMaxTrigger>(root, AmountStage);
    }

    /// <summary>Marks the amount button of the site screen as the pointed stage's target; the amount change, not the tap, completes it.</summary>
    public static void MarkAmountButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, AmountStage, next: false);
}
