using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The bag popup ("RunnersScoutingBagPopupDialog", manager 0): one cell per chest rarity won in the run in
/// progress, from common to legendary, with its count. Cells come from and go back to the main canvas's UI pool. Main thread.
/// </summary>
public class RunnersScoutingBagPopupDialog : Behaviour
{
    public const string PanelName = "RunnersScoutingBagPopupDialog";
    public const string GridItemTemplate = "RunnersScoutingBagGridItem";

    public Transform? GridItemsContainer;

    private ObjectPool? _pool;
    private readonly List<RunnersScoutingBagGridItem> _gridITems = new();

    public IReadOnlyList<RunnersScoutingBagGridItem> Cells => _gridITems;

    public void Populate(IReadOnlyList<int> chests)
    {
        _pool = MainCanvas.Instance?.UIPool;
        foreach (var cell in _gridITems)
            if (cell.GameObject.IsAlive() && (_pool is null || !_pool.PoolObject(cell.GameObject, true))) Destroy(cell.GameObject);
        _gridITems.Clear();
        for (var rarity = RarityType.COMMON; rarity <= RarityType.LEGENDARY; rarity++)
        {
            int count = chests.Count(c => c == (int)rarity);
            if (count == 0) continue;
            if (_pool?.GetObjectForType(GridItemTemplate, GridItemsContainer) is not { } go || go.GetComponent<RunnersScoutingBagGridItem>() is not { } cell)
            {
                Log.Error(nameof(RunnersScoutingBagPopupDialog), $"No {GridItemTemplate} in the UI pool");
                return;
            }
            go.Transform.SetAsLastSibling();
            cell.Populate(rarity, count);
            go.SetActive(true);
            _gridITems.Add(cell);
        }
    }

    public void Close() => PanelsEvents.Back(0);
}
