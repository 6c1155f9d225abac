using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// What a stage about sites hears of them while it is enabled: a site's resources becoming ready, a balance
/// changing and a site bought, each sent to the stage's handler. The stage calls <see cref="Listen"/> when
/// enabled and <see cref="Stop"/> when disabled. Main thread.
/// </summary>
public sealed class SiteEvents(Action<string> resourcesReady, Action<string, double> balanceChanged, Action<string, int, ICost?> purchased)
{
    public void Listen()
    {
        ResourceGenerationManager.OnResourcesReady += resourcesReady;
        ResourceManager.OnResourceBalanceChanged += balanceChanged;
        GeneratorManager.OnPurchasedGenerator += purchased;
    }

    public void Stop()
    {
        ResourceGenerationManager.OnResourcesReady -= resourcesReady;
        ResourceManager.OnResourceBalanceChanged -= balanceChanged;
        GeneratorManager.OnPurchasedGenerator -= purchased;
    }
}
