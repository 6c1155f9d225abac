using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class ItemTransaction
{
    /// <summary>Draws one record per unit from the drop table and grants it; draws are independent.</summary>
    public virtual TransactionResultModel ApplyDroptableItem(DroptableItemModel droptableItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        for (int i = 0; i < amount; i++)
        {
            var entry = PullFromDroptable(droptableItem.Items);
            if (entry is not null) result.Union(GrantDropable(entry, entry.Amount, origin, sendTransactionEvent));
        }
        return result;
    }

    /// <summary>
    /// Makes <paramref name="amount"/> openings. Each starts from the box's total value and draws
    /// records while one with a positive value fits in what is left, spending its value and granting
    /// its item by kind. An opening ends when nothing positive fits; records with a value or weight
    /// of 0 or less are never drawn, so every opening ends.
    /// </summary>
    public virtual TransactionResultModel ApplyGachaItem(GachaItemModel gachaItem, int amount, string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        if (gachaItem.Items is null) return result;
        if (s_nesting.Value >= MaxNesting)
        {
            LogHelper.LogWarning($"Gacha {gachaItem.ItemName} is nested more than {MaxNesting} levels deep; the contents stop here.");
            return new TransactionResultModel(NestingTooDeepError);
        }
        s_nesting.Value++;
        try
        {
            for (int opening = 0; opening < amount; opening++)
            {
                int remaining = gachaItem.TotalValue;
                while (remaining > 0)
                {
                    var drawn = PullFromGacha(gachaItem.Items, remaining);
                    if (drawn is null || drawn.Value <= 0) break;
                    remaining -= drawn.Value;
                    result.Union(GrantGachable(drawn, origin));
                }
            }
        }
        finally
        {
            s_nesting.Value--;
        }
        return result;
    }

    /// <summary>
    /// One record drawn with probability weight ÷ (sum of the positive weights); records whose weight
    /// is 0 or less (or not a number) are never drawn. Nothing for an empty list or no positive weight.
    /// </summary>
    public virtual DropableModel? PullFromDroptable(List<DropableModel>? items) => items is null ? null : DrawByWeight(items);

    /// <summary>As <see cref="PullFromDroptable"/> among the records whose value is positive and at most <paramref name="currentValue"/>.</summary>
    public virtual GachableItemModel? PullFromGacha(List<GachableItemModel>? items, int currentValue) =>
        items is null ? null : DrawByWeight(items.Where(g => g is not null && g.Value > 0 && g.Value <= currentValue));

    // Walks the raw weights cumulatively, so the catalogue's records are only read.
    private static T? DrawByWeight<T>(IEnumerable<T?> entries) where T : DropableModel
    {
        var candidates = entries.Where(e => e is not null && e.Weight > 0f).Select(e => e!).ToList();
        if (candidates.Count == 0) return null;
        double sum = 0;
        foreach (var candidate in candidates) sum += candidate.Weight;
        double r = TransactionRandom.NextDouble() * sum;
        double running = 0;
        foreach (var candidate in candidates)
        {
            running += candidate.Weight;
            if (r < running) return candidate;
        }
        return candidates[^1];
    }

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
                return entry is null ? null : GrantDropable(entry, entry.Amount * drawn.Amount, origin, false);
            case GachaItemModel gacha:
                return ApplyGachaItem(gacha, drawn.Amount, origin, false);
            default:
                return ApplyBaseItem(item, drawn.Amount);
        }
    }
}
