using Engine;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Device;

namespace Mavo;

/// <summary>
/// The desktop's stand-in for pulling the network cable: F2 switches the device's internet
/// reachability off and on. Cloud calls then fail or answer from the cache, the player sync reports
/// the failure, and the no-connection dialog follows. Main thread.
/// </summary>
public sealed class ReachabilitySwitchKey : Behaviour
{
    public const Key SwitchKey = Key.F2;

    protected override void Update()
    {
        if (!Input.GetKeyDown(SwitchKey) || SdkServices.Get<Reachability>() is not { } reachability) return;
        reachability.IsInternetReachable = !reachability.IsInternetReachable;
        LogHelper.Log("Internet reachability switched " + (reachability.IsInternetReachable ? "on" : "off"));
    }
}
