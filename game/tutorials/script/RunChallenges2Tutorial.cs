using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The first time the challenge ladder opens with a star earned: the hand points at the daily reward's
/// collect button, which the stars fill with coins over time.
/// </summary>
public sealed class RunChallenges2Tutorial : ScriptedTutorial
{
    public const string TutorialId = "RunChallenges2";
    public const string DailyStage = "RunChallenges2Daily";

    public override string Id => TutorialId;
    public override int Expedition => RunChallengesTutorial.ExpeditionId;
    public override string[] Dependencies => [RunChallengesTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = DailyStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(DailyStage, Id, "tutorial_challenges_daily", s => s.HighlightDelay = 0.6f)),
    ];

    public override void AddTriggers(GameObject root) => Starts<OnChallengeLadderPopulateTrigger>(root, [DailyStage], false);

    /// <summary>Marks the ladder's daily reward collect button as the stage's target.</summary>
    public static void MarkCollectButton(GameObject button) => Mark<TutorialHighlightElement>(button, TutorialId, DailyStage);
}
