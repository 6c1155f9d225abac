using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="TierUpRunnersTaskModel"/> tasks: every paid tier-up counts one. Scene component of the game scene.</summary>
public sealed class TierUpRunnersTaskListener : ITaskListener<TierUpRunnersTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RunnersManager.OnTierUp += RunnerTierUp;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RunnersManager.OnTierUp -= RunnerTierUp;
    }

    public void RunnerTierUp(string runner) => UpdateTasks(1);
}
