using System.Numerics;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The reward rows of an offer layout: the display rows of an offer's drop table or bundle, laid out as pooled
/// row objects "OfferPopupLayout_Grid_Row" of up to a given number of pooled "PopupRewardGridItem" cells, and
/// given back to the main canvas's UI pool on <see cref="Clear"/>. Main thread.
/// </summary>
public sealed class OfferRows
{
    public const string RowTemplate = "OfferPopupLayout_Grid_Row";

    private readonly List<GameObject> _rows = new();
    private readonly List<PopupRewardGridItem> _items = new();

    public IReadOnlyList<GameObject> Rows => _rows;
    public IReadOnlyList<PopupRewardGridItem> Items => _items;

    /// <summary>The contents of the shop item's catalogue item as display rows, or null (with the error logged) when it has none.</summary>
    public static List<RewardsHelper.TransactionItemForDisplay>? Contents(string itemName)
    {
        var dropables = ItemsManager.Instance?.GetItem(itemName) switch
        {
            DroptableItemModel table => table.Items,
            BundleItemModel bundle => bundle.Items,
            _ => null,
        };
        if (dropables is null)
        {
            LogHelper.LogError("Could not find item " + itemName + " or it is not a droptable item", Environment.StackTrace);
            return null;
        }
        var rows = new List<RewardsHelper.TransactionItemForDisplay>();
        RewardsHelper.DropablesToList(rows, dropables, TransactionToListMode.ITEMS_FULL_LIST);
        return rows;
    }

    /// <summary>Lays <paramref name="rows"/> out under <paramref name="container"/>, <paramref name="perRow"/> cells a row; <paramref name="loaded"/> runs once the cells' pictures arrived.</summary>
    public void Fill(Transform container, IReadOnlyList<RewardsHelper.TransactionItemForDisplay> rows, int perRow, Action loaded)
    {
        if (MainCanvas.Instance?.UIPool is not { } pool) return;
        // The cells share this caller's picture group, which reports once when its last picture has arrived.
        if (rows.Count == 0) loaded();
        for (int start = 0; start < rows.Count; start += perRow)
        {
            if (pool.GetObjectForType(RowTemplate, container) is not { } row) continue;
            row.Transform.LocalScale = Vector3.One;
            row.Transform.LocalRotation = Quaternion.Identity;
            row.SetActive(true);
            _rows.Add(row);
            RewardCells.Fill(_items, pool, row.Transform, rows.Skip(start).Take(perRow), this, loaded, false, nameof(OfferPopupDialog));
        }
    }

    public void Clear()
    {
        var pool = MainCanvas.Instance?.UIPool;
        RewardCells.Return(_items, pool);
        foreach (var row in _rows) if (row.IsAlive()) pool?.PoolObject(row, true);
        _rows.Clear();
    }
}
