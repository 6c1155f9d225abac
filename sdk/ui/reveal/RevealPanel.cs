using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// Presents a transaction result through its modules: every currency, resource and item (and those of
/// nested results) becomes one entry per id, amounts added, in that order. The modules run once the
/// pool has loaded. Main thread.
/// </summary>
public class RevealPanel : Behaviour
{
    public ObjectPool? Pool;
    public SequentialModularBehaviorHandler? ModularBehaviorHandler;
    public GameObject? PanelContent;

    private Dictionary<string, RevealEntryModel> _cachedRevealEntries = new(StringComparer.Ordinal);
    private readonly List<string> _entryOrder = new();

    public virtual void Populate(TransactionResultModel? result)
    {
        if (result is null)
        {
            LogHelper.LogWarning("Unable to create reveal model. Null transaction result model parameter");
            return;
        }
        if (PanelContent is null) LogHelper.LogWarning("Null reference to the panel content in the inspector for the RevealPanel. This can lead to an unwanted behavior");
        else PanelContent.SetActive(false);
        _cachedRevealEntries = new Dictionary<string, RevealEntryModel>(StringComparer.Ordinal);
        _entryOrder.Clear();
        CacheRevealEntries(result);
        if (Pool is null || Pool.IsInited())
        {
            ShowAndRun();
            return;
        }
        Pool.OnFinishedLoading += PoolLoaded;
        Pool.StartLoading();
    }

    private void PoolLoaded(string _)
    {
        Pool!.OnFinishedLoading -= PoolLoaded;
        ShowAndRun();
    }

    private void ShowAndRun()
    {
        PanelContent?.SetActive(true);
        ModularBehaviorHandler?.Run();
    }

    public virtual void CacheRevealEntries(TransactionResultModel result)
    {
        foreach (var (key, value) in result.Currencies) Add(key, value);
        foreach (var (key, value) in result.Resources) Add(key, value);
        foreach (var item in result.Items) Add(item.Name, item.AmountRemaining);
        foreach (var value in result.CustomResult.Values)
            if (value is TransactionResultModel nested) CacheRevealEntries(nested);
    }

    private void Add(string id, double amount)
    {
        if (_cachedRevealEntries.TryGetValue(id, out var entry))
        {
            entry.Amount += amount;
            return;
        }
        _cachedRevealEntries[id] = new RevealEntryModel(id, amount);
        _entryOrder.Add(id);
    }

    /// <summary>A new list of the entries in the order they were first seen.</summary>
    public bool GetCachedRevealEntries(out List<RevealEntryModel> entries)
    {
        entries = _entryOrder.Select(id => _cachedRevealEntries[id]).ToList();
        return true;
    }
}
