using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The game's item grant: bundles, drop tables and gacha boxes leave out items that need a manual unlock
/// (a bundle marked "UnlockToken" keeps them; draws never do), and their contents are granted through the
/// game's kinds, so soft currency inside them is scaled too. Draws work on filtered copies; the catalogue
/// is never changed. Configuration record; main thread.
/// </summary>
[JsonKnownType]
public class MavoItemTransaction : ItemTransaction
{
    private const string UnlockTokenKey = "UnlockToken";
    private const int MaxGachaNesting = 16;
    private static int s_gachaNesting;

    public MavoItemTransaction()
    {
    }

    /// <summary>One unit of a bundle, paid with <paramref name="cost"/>.</summary>
    public MavoItemTransaction(BundleItemModel bundle, ICost? cost) : base(bundle, 1, cost)
    {
    }

    /// <summary>The catalogue class of the item granted; empty when the item is not in the catalogue.</summary>
    public string Class => ItemsManager.Instance?.GetItem(ItemName)?.Class ?? string.Empty;

    public override TransactionResultModel ApplyBundleItem(BundleItemModel bundleItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        if (amount <= 0 || bundleItem.Items is null) return result;
        var entries = Entries(bundleItem, bundleItem.Items);
        for (int i = 0; i < amount; i++)
            foreach (var entry in entries)
                result.Union(Grant(entry, entry?.Amount ?? 0, origin, sendTransactionEvent));
        return result;
    }

    public override TransactionResultModel ApplyDroptableItem(DroptableItemModel droptableItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        if (droptableItem.Items is null) return result;
        var entries = Entries(droptableItem, droptableItem.Items);
        for (int i = 0; i < amount; i++)
        {
            var entry = PullFromDroptable(entries);
            if (entry is not null) result.Union(Grant(entry, entry.Amount, origin, sendTransactionEvent));
        }
        return result;
    }

    public override TransactionResultModel ApplyGachaItem(GachaItemModel gachaItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        if (gachaItem.Items is null) return result;
        if (s_gachaNesting >= MaxGachaNesting) return new TransactionResultModel(NestingTooDeepError);
        var entries = Entries(gachaItem, gachaItem.Items);
        s_gachaNesting++;
        try
        {
            for (int opening = 0; opening < amount; opening++)
            {
                int remaining = gachaItem.TotalValue;
                while (remaining > 0)
                {
                    var drawn = PullFromGacha(entries, remaining);
                    if (drawn is null || drawn.Value <= 0) break;
                    remaining -= drawn.Value;
                    result.Union(GrantGachable(drawn, origin));
                }
            }
        }
        finally
        {
            s_gachaNesting--;
        }
        return result;
    }

    public override DropableModel? PullFromDroptable(List<DropableModel>? items)
    {
        if (items is null) return null;
        var copy = new List<DropableModel>(items);
        FilterOutManuallyUnlockableItems(copy);
        return base.PullFromDroptable(copy);
    }

    public override GachableItemModel? PullFromGacha(List<GachableItemModel>? items, int currentValue)
    {
        if (items is null) return null;
        var copy = new List<GachableItemModel>(items);
        FilterOutManuallyUnlockableItems(copy);
        return base.PullFromGacha(copy, currentValue);
    }

    /// <summary>Removes, in place, every item entry whose item needs a manual unlock; currency entries stay.</summary>
    public static void FilterOutManuallyUnlockableItems<T>(List<T> entries) where T : DropableModel?
    {
        for (int i = entries.Count - 1; i >= 0; i--)
            if (entries[i] is DropableItemModel item && RewardsHelper.NeedsManualUnlock(item))
                entries.RemoveAt(i);
    }

    /// <summary>A copy of the entries, filtered unless the item's "UnlockToken" reads true.</summary>
    private static List<T> Entries<T>(BaseItemModel item, List<T> entries) where T : DropableModel?
    {
        var copy = new List<T>(entries);
        if (!ReadsTrue(item.Data, UnlockTokenKey)) FilterOutManuallyUnlockableItems(copy);
        return copy;
    }

    internal static bool ReadsTrue(Dictionary<string, object>? data, string key) =>
        data is not null && data.TryGetValue(key, out var value) && value is not null
        && bool.TryParse(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), out var flag) && flag;

    private static TransactionResultModel? Grant(DropableModel? entry, int amount, string origin, bool sendTransactionEvent) => entry switch
    {
        DropableCurrencyModel currency => new MavoCurrencyTransaction { CurrencyKey = currency.CurrencyKey, Amount = amount }.ApplyTransaction(origin, sendTransactionEvent),
        DropableItemModel item => new MavoItemTransaction { ItemName = item.ItemName, Amount = amount }.ApplyTransaction(origin, sendTransactionEvent),
        _ => null,
    };

    private TransactionResultModel? GrantGachable(GachableItemModel drawn, string origin)
    {
        var item = ItemsManager.Instance?.GetItem(drawn.ItemName);
        switch (item)
        {
            case null:
                return new TransactionResultModel(ItemMissingError);
            case BundleItemModel bundle:
                return ApplyBundleItem(bundle, drawn.Amount, origin, false);
            case DroptableItemModel droptable:
                var entry = PullFromDroptable(droptable.Items);
                return entry is null ? null : Grant(entry, entry.Amount * drawn.Amount, origin, false);
            case GachaItemModel gacha:
                return ApplyGachaItem(gacha, drawn.Amount, origin, false);
            default:
                return ApplyBaseItem(item, drawn.Amount);
        }
    }

    internal static void Reset() => s_gachaNesting = 0;
}
