/*
 * Turns transactions, applied results and catalogue entries into display rows in two passes. A
 * list method first writes rows with an id, a row type, a subtype and an amount; FillSpritesInfo
 * then walks the list and derives picture, text key and rarity from those fields. Item rows go on
 * to FillItemRow, which looks the item up in ItemsManager and, for tokens and gear, asks the
 * runners or gear manager for the rarity. The row type constants tie the two passes together, so a
 * new kind of row needs a case in FillSpritesInfo as well.
 */
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// Between transactions and the reward screens: display rows of a transaction, of an applied result or of
/// catalogue entries, with pictures, text keys and rarities, and the small queries the reward screens ask.
/// Stateless; main thread.
/// </summary>
public static partial class RewardsHelper
{
    public const string CURRENCY_ROW = "Currency";
    public const string ITEM_ROW = "Item";
    public const string RESOURCE_ROW = "Resource";
    /// <summary>
    /// Doubles as the fallback text key of an item row, and equals the item name
    /// GetChestTransaction builds for COMMON.
    /// </summary>
    public const string COMMON_CHEST_SPRITE = "chest_common";

    /// <summary>Appends the rows of a transaction not applied yet (lists expand in member order).</summary>
    public static void TransactionToList(List<TransactionItemForDisplay> resultList, ITransaction? transaction, TransactionToListMode mode)
    {
        AppendRows(resultList, transaction);
        // The list is not cleared here, so rows from an earlier call stay and are filled again
        // with this call's mode.
        FillSpritesInfo(resultList, mode);
    }

    /// <summary>
    /// Calls itself for the members of a list, so nested lists come out as flat rows; null or a
    /// transaction of another kind adds nothing.
    /// </summary>
    private static void AppendRows(List<TransactionItemForDisplay> rows, ITransaction? transaction)
    {
        switch (transaction)
        {
            case ResourceTransaction resource:
                rows.Add(new TransactionItemForDisplay(resource.ResourceKey, RESOURCE_ROW, resource.ResourceKey, resource.Amount));
                break;
            case CurrencyTransaction currency:
                rows.Add(new TransactionItemForDisplay(currency.CurrencyKey, CURRENCY_ROW, currency.CurrencyKey, currency.Amount));
                break;
            case MavoItemTransaction item:
                rows.Add(new TransactionItemForDisplay(item.ItemName, ITEM_ROW, item.Class, item.Amount));
                break;
            case MultipleTransaction list:
                foreach (var member in list.Transactions) AppendRows(rows, member);
                break;
        }
    }

    /// <summary>Clears the list and fills it from an applied result: currencies, items, then "points".</summary>
    public static void TransactionResultToList(List<TransactionItemForDisplay> resultList, TransactionResultModel result, TransactionToListMode mode)
    {
        resultList.Clear();
        foreach (var (key, amount) in result.Currencies)
            resultList.Add(new TransactionItemForDisplay(key, CURRENCY_ROW, key, amount));
        foreach (var item in result.Items)
            resultList.Add(new TransactionItemForDisplay(item.Name, ITEM_ROW, item.Class, item.AmountRemaining));
        if (result.Resources.TryGetValue(ResourceManager.POINTS, out var points))
            resultList.Add(new TransactionItemForDisplay(ResourceManager.POINTS, RESOURCE_ROW, ResourceManager.POINTS, points));
        FillSpritesInfo(resultList, mode);
    }

