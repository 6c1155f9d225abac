using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// In the second expedition, once scouting is behind the player: the hand leads to the challenges tab, onto the play button of the
/// challenge to play next, onto a runner card of the run setup (the second expedition opens a fourth team
/// slot) and onto the run button. Its first stage waits for the expedition (asked again when scouting ends); each later stage starts
/// when the one before it ends, the runner stage once the run setup is loaded.
/// </summary>
public sealed class RunChallengesTutorial : ScriptedTutorial
{
    public const string TutorialId = "RunChallenges";
    public const int ExpeditionId = 2;
    public const string Runner = "Ari";
    public const string TabStage = "RunChallengesTab";
    public const string PlayStage = "RunChallengesPlay";
    public const string RunnerStage = "RunChallengesRunner";
    public const string RunStage = "RunChallengesRun";

    public override string Id => TutorialId;
    public override int Expedition => ExpeditionId;
    public override string[] Dependencies => [ScoutingTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = TabStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(TabStage, Id, "tutorial_challenges_tab", s => { s.HighlightDelay = 0.5f; s.WaitForFreeScreen = true; })),
        new(new TutorialStageModel { Name = PlayStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(PlayStage, Id, "tutorial_challenges_play", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = RunnerStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightStageWithHand>(RunnerStage, Id, "tutorial_challenges_runner", s => s.HighlightDelay = 0.6f)),
        new(new TutorialStageModel { Name = RunStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(RunStage, Id, "tutorial_challenges_run", s => s.HighlightDelay = 0.4f)),
    ];

    public override void AddTriggers(GameObject root)
    {
        Starts<OnExpeditionReadyTrigger>(root, [TabStage], true, t => t.Expedition = ExpeditionId);
        Starts<OnRunSetupReadyTrigger>(root, [PlayStage, RunnerStage, RunStage], true);
    }

    /// <summary>Marks the bottom bar's challenges tab as the first stage's target.</summary>
    public static void MarkTab(GameObject tab) => Mark<TutorialHighlightElement>(tab, TutorialId, TabStage);

    /// <summary>Marks a ladder cell's play button (shown only on the challenge to play next) as the second stage's target.</summary>
    public static void MarkPlayButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, PlayStage);

    /// <summary>Marks a runner card of the run setup's grid as the third stage's target.</summary>
    public static void MarkRunnerCard(RunRunnerGridItem card) =>
        Mark<TutorialHighlightRunRunner>(card.GameObject, TutorialId, RunnerStage, configure: t => { t.RunnerName = Runner; t.GridItem = card; });

    /// <summary>Marks the run setup's run button as the last stage's target.</summary>
    public static void MarkRunButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, RunStage);
}
