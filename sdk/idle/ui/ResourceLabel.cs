using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A label that shows the balance of one idle resource and follows its changes, from the moment the
/// resource manager has loaded. Main thread.
/// </summary>
public class ResourceLabel : Behaviour
{
    public string ResourceKey = ResourceManager.POINTS;
    public string NumberFormatterName = FormatHelper.DEFAULT_FORMATTER;
    public bool ShowCurrencyIcon;

    private Label? _label;
    private ResourceManager? _resourceManager;
    private bool _subscribed;

    protected override void OnEnable()
    {
        DependencyManager.OnSomethingFinished += CheckLoader;
        if (ResourceManager.Instance is { IsLoaded: true }) InitializeLabel();
    }

    protected override void OnDisable() => DependencyManager.OnSomethingFinished -= CheckLoader;

    protected override void OnDestroy()
    {
        if (_subscribed) ResourceManager.OnResourceBalanceChanged -= UpdateLabel;
        _subscribed = false;
    }

    public void CheckLoader(string loader)
    {
        if (ResourceManager.Instance is { } resources && loader == resources.Id) InitializeLabel();
    }

    public void InitializeLabel()
    {
        _resourceManager = ResourceManager.Instance;
        _label = GetComponent<Label>();
        UpdateLabel(ResourceKey, 0);
        if (_subscribed) return;
        ResourceManager.OnResourceBalanceChanged += UpdateLabel;
        _subscribed = true;
    }

    /// <summary>Shows the current balance when <paramref name="resourceName"/> is this label's resource; the event's amount is not used.</summary>
    public void UpdateLabel(string resourceName, double amount)
    {
        if (resourceName != ResourceKey || _label is null || _resourceManager is null) return;
        double balance = _resourceManager.GetResourceAmount(ResourceKey);
        string text = FormatHelper.Instance?.FormatNumber(balance, NumberFormatterName) ?? balance.ToString(CultureInfo.InvariantCulture);
        _label.Text = ShowCurrencyIcon ? string.Format(CultureInfo.InvariantCulture, "<sprite name=\"{0}\">{1}", resourceName, text) : text;
    }
}
