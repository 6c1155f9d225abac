using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Artifact, in the third expedition right after the families (whose runners and bonuses it follows on
/// from): the hand points at the artifacts button of the bottom bar, and a hint on the artifacts screen tells
/// what they give. Until it is completed no new artifact is announced.
/// </summary>
public sealed class ArtifactTutorial : ScriptedTutorial
{
    public const string TutorialId = "Artifact";
    public const int TutorialExpedition = CollectionsTutorial.TutorialExpedition;
    public const string OpenStage = "ArtifactOpen";
    public const string InfoStage = "ArtifactInfo";
    public const float InfoSeconds = 8f;

    public override string Id => TutorialId;
    public override int Expedition => TutorialExpedition;
    public override string[] Dependencies => [CollectionsTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = OpenStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightPanelButtonStage>(OpenStage, Id, "tutorial_artifact_open", s =>
        {
            s.PanelName = ArtifactsDialog.PanelName;
            s.HighlightDelay = 0.3f;
        })),
        new(new TutorialStageModel { Name = InfoStage, UseOverlay = false, IsMilestone = true },
            TutorialStageTemplates.Hinted<DelayStage>(InfoStage, Id, "tutorial_artifact_info", s => { s.DelaySeconds = InfoSeconds; TutorialStageTemplates.HintAt(s, -1560); })),
    ];

    public override void AddTriggers(GameObject root)
    {
        StartsStages<OnSceneReadyTrigger>(root, t => t.Expedition = TutorialExpedition);
    }

    /// <summary>Marks the artifacts button of the bottom bar.</summary>
    public static void MarkArtifactsButton(GameObject button) => MarkTargets(button, TutorialId, [OpenStage], tapCompletes: true);
}
