using Engine;
using OrvantaSdk.DependencyInjection;
using Platform.Device;

namespace Mavo;

/// <summary>
/// The top bar's "Offline (F2)" badge: shown while the device's internet is switched off (F2 on this
/// computer, or --offline), so the state the switch left is never a guess. Polls the reachability each
/// frame and changes the badge only when it changes. Main thread.
/// </summary>
public sealed class ConnectionBadge : Behaviour
{
    public GameObject? Badge;

    private Reachability? _reachability;
    private int _shown = -1;

    protected override void Update()
    {
        _reachability ??= SdkServices.Get<Reachability>();
        int offline = _reachability is { IsInternetReachable: false } ? 1 : 0;
        if (offline == _shown) return;
        _shown = offline;
        Badge?.SetActive(offline == 1);
    }
}
