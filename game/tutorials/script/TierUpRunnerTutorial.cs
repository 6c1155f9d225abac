using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// In the third expedition, after the families and the artifacts and before the dungeon: once no run stands
/// on screen (the artifacts' hint ends by itself, maybe while the player is in a run), the player is given
/// "Gladiator" and enough of his tokens for a tier, the runners screen opens, and the hand points at his cell,
/// at the detail's tier-up button and at the tier-up popup's confirmation. The tokens are given once: a
/// restart before the end leads on without them. <see cref="CheckTierUpTutorial"/> stands beside it and skips
/// it for a player who tiered Gladiator up in his own expedition before it began.
/// </summary>
public sealed class TierUpRunnerTutorial : ScriptedTutorial
{
    public const string TutorialId = CheckTierUpTutorial.TutorialId;
    public const string Runner = CheckTierUpTutorial.RunnerName;
    public const int Tokens = 5;
    public const string TokensStage = "TierUpRunnerTokens";
    public const string RunnersStage = "TierUpRunnerRunners";
    public const string CellStage = "TierUpRunnerCell";
    public const string ButtonStage = "TierUpRunnerButton";
    public const string ConfirmStage = "TierUpRunnerConfirm";

    public override string Id => TutorialId;
    public const int TutorialExpedition = ArtifactTutorial.TutorialExpedition;

    public override int Expedition => TutorialExpedition;
    public override string[] Dependencies => [ArtifactTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = TokensStage, UseOverlay = false }, TutorialStageTemplates.Plain<ItemTransactionStage>(TokensStage, Id, s => { s.ItemName = RunnersManager.TokenName(Runner); s.Amount = Tokens; s.PreviousQuantityToValidate = 0; s.WaitForRunsToEnd = true; })),
        new(new TutorialStageModel { Name = RunnersStage, UseOverlay = false }, TutorialStageTemplates.Plain<ShowRunnersStage>(RunnersStage, Id)),
        new(new TutorialStageModel { Name = CellStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(CellStage, Id, "tutorial_tierup_cell", s => s.HighlightDelay = 0.6f, HintUnderOwned)),
        new(new TutorialStageModel { Name = ButtonStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(ButtonStage, Id, "tutorial_tierup_button", s => s.HighlightDelay = 0.6f, HintUnderDetail)),
        new(new TutorialStageModel { Name = ConfirmStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(ConfirmStage, Id, "tutorial_tierup_confirm", s => s.HighlightDelay = 0.6f)),
    ];

    // The owned runners' row stands where the hint usually goes: it is read under that row.
    private const float HintUnderOwned = -900f;

    // The detail's runner picture is drawn over the usual hint place: the hint is read under the tier-up button.
    private const float HintUnderDetail = -1660f;

    public override void AddTriggers(GameObject root)
    {
        // Retriggered by the artifacts' end; the trigger asks again only while the third expedition is ready.
        Starts<OnExpeditionReadyTrigger>(root, [TokensStage], true, t => t.Expedition = TutorialExpedition);
        Starts<OnRunnersActivatedTrigger>(root, [RunnersStage, CellStage, ButtonStage, ConfirmStage], true);
        new GameObject(Id + nameof(CheckTierUpTutorial), root.Transform).AddComponent<CheckTierUpTutorial>();
    }

    /// <summary>Marks a cell of the runners grid as the cell stage's target.</summary>
    public static void MarkRunnerCell(RunnerGridItem cell) =>
        Mark<TutorialHighlightRunner>(cell.GameObject, TutorialId, CellStage, configure: t => { t.RunnerName = Runner; t.GridItem = cell; });

    /// <summary>Marks the runner detail's tier-up button as the button stage's target.</summary>
    public static void MarkTierUpButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, ButtonStage);

    /// <summary>Marks the tier-up popup's confirmation as the last stage's target.</summary>
    public static void MarkConfirmButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, ConfirmStage);
}
