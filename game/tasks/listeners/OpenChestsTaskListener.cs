using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="OpenChestsTaskModel"/> tasks: a chest shown with the chest event counts one. Scene component of the game scene.</summary>
public sealed class OpenChestsTaskListener : ITaskListener<OpenChestsTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        RewardsHelper.OnChestShown += OnChestOpen;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RewardsHelper.OnChestShown -= OnChestOpen;
    }

    public void OnChestOpen() => UpdateTasks(1);
}
