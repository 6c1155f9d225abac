using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Collections, on arriving in the third expedition: the hand leads into the runners screen and its families
/// tab, and a hint tells what a family gives. Until it is completed no family bonus is announced as ready.
/// </summary>
public sealed class CollectionsTutorial : ScriptedTutorial
{
    public const string TutorialId = "Collections";
    public const int TutorialExpedition = 3;
    public const string RunnersStage = "CollectionsRunners";
    public const string TabStage = "CollectionsTab";
    public const string InfoStage = "CollectionsInfo";
    public const float InfoSeconds = 8f;

    public override string Id => TutorialId;
    public override int Expedition => TutorialExpedition;

    public override ScriptedStage[] Stages() =>
    [
        .. RunnerTabSteps.Stages(Id, RunnersStage, "tutorial_collections_runners", TabStage, FamilyDialog.PanelName, "tutorial_collections_tab"),
        new(new TutorialStageModel { Name = InfoStage, UseOverlay = false, IsMilestone = true },
            TutorialStageTemplates.Hinted<DelayStage>(InfoStage, Id, "tutorial_collections_info", s => { s.DelaySeconds = InfoSeconds; TutorialStageTemplates.HintAt(s, -1560); })),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = TutorialExpedition);
        CompletesStage<OnRunnersActivatedTrigger>(root, RunnersStage);
    }

    public static void MarkRunnersButton(GameObject button) => MarkTargets(button, TutorialId, [RunnersStage], tapCompletes: false);

    public static void MarkFamiliesTab(GameObject tab) => MarkTargets(tab, TutorialId, [TabStage], tapCompletes: true);
}
