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

    public MavoItemTransaction()
    {
    }

    /// <summary>One unit of a bundle, paid with <paramref name="cost"/>.</summary>
    public MavoItemTransaction(BundleItemModel bundle, ICost? cost) : base(bundle, 1, cost)
    {
    }

    /// <summary>The catalogue class of the item granted; empty when the item is not in the catalogue.</summary>
    // Derived from the catalogue, never saved: a task's saved reward would otherwise look the item up on every write.
    [Newtonsoft.Json.JsonIgnore]
    public string Class => ItemsManager.Instance?.GetItem(ItemName)?.Class ?? string.Empty;

    protected override IReadOnlyList<DropableModel?> BundleEntries(BundleItemModel bundleItem)
    {
        var copy = new List<DropableModel?>(bundleItem.Items);
        if (!ReadsTrue(bundleItem.Data, UnlockTokenKey)) FilterOutManuallyUnlockableItems(copy);
        return copy;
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

    internal static bool ReadsTrue(Dictionary<string, object>? data, string key) =>
        data is not null && data.TryGetValue(key, out var value) && value is not null
        && bool.TryParse(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture), out var flag) && flag;

    protected override TransactionResultModel? GrantDropable(DropableModel? entry, int amount, string origin, bool sendTransactionEvent) => entry switch
    {
        DropableCurrencyModel currency => new MavoCurrencyTransaction { CurrencyKey = currency.CurrencyKey, Amount = amount }.ApplyTransaction(origin, sendTransactionEvent),
        DropableItemModel item => new MavoItemTransaction { ItemName = item.ItemName, Amount = amount }.ApplyTransaction(origin, sendTransactionEvent),
        _ => null,
    };
}
