using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetSiteUnlockedTaskModel"/> tasks: the purchase of the task's site, and, once everything has loaded, every site owned at level 1 (bought before its task was listed). Scene component of the game scene.</summary>
public sealed class GetSiteUnlockedTaskListener : ITaskListener<GetSiteUnlockedTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        GeneratorManager.OnPurchasedGenerator += PurchasedGenerator;
        DependencyManager.OnEverythingLoaded += UpdateProgress;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GeneratorManager.OnPurchasedGenerator -= PurchasedGenerator;
        DependencyManager.OnEverythingLoaded -= UpdateProgress;
    }

    public void PurchasedGenerator(string node, int delta, ICost? cost)
    {
        if (delta > 0) UpdateTasks(delta, t => t.Site == node);
    }

    public void UpdateProgress()
    {
        if (IdleUserManager.Instance is not { } user) return;
        foreach (var (name, record) in user.GetAllGeneratorsFromUser().ToArray())
            if (record.Amount == 1) PurchasedGenerator(name, 1, null);
    }
}
