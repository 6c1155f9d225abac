using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// In the third expedition, once the families, the artifacts and the first tier-up are behind the player: the hand leads to the challenges tab, onto its dungeon tab and
/// onto the ways on from the room reached, which starts the run that guards it.
/// </summary>
public sealed class DungeonTutorial : ScriptedTutorial
{
    public const string TutorialId = "Dungeon";
    public const int ExpeditionId = 3;
    public const string TabStage = "DungeonTab";
    public const string SubTabStage = "DungeonSubTab";
    public const string WayStage = "DungeonWay";

    public override string Id => TutorialId;
    public override int Expedition => ExpeditionId;
    public override string[] Dependencies => [TierUpRunnerTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = TabStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(TabStage, Id, "tutorial_dungeon_tab", s => { s.HighlightDelay = 0.5f; s.WaitForFreeScreen = true; })),
        new(new TutorialStageModel { Name = SubTabStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(SubTabStage, Id, "tutorial_dungeon_subtab", s => s.HighlightDelay = 0.5f)),
        new(new TutorialStageModel { Name = WayStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(WayStage, Id, "tutorial_dungeon_way", s => s.HighlightDelay = 0.8f)),
    ];

    public override void AddTriggers(GameObject root)
    {
        Starts<OnExpeditionReadyTrigger>(root, [TabStage], true, t => t.Expedition = ExpeditionId);
        Starts<OnNextDungeonRoomReadyTrigger>(root, [SubTabStage, WayStage], true);
    }

    /// <summary>Marks the bottom bar's challenges tab as the first stage's target.</summary>
    public static void MarkTab(GameObject tab) => Mark<TutorialHighlightElement>(tab, TutorialId, TabStage);

    /// <summary>Marks the challenges screen's dungeon tab button as the second stage's target.</summary>
    public static void MarkSubTab(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, SubTabStage);

    /// <summary>Marks a way-on arrow of the dungeon map (whichever the room shows answers) as the last stage's target; its <paramref name="holder"/> is lifted.</summary>
    public static void MarkWay(GameObject arrow, GameObject holder) => Mark<TutorialHighlightElement>(arrow, TutorialId, WayStage, configure: t => t.ToHighlight = holder);
}
