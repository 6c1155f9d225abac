using Engine;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Completes once the first assigned scouting quest has no time left, checked every frame while enabled.
/// With no assigned quest it logs once and waits. Main thread.
/// </summary>
public class WaitScoutingQuestStage : OrvantaSdk.Tutorials.TutorialStage
{
    public List<ScoutingQuestModel> _quests = new();
    private bool _warned;

    protected override void OnEnable()
    {
        base.OnEnable();
        _quests = RunnersManager.Instance?.GetAssignedQuests() ?? new List<ScoutingQuestModel>();
        _warned = false;
    }

    protected override void Update()
    {
        if (_model is null) return;
        if (_quests.Count == 0)
        {
            if (!_warned) LogHelper.LogWarning($"Stage {_model.Name} ({TutorialId}) waits for a scouting quest, but none is assigned");
            _warned = true;
            return;
        }
        if ((RunnersManager.Instance?.GetQuestTimeLeft(_quests[0]) ?? 0f) <= 0f) HandleStageCompletion();
    }
}
