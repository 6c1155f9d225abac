using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// A price in units of a catalogue item of the current game mode, taken from its stacks oldest
/// first. The records of the last deduction are kept so that <see cref="RevertDeductCost"/> can give
/// them back; a second deduction on the same object replaces them.
/// </summary>
[JsonKnownType]
public class ItemCost : ICost
{
    public string ItemName = string.Empty;
    public int Amount;

    private List<PlayerItemModel>? _itemsToConsume;

    public override bool HasEnough() =>
        (Player?.GetPlayerItemsByName(ItemName, CurrentMode).Sum(i => i.AmountRemaining) ?? 0) >= Amount;

    /// <summary>Takes <see cref="Amount"/> units from the stacks of <see cref="ItemName"/> in list order; with fewer units, takes them all.</summary>
    public override void DeductCost(string origin, bool sendEvent)
    {
        _itemsToConsume = new List<PlayerItemModel>();
        var player = Player;
        if (player is not null)
        {
            int remaining = Amount;
            foreach (var stack in player.GetPlayerItems(CurrentMode))
            {
                if (remaining <= 0) break;
                if (stack.Name != ItemName) continue;
                int taken = stack.AmountRemaining < remaining ? stack.AmountRemaining : remaining;
                remaining -= taken;
                _itemsToConsume.Add(new PlayerItemModel { Id = stack.Id, Name = stack.Name, Type = stack.Type, Class = stack.Class, Data = stack.Data, AmountRemaining = taken });
            }
            player.ConsumeItems(_itemsToConsume, CurrentMode, false);
        }
        if (sendEvent) TrackCostEvent(origin);
    }

    /// <summary>Gives the units of the last deduction back through the add-items operation; nothing before a deduction.</summary>
    public override void RevertDeductCost()
    {
        if (_itemsToConsume is null) return;
        Player?.AddItems(_itemsToConsume, CurrentMode, false);
    }

    public override void PopulateTransactionEvent(TransactionEventModel model) =>
        model.Sinks.Add(new TransactionEventParamenterModel { Key = ItemName, Amount = Amount, Type = "Item" });

    public override object? GetCost() => Amount;

    public override string GetCostType() => "Item";

    public override string ToString() => $"Item Cost :: Id: {ItemName}  Amount: {Amount}";
}
