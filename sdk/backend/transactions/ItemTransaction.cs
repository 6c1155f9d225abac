using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Pays an optional cost, then grants <see cref="Amount"/> of a catalogue item by its kind: a bundle
/// grants all its records, a drop table one drawn record per unit, a gacha box draws records while
/// their value fits, anything else becomes one stack record. Nested grants send no events of their
/// own; the outer transaction sends one for the whole. Draws read the catalogue and never change it.
/// The only state kept is the catalogue item, cached on the first successful lookup.
/// </summary>
[JsonKnownType]
public partial class ItemTransaction : ITransaction
{
    public const string ItemMissingError = "Item doesn't exist.";
    public const string NotEnoughError = "not_enough";
    public const string NestingTooDeepError = "Item contents nest too deep.";

    // Bundles, drop tables and gacha boxes may name each other; a configuration cycle must end.
    private const int MaxNesting = 16;
    private static readonly WorldStatic<int> s_nesting = new();

    public string ItemName = string.Empty;
    public int Amount;
    public ICost? Cost;

    private BaseItemModel? _item;

    public ItemTransaction()
    {
    }

    public ItemTransaction(BaseItemModel item, int amount, ICost? cost)
    {
        ArgumentNullException.ThrowIfNull(item);
        _item = item;
        ItemName = item.ItemName;
        Amount = amount;
        Cost = cost;
    }

    public ItemTransaction(string itemName, int amount)
    {
        ItemName = itemName;
        Amount = amount;
    }

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        _item ??= ItemsManager.Instance?.GetItem(ItemName);
        if (_item is null) return new TransactionResultModel(ItemMissingError);
        if (s_nesting.Value >= MaxNesting)
        {
            LogHelper.LogWarning($"Item {ItemName} is nested more than {MaxNesting} levels deep; the contents stop here.");
            return new TransactionResultModel(NestingTooDeepError);
        }
        if (Cost is not null)
        {
            if (!Cost.HasEnough()) return new TransactionResultModel(NotEnoughError);
            Cost.DeductCost(origin, false);
        }
        TransactionResultModel result;
        s_nesting.Value++;
        try
        {
            result = ApplyByType(_item, origin);
        }
        finally
        {
            s_nesting.Value--;
        }
        if (sendTransactionEvent) SendTransactionEvent(result, origin);
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel result, string origin)
    {
        var model = new TransactionEventModel { TransactionType = "ItemTransaction", Origin = origin, ItemName = ItemName };
        Cost?.PopulateTransactionEvent(model);
        model.Sources.Add(new TransactionEventParamenterModel { Key = ItemName, Amount = Amount, Type = _item?.Class ?? string.Empty });
        foreach (var (key, amount) in result.Currencies)
            (amount <= 0 ? model.Sinks : model.Sources).Add(new TransactionEventParamenterModel { Key = key, Amount = amount, Type = "Currency" });
        foreach (var record in result.Items)
        {
            if (model.Sources.Any(p => p.Key == record.Name)) continue;
            model.Sources.Add(new TransactionEventParamenterModel { Key = record.Name, Amount = record.AmountRemaining, Type = record.Class });
        }
        AnalyticsManager.Instance?.TrackTransactionEvent(model);
    }

    /// <summary>Grants <paramref name="item"/> by its kind: bundle, drop table, gacha, else a plain stack.</summary>
    public virtual TransactionResultModel ApplyByType(BaseItemModel item, string origin) => item switch
    {
        BundleItemModel bundle => ApplyBundleItem(bundle, Amount, origin, false),
        DroptableItemModel droptable => ApplyDroptableItem(droptable, Amount, origin, false),
        GachaItemModel gacha => ApplyGachaItem(gacha, Amount, origin, false),
        _ => ApplyBaseItem(item, Amount),
    };

    /// <summary>Grants every record of the bundle, <paramref name="amount"/> times; nothing for an amount of 0 or less.</summary>
    public virtual TransactionResultModel ApplyBundleItem(BundleItemModel bundleItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        if (amount <= 0 || bundleItem.Items is null) return result;
        var entries = BundleEntries(bundleItem);
        for (int i = 0; i < amount; i++)
            foreach (var entry in entries)
                result.Union(GrantDropable(entry, entry?.Amount ?? 0, origin, sendTransactionEvent));
        return result;
    }

    /// <summary>The records a bundle grants; a subclass may leave some out (the catalogue is never changed).</summary>
    protected virtual IReadOnlyList<DropableModel?> BundleEntries(BundleItemModel bundleItem) => bundleItem.Items;

    /// <summary>One stack record with a fresh GUID id, whatever the amount (also 0), stored through the player manager.</summary>
    public virtual TransactionResultModel ApplyBaseItem(BaseItemModel baseItem, int amount)
    {
        var record = new PlayerItemModel
        {
            Id = Guid.NewGuid().ToString(),
            Name = baseItem.ItemName,
            Type = baseItem.Type,
            Class = baseItem.Class,
            AmountRemaining = amount,
        };
        var result = new TransactionResultModel();
        result.Items.Add(record);
        Player?.AddItem(record, CurrentMode);
        return result;
    }

    /// <summary>A currency record becomes a currency grant, an item record an item grant; anything else grants nothing.</summary>
    protected virtual TransactionResultModel? GrantDropable(DropableModel? entry, int amount, string origin, bool sendTransactionEvent) => entry switch
    {
        DropableCurrencyModel currency => new CurrencyTransaction(currency.CurrencyKey, amount).ApplyTransaction(origin, sendTransactionEvent),
        DropableItemModel item => new ItemTransaction(item.ItemName, amount).ApplyTransaction(origin, sendTransactionEvent),
        _ => null,
    };
}
