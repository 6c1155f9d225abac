using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="UpgradeGearTaskModel"/> tasks: every paid gear upgrade counts one. Scene component of the game scene.</summary>
public sealed class UpgradeGearTaskListener : ITaskListener<UpgradeGearTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GearManager.OnGearUpgraded += GearUpgraded;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GearManager.OnGearUpgraded -= GearUpgraded;
    }

    public void GearUpgraded(string id) => UpdateTasks(1);
}
