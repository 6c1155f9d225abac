/*
 * Turns the reveal panel's cached entries into filled cells that later steps can fetch. Initialize
 * does the real work before any step of the run begins: it finds or creates a cell per id and
 * fills it. Begin then gathers the cached cells under the hidden container, and Execution ends the
 * step at once. One dictionary keeps cells across runs, while a second holds just the current
 * run's.
 */
using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk;

/// <summary>
/// A module that makes one cell per entry of its reveal panel, reusing the cell of an id across runs
/// (cells are kept for the module's life under the hidden <see cref="DefaultContainer"/>), and fills it.
/// </summary>
public class CacheGridItemsToReveal : BaseSequentialModularBehavior
{
    public GameObject? DefaultContainer;
    public string AddressablePrefabName = string.Empty;
    public RevealPanel? RevealPanel;

    private Dictionary<string, BaseRevealGridItem>? _allRevealGridItemsCache;
    private Dictionary<string, BaseRevealGridItem> _gridItemsToUse = new(StringComparer.Ordinal);

    public override bool Initialize()
    {
        if (DefaultContainer is null)
        {
            LogHelper.LogError("Unable to initialize BaseSequentialModularBehavior. Missing inspector reference for the default grid item container", Environment.StackTrace);
            return false;
        }
        DefaultContainer.SetActive(false);
        if (RevealPanel is null)
        {
            LogHelper.LogError("Unable to initialize BaseSequentialModularBehavior. Missing inspector reference for the RevealPanel", Environment.StackTrace);
            return false;
        }
        RevealPanel.GetCachedRevealEntries(out var entries);
        _allRevealGridItemsCache ??= new Dictionary<string, BaseRevealGridItem>(StringComparer.Ordinal);
        // Starts empty each run, so an id missing from the new entries drops out of
        // GetRevealGridItems while its cell stays cached for later.
        _gridItemsToUse = new Dictionary<string, BaseRevealGridItem>(StringComparer.Ordinal);
        foreach (var entry in entries)
        {
            if (!_allRevealGridItemsCache.TryGetValue(entry.Id, out var cell))
            {
                var copy = RevealPanel.Pool?.GetObjectForType(AddressablePrefabName, DefaultContainer.Transform);
                if (copy is null)
                {
                    LogHelper.LogWarning("Unable to cache reveal grid item. Fail trying to instantiate grid item prefab '" + AddressablePrefabName + "'");
                    // A cell that cannot be made skips its entry only; the run goes on and
                    // Initialize still returns true.
                    continue;
                }
                cell = copy.GetComponent<BaseRevealGridItem>();
                if (cell is null)
                {
                    LogHelper.LogWarning("Unable to cache reveal grid item. RevealGridItem component not found in the prefab");
                    Destroy(copy);
                    continue;
                }
                _allRevealGridItemsCache[entry.Id] = cell;
            }
            // A repeated id shares one cell and the last amount wins: a=5, b=1, a=7 yields two
            // cells, with a filled by 7 and still first.
            _gridItemsToUse[entry.Id] = cell;
            cell.Populate(entry.Id, entry.Amount);
        }
        return true;
    }

    public override void Begin()
    {
        if (DefaultContainer is null)
        {
            LogHelper.LogWarning("Unable to set all grid items into the default container. Null inspector reference");
            return;
        }
        if (_allRevealGridItemsCache is null)
        {
            LogHelper.LogWarning("Unable to set all grid items into the default container. Null grid items list");
            return;
        }
        // Walks the whole cache, not just this run's cells, so those left elsewhere by an earlier
        // run are hidden too.
        foreach (var cell in _allRevealGridItemsCache.Values)
        {
            if (cell is null || !cell.GameObject.IsAlive())
            {
                LogHelper.LogWarning("Unable to set all grid item into the default container. Null listed grid item");
                continue;
            }
            cell.Transform.SetParent(DefaultContainer.Transform, false);
        }
    }

    /// <summary>
    /// Nothing here waits, so the handler's callback runs within this same call.
    /// </summary>
    public override void Execution() => EndExecution();

    /// <summary>The cells of the current run, in entry order.</summary>
    public List<BaseRevealGridItem> GetRevealGridItems() => _gridItemsToUse.Values.ToList();
}
