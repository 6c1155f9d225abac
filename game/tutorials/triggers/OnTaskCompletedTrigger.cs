using Engine;
using OrvantaSdk.Tasks;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// Fires when the task <see cref="TaskId"/> completes, and at start-up when the active task already is
/// complete. A rule's tutorial waits for the first of its dependencies: while that one is not completed the
/// rule does not act and the dependency is skipped instead (the player did its part already), so the rule's
/// tutorial then starts on the retrigger that the skip raises. A rule whose tutorial is unknown or lists no
/// dependency is logged and passed over. Main thread.
/// </summary>
public class OnTaskCompletedTrigger : GameStateTrigger
{
    public int TaskId;

    protected override void ListenToState() => TasksManager.OnTaskCompleted += TaskCompleted;

    protected override void StopListeningToState() => TasksManager.OnTaskCompleted -= TaskCompleted;

    protected override void StartupCheck()
    {
        if (_sceneReady && _offlineProcessed && ExpeditionCurrent && ActiveTask(TaskId) is { } task && task.IsComplete()) TaskCompleted(task);
    }

    private void TaskCompleted(ITaskModel task)
    {
        if (task.TaskId != TaskId || TriggerModels is null) return;
        var tutorials = TutorialsManager.Instance;
        foreach (var rule in TriggerModels.ToArray())
        {
            if (rule.TriggerType != TutorialTriggerType.Other) continue;
            if (tutorials?.GetTutorial(rule.TutorialId) is not { } handler || handler.Dependencies is not { Length: > 0 } dependencies)
            {
                Log.Warning(nameof(OnTaskCompletedTrigger), $"Tutorial '{rule.TutorialId}' is unknown or waits for no tutorial; its rule for task {TaskId} is passed over");
                continue;
            }
            if (tutorials.GetTutorial(dependencies[0]) is not { } dependency)
            {
                Log.Warning(nameof(OnTaskCompletedTrigger), $"Tutorial '{rule.TutorialId}' waits for the unknown tutorial '{dependencies[0]}'; its rule for task {TaskId} is passed over");
                continue;
            }
            if (dependency.IsCompleted()) TryTriggerAction(rule);
            else tutorials.SkipTutorial(dependency.TutorialId);
        }
    }

    public override void Retrigger(string tutorialId, string stageName)
    {
        if (!ExpeditionCurrent || TriggerModels is null) return;
        foreach (var rule in TriggerModels.ToArray())
            if (rule.TutorialId == tutorialId && rule.StageName == stageName && rule.ListenForRetriggers && ActiveTaskComplete) TryTriggerAction(rule);
    }

    public override void Retrigger(string tutorialId)
    {
        if (!ExpeditionCurrent || TriggerModels is null) return;
        foreach (var rule in TriggerModels.ToArray())
            if (rule.ListenForRetriggers && ActiveTaskComplete) TryTriggerAction(rule);
    }

    private bool ActiveTaskComplete => ActiveTask(TaskId)?.IsComplete() == true;
}
