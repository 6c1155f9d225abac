using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Fires once the active task <see cref="TaskId"/> has progressed to <see cref="CoinsNeeded"/>, read at
/// start-up and whenever production is ready or a balance changes while some site holds uncollected
/// production. A task not active at start-up waits for such a change to find it.
/// </summary>
public class OnGetResourceTaskProgressTrigger : GameStateTrigger
{
    public int TaskId;
    public double CoinsNeeded;
    private double _coins;

    protected override void ListenToState()
    {
        ResourceGenerationManager.OnResourcesReady += ResourcesReady;
        ResourceManager.OnResourceBalanceChanged += BalanceChanged;
    }

    protected override void StopListeningToState()
    {
        ResourceGenerationManager.OnResourcesReady -= ResourcesReady;
        ResourceManager.OnResourceBalanceChanged -= BalanceChanged;
    }

    protected override void EverythingLoaded() => ReadTask();

    protected override void OfflineProcessed()
    {
    }

    protected override void StartupCheck() => Check();

    private void ReadTask()
    {
        if (!ExpeditionCurrent || ActiveTask(TaskId) is not { } task) return;
        _coins = task.Amount;
        _sceneReady = true;
        Check();
    }

    private void ResourcesReady(string site)
    {
        if (!_sceneReady || (IdleUserManager.Instance?.GetGeneratorFromUser(site)?.Generated ?? 0) <= 0) return;
        if (ActiveTask(TaskId) is not { } task) return;
        _coins = task.Amount;
        Check();
    }

    private void BalanceChanged(string key, double amount)
    {
        if (IdleUserManager.Instance is not { } user) return;
        foreach (var generator in user.GetAllGeneratorsFromUser().Values.ToArray())
        {
            if ((generator?.Generated ?? 0) <= 0 || ActiveTask(TaskId) is not { } task) continue;
            _coins = task.Amount;
            if (!_sceneReady) ReadTask();
            Check();
        }
    }

    private void Check()
    {
        if (_sceneReady && _coins >= CoinsNeeded) FireOther();
    }
}
