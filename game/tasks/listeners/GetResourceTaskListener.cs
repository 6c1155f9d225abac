using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>Moves the <see cref="GetResourceTaskModel"/> tasks: a gain of the task's idle resource counts by amount. Scene component of the game scene.</summary>
public sealed class GetResourceTaskListener : ITaskListener<GetResourceTaskModel>
{
    protected override void OnEnable()
    {
        base.OnEnable();
        ResourceManager.OnResourceBalanceChanged += ResourceChanged;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResourceManager.OnResourceBalanceChanged -= ResourceChanged;
    }

    public void ResourceChanged(string resource, double delta)
    {
        if (delta > 0) UpdateTasks(delta, resource, static (t, r) => t.ResourceKey == r);
    }
}
