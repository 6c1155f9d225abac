using Engine;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The task bar: the hand points at the first task, done with the first site, which opens its detail; then
/// at the detail's claim button, while the hint tells that three tasks stand open at a time and that
/// finished tasks lead to the end of the expedition.
/// </summary>
public sealed class ThreeTasksTutorial : ScriptedTutorial
{
    public const string TutorialId = "ThreeTasks";
    public const int FirstTask = 101;
    public const string TaskStage = "ThreeTasksTask";
    public const string ClaimStage = "ThreeTasksClaim";

    // The detail slides in first: its claim button is lifted once it stands in its place.
    private const float DetailShown = 1.5f;

    public override string Id => TutorialId;
    public override string[] Dependencies => [AutomationTutorial.TutorialId];

    public override ScriptedStage[] Stages() =>
    [
        new(new TutorialStageModel { Name = TaskStage, UseOverlay = false }, TutorialStageTemplates.Hand<HighlightTaskStage>(TaskStage, Id, "tutorial_task_collect", s => (s.TaskId, s.HighlightDelay) = (FirstTask, 0.6f), HintBelowBar)),
        new(new TutorialStageModel { Name = ClaimStage, UseOverlay = false, IsMilestone = true }, TutorialStageTemplates.Hand<HighlightStageWithHand>(ClaimStage, Id, "tutorial_task_three", s => s.HighlightDelay = DetailShown, HintBelowDetail)),
    ];

    // The task bar's cells reach down to where the hint usually starts.
    private const float HintBelowBar = -520f;

    // The task detail stands where the hint usually goes: it is read under the detail.
    private const float HintBelowDetail = -1420f;

    public override void AddTriggers(GameObject root) => StartsStages<OnTaskAppearTrigger>(root, t => t.TaskId = FirstTask);

    /// <summary>Marks the claim button of the task detail as the second stage's target.</summary>
    public static void MarkClaimButton(GameObject claim) => Mark<TutorialHighlightElement>(claim, TutorialId, ClaimStage);
}
