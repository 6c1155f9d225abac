namespace Mavo;

/// <summary>How item rows show: as the common chest, or with the item's own picture.</summary>
public enum TransactionToListMode
{
    ITEMS_AS_CHESTS = 0,
    ITEMS_FULL_LIST = 1,
}
