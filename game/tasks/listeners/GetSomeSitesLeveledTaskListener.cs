using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetSomeSitesLeveledTaskModel"/> tasks: a level purchase measures again. Scene component of the game scene.</summary>
public sealed class GetSomeSitesLeveledTaskListener : ITaskListener<GetSomeSitesLeveledTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GeneratorManager.OnPurchasedGenerator += PurchasedGenerator;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GeneratorManager.OnPurchasedGenerator -= PurchasedGenerator;
    }

    public void PurchasedGenerator(string node, int delta, ICost? cost)
    {
        if (delta > 0) UpdateTasks(delta);
    }
}