    /// <summary>Clears the list and fills it from catalogue entries; an item missing from the catalogue gives no row.</summary>
    public static void DropablesToList(List<TransactionItemForDisplay> resultList, List<DropableModel> dropables, TransactionToListMode mode)
    {
        resultList.Clear();
        foreach (var entry in dropables)
        {
            switch (entry)
            {
                // The lookup is part of the match, and the row takes the catalogue's class as its
                // subtype because FillItemRow picks the source of the rarity by it.
                case DropableItemModel item when ItemsManager.Instance?.GetItem(item.ItemName) is { } catalogue:
                    resultList.Add(new TransactionItemForDisplay(catalogue.ItemName, ITEM_ROW, catalogue.Class, entry.Amount));
                    break;
                case DropableCurrencyModel currency:
                    resultList.Add(new TransactionItemForDisplay(currency.CurrencyKey, CURRENCY_ROW, currency.CurrencyKey, entry.Amount));
                    break;
            }
        }
        FillSpritesInfo(resultList, mode);
    }

    /// <summary>Sets the picture, text key and rarity of every row.</summary>
    public static void FillSpritesInfo(List<TransactionItemForDisplay> resultList, TransactionToListMode mode)
    {
        foreach (var row in resultList)
        {
            // Reset first, so that a list filled a second time keeps no old rarity where no source
            // is found below.
            row.Rarity = RarityType.NONE;
            switch (row.Type)
            {
                case RESOURCE_ROW:
                    row.SpriteName = "points_big";
                    row.LocalizationKey = "points";
                    break;
                case CURRENCY_ROW:
                    // "hard" gives "icon_hard_big"; in the limited time event "soft" gives
                    // "icon_soft_big_event". The name is built anew on each pass, so filling twice
                    // does not double the suffix.
                    row.SpriteName = $"icon_{row.Id}_big";
                    if (GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT && row.Id == "soft") row.SpriteName += "_event";
                    row.LocalizationKey = row.Id;
                    break;
                case ITEM_ROW:
                    FillItemRow(row, mode);
                    break;
            }
        }
    }

    private static void FillItemRow(TransactionItemForDisplay row, TransactionToListMode mode)
    {
        var item = ItemsManager.Instance?.GetItem(row.Id);
        // An item the catalogue does not know keeps the picture and text key the row already had,
        // with rarity NONE.
        if (item is null) return;
        row.SpriteName = item.SpriteKey ?? string.Empty;
        row.LocalizationKey = item.LocalizationKey ?? string.Empty;
        // An item without a picture is shown as a common chest in any mode. COMMON is only the
        // starting value: the switch below replaces it when the item's own rarity is known, so a
        // token can show the common chest picture with its runner's rarity.
        if (mode == TransactionToListMode.ITEMS_AS_CHESTS || string.IsNullOrEmpty(row.SpriteName))
        {
            row.Rarity = RarityType.COMMON;
            row.SpriteName = COMMON_CHEST_SPRITE;
        }
        if (string.IsNullOrEmpty(row.LocalizationKey)) row.LocalizationKey = COMMON_CHEST_SPRITE;
        switch (row.Subtype)
        {
            case "Token":
                if (RunnersManager.Instance?.GetRunnerModel(RunnerNameOfToken(row.Id)) is { } runner) row.Rarity = runner.Rarity;
                break;
            case "Gear":
                if (GearManager.Instance?.GetGearItemModel(row.Id) is { } gear) row.Rarity = gear.Rarity;
                break;
            default:
                if (DataRarity(item) is { } rarity) row.Rarity = rarity;
                break;
        }
    }

    /// <summary>
    /// Drops the first six characters, so a nine-character token name leaves its last three; a name
    /// of six or fewer gives an empty string.
    /// </summary>
    internal static string RunnerNameOfToken(string tokenName) => tokenName.Length >= 6 ? tokenName[6..] : string.Empty;

    /// <summary>
    /// Null means that no usable rarity is known, which lets FillItemRow keep the row's value and
    /// Rarity keep its starting value.
    /// </summary>
    internal static RarityType? DataRarity(BaseItemModel? item)
    {
        if (item?.Data is null || !item.Data.TryGetValue("rarity", out var value) || value is null) return null;
        try
        {
            // The number 2 and the text "2" both give the rarity with value 2; the invariant
            // culture keeps the reading independent of the device's language.
            return (RarityType)Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
