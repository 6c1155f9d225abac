using Engine;
using OrvantaSdk.Shop;

namespace Mavo;

/// <summary>An offer's contents in rows of three reward cells, shown once their pictures arrived. Main thread.</summary>
public sealed class PopupOfferDialogLayoutGrid : PopupOfferDialogLayout
{
    public const int PerRow = 3;

    public GameObject? RowsContainer;

    private readonly OfferRows _rows = new();

    public OfferRows Rows => _rows;

    public override void Populate(ShopItemModel shopItem)
    {
        RowsContainer?.SetActive(false);
        if (RowsContainer is null || OfferRows.Contents(shopItem.ItemName) is not { } contents) return;
        _rows.Fill(RowsContainer.Transform, contents, PerRow, () => RowsContainer?.SetActive(true));
    }

    public override void Clear() => _rows.Clear();
}
