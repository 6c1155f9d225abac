using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetGearItemsTaskModel"/> tasks: a new gear item counts one. Scene component of the game scene.</summary>
public sealed class GetGearItemsTaskListener : ITaskListener<GetGearItemsTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GearManager.OnNewGearItem += NewGearItem;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GearManager.OnNewGearItem -= NewGearItem;
    }

    public void NewGearItem(string id) => UpdateTasks(1);
}
