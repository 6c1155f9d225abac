using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The expedition screen comes back alone, a chest is made to stand over it once the screen is free, and the hand points at it until it
/// is tapped open; from then on chests drift by on their own.
/// </summary>
public sealed class AdChestTutorial : ScriptedTutorial
{
    public const string TutorialId = "AdChest";
    public const string ClearStage = "AdChestClear";
    public const string SpawnStage = "AdChestSpawn";
    public const string TapStage = "AdChestTap";

    public override string Id => TutorialId;
    public override string[] Dependencies => [ThreeTasksTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = ClearStage, UseOverlay = false }, TutorialStageTemplates.Plain<ShowExpeditionStage>(ClearStage, Id)),
        new(new TutorialStageModel { Name = SpawnStage, UseOverlay = false }, TutorialStageTemplates.Plain<SpawnChestStage>(SpawnStage, Id, s => s.Major = false)),
        new(new TutorialStageModel { Name = TapStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(TapStage, Id, "tutorial_ad_chest", s => s.HighlightDelay = 0.6f, HintBelowChest)),
    ];

    // The chest drifts in the band under the task bar, where the hint usually goes: it is read under the band.
    private const float HintBelowChest = -760f;

    public override void AddTriggers(GameObject root) => StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = Expedition);

    /// <summary>Marks the chest's tappable picture as the pointed stage's target.</summary>
    public static void MarkChest(GameObject picture) => Mark<TutorialHighlightElement>(picture, TutorialId, TapStage);
}
