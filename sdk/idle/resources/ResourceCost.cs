/*
 * Prices something in an idle resource, with the balance read and changed through ResourceManager
 * and saved through IdleUserManager. HasEnough is a separate question that DeductCost does not ask
 * again, and RevertDeductCost adds the same amount back.
 */
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// A price in an idle resource. Paying or refunding persists the idle user at once (with its saved event).
/// Configuration record, chosen by "$type"; callers test <see cref="HasEnough"/> before paying.
/// </summary>
[JsonKnownType]
public class ResourceCost : ICost
{
    public ResourceCost() { }

    public ResourceCost(string resourceKey, double amount)
    {
        ResourceKey = resourceKey;
        Amount = amount;
    }

    public string ResourceKey { get; set; } = ResourceManager.POINTS;
    public double Amount { get; set; }

    public override bool IsIAP() => false;

    /// <summary>
    /// The limit is inclusive: a price of 10 passes with a balance of 10. Without a resource
    /// manager the balance counts as 0, so only prices of 0 or less pass.
    /// </summary>
    public override bool HasEnough() => Amount <= (ResourceManager.Instance?.GetResourceAmount(ResourceKey) ?? 0);

    /// <summary>
    /// Changes the balance first so that the save includes it. The change has no lower bound:
    /// paying 8 from a balance of 5 leaves -3.
    /// </summary>
    public override void DeductCost(string origin, bool sendEvent)
    {
        ResourceManager.Instance?.ModifyResource(ResourceKey, -Amount, true);
        IdleUserManager.Instance?.PersistUser(true);
        if (sendEvent) TrackCostEvent(origin);
    }

    /// <summary>
    /// Saves like a payment but sends no analytics event.
    /// </summary>
    public override void RevertDeductCost()
    {
        ResourceManager.Instance?.ModifyResource(ResourceKey, Amount, true);
        IdleUserManager.Instance?.PersistUser(true);
    }

    public override void PopulateTransactionEvent(TransactionEventModel model) =>
        model.Sinks.Add(new TransactionEventParamenterModel { Key = ResourceKey, Amount = Amount, Type = "Resource" });

    public override void TrackCostEvent(string origin)
    {
        var model = new TransactionEventModel { TransactionType = "ResourceCost", Origin = origin };
        PopulateTransactionEvent(model);
        AnalyticsManager.Instance?.TrackTransactionEvent(model);
    }

    public override object GetCost() => Amount;

    public override string GetCostType() => "Resource";

    public override string ToString() => $"Resource Cost :: Key: {ResourceKey}  Amount: {Amount}";
}
