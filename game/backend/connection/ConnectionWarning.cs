using System.Numerics;
using Engine;
using Engine.Tweening;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The small warning "ConnectionWarning" shown when a backend call times out: its icon pulses until
/// any backend call succeeds, which closes it. Main thread.
/// </summary>
public class ConnectionWarning : Behaviour
{
    public const string PanelName = "ConnectionWarning";

    public Transform? Icon;
    private Tween? _pulse;

    protected override void OnEnable() => BackendManager.OnBackendConnectionWorking += ConnectionWorking;

    protected override void OnDisable()
    {
        BackendManager.OnBackendConnectionWorking -= ConnectionWorking;
        _pulse?.Kill();
        _pulse = null;
    }

    public void Populate()
    {
        if (Icon is not null) Icon.LocalScale = Vector3.One;
        Animate();
    }

    public void Animate()
    {
        if (Icon is null) return;
        _pulse = Icon.TweenScale(1.1f, 1f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Icon is null || !IsActiveAndEnabled) return;
            _pulse = Icon.TweenScale(1f, 1f).SetEase(Ease.Linear).OnComplete(() =>
            {
                if (IsActiveAndEnabled) Animate();
            });
        });
    }

    public void ConnectionWorking(string origin) => PanelsEvents.Back(MavoGenericPanels.SystemManager);
}
