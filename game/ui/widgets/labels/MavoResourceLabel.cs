using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk.Core.Idle;
using OrvantaSdk;

namespace Mavo;

/// <summary>
/// Shows an idle resource amount on the label beside it. It initialises as soon as the resource
/// manager has loaded (on enabling, or when its loading finishes after enabling) and follows balance
/// changes with a single subscription; disabling auto-update drops that subscription until it is
/// enabled again. Main thread.
/// </summary>
public class MavoResourceLabel : Behaviour
{
    public string ResourceKey = string.Empty;
    public string NumberFormatterName = "default";
    public Image? Icon;

    private Label? _resourceLabel;
    private ResourceManager? _resourceManager;
    private bool _subscribed;
    private double _currentValue;

    public double CurrentValue => _currentValue;

    protected override void OnEnable()
    {
        DependencyManager.OnSomethingFinished += LoadableFinished;
        ExpeditionsManager.OnManagersReloaded += Reloaded;
        if (ResourceManager.Instance is { IsLoaded: true }) InitializeLabel();
    }

    protected override void OnDisable()
    {
        DependencyManager.OnSomethingFinished -= LoadableFinished;
        ExpeditionsManager.OnManagersReloaded -= Reloaded;
    }

    protected override void OnDestroy() => DisableAutoUpdate();

    public void InitializeLabel()
    {
        _resourceManager = ResourceManager.Instance;
        _resourceLabel = GetComponent<Label>();
        UpdateLabel(ResourceKey, 0);
        EnableAutoUpdate();
    }

    public void UpdateLabel(string resourceName, double amount)
    {
        if (resourceName != ResourceKey || _resourceManager is null) return;
        _currentValue = _resourceManager.GetResourceAmount(ResourceKey);
        Show();
    }

    public void DisableAutoUpdate()
    {
        if (!_subscribed) return;
        ResourceManager.OnResourceBalanceChanged -= UpdateLabel;
        _subscribed = false;
    }

    public void EnableAutoUpdate()
    {
        if (_subscribed) return;
        ResourceManager.OnResourceBalanceChanged += UpdateLabel;
        _subscribed = true;
    }

    /// <summary>Counts the shown amount to the current one over <paramref name="duration"/> seconds, pulsing at each step.</summary>
    public void UpdateLabelAnimated(float duration = 1f)
    {
        if ((_resourceManager ??= ResourceManager.Instance) is not { } resources) return;
        double target = resources.GetResourceAmount(ResourceKey);
        float progress = 0;
        double from = _currentValue;
        Tween.To(() => progress, p => { progress = p; _currentValue = from + (target - from) * p; }, 1f, duration)
            .SetLink(GameObject)
            .OnUpdate(() => { BalancePunch.Pulse(_resourceLabel?.Transform, Icon?.Transform); Show(); });
    }

    private void LoadableFinished(string id)
    {
        if (ResourceManager.Instance is { } manager && id == manager.Id) InitializeLabel();
    }

    private void Reloaded() => UpdateLabel(ResourceKey, 0);

    private void Show()
    {
        if ((_resourceLabel ??= GetComponent<Label>()) is { } label) LabelFormat.ShowNumber(label, _currentValue, NumberFormatterName);
    }
}
