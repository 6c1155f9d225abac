using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="CompleteMissionsTaskModel"/> tasks: a completed scouting quest counts one. Scene component of the game scene.</summary>
public sealed class CompleteMissionsTaskListener : ITaskListener<CompleteMissionsTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnCompleteScoutingQuest += CompleteMission;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnCompleteScoutingQuest -= CompleteMission;
    }

    public void CompleteMission() => UpdateTasks(1);
}
