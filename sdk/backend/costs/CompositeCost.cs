using System.Text;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A list of costs paid together, in order; the whole sends one event.</summary>
[JsonKnownType]
public class CompositeCost : ICost
{
    public List<ICost> Costs = new();

    /// <summary>True when every member has enough, testing in order and stopping at the first that has not.</summary>
    public override bool HasEnough()
    {
        foreach (var cost in Costs)
            if (cost is not null && !cost.HasEnough()) return false;
        return true;
    }

    public override void DeductCost(string origin, bool sendEvent)
    {
        foreach (var cost in Costs) cost?.DeductCost(origin, false);
        if (sendEvent) TrackCostEvent(origin);
    }

    public override void RevertDeductCost()
    {
        foreach (var cost in Costs) cost?.RevertDeductCost();
    }

    public override void PopulateTransactionEvent(TransactionEventModel model)
    {
        foreach (var cost in Costs) cost?.PopulateTransactionEvent(model);
    }

    public override object? GetCost() => Costs;

    public override string GetCostType() => "Composite";

    public override string ToString()
    {
        var text = new StringBuilder("Composite Cost: \n");
        foreach (var cost in Costs) text.Append(cost).Append('\n');
        return text.ToString();
    }
}
