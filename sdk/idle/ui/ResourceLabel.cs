/*
 * Writes one resource's balance into a label, optionally with an icon tag. Initialization runs
 * from OnEnable if the resource manager is already loaded, otherwise from CheckLoader when that
 * manager's id is reported as finished. From then on, balance events drive UpdateLabel, which
 * reads the amount from the cached manager.
 */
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
    private const string IconTagStart = "<sprite name=\"";
    private const string IconTagEnd = "\">";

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
        // The balance subscription outlives OnDisable, so a disabled label still follows changes;
        // it ends only here.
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
        // Passing its own key gets past the filter in UpdateLabel, so the first balance appears
        // without waiting for a change.
        UpdateLabel(ResourceKey, 0);
        // Each later enable comes through here again; the flag keeps the handler from being added
        // twice.
        if (_subscribed) return;
        ResourceManager.OnResourceBalanceChanged += UpdateLabel;
        _subscribed = true;
    }

    /// <summary>Shows the current balance when <paramref name="resourceName"/> is this label's resource; the event's amount is not used.</summary>
    public void UpdateLabel(string resourceName, double amount)
    {
        if (resourceName != ResourceKey || _label is null || _resourceManager is null) return;
        double balance = _resourceManager.GetResourceAmount(ResourceKey);
        if (!ShowCurrencyIcon)
        {
            NumberText.Show(_label, balance, NumberFormatterName, null);
            return;
        }
        // The tag is built in a buffer of exact size: for "gold", 14 + 4 + 2 = 20 characters, with
        // the name at index 14 and the end at 18. Lengths above NumberText.StackLength use the
        // heap.
        int length = IconTagStart.Length + resourceName.Length + IconTagEnd.Length;
        Span<char> icon = length <= NumberText.StackLength ? stackalloc char[length] : new char[length];
        IconTagStart.CopyTo(icon);
        resourceName.CopyTo(icon[IconTagStart.Length..]);
        IconTagEnd.CopyTo(icon[(IconTagStart.Length + resourceName.Length)..]);
        NumberText.Show(_label, balance, NumberFormatterName, null, icon);
    }
}
