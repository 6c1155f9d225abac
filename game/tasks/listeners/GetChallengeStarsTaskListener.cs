using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetChallengeStarsTaskModel"/> tasks: each star the finished challenge run added counts one. Scene component of the game scene.</summary>
public sealed class GetChallengeStarsTaskListener : ITaskListener<GetChallengeStarsTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        ExpeditionsManager.OnChallengeCompleted += UpdateProgress;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ExpeditionsManager.OnChallengeCompleted -= UpdateProgress;
    }

    public void UpdateProgress()
    {
        if (_tasks is not { } tasks || _tasksManager is not { } manager) return;
        int stars = ExpeditionsManager.Instance?.LastStarsEarned ?? 0;
        foreach (var task in tasks)
            for (int star = 0; star < stars; star++) manager.UpdateProgress(task, 1);
    }
}
