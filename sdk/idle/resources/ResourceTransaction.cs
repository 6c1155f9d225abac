/*
 * Grants an amount of an idle resource: ApplyTransaction changes the balance through
 * ResourceManager, optionally reports it, saves the idle user and returns what was granted.
 */
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>A grant of an idle resource (negative takes away); persists the idle user; never fails. Configuration record.</summary>
[JsonKnownType]
public class ResourceTransaction : ITransaction
{
    public string ResourceKey { get; set; } = ResourceManager.POINTS;
    public double Amount { get; set; }

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        ResourceManager.Instance?.ModifyResource(ResourceKey, Amount, true);
        // The result does not exist yet, and null is enough because SendTransactionEvent builds
        // its event from this record's own key and amount.
        if (sendTransactionEvent) SendTransactionEvent(null, origin);
        IdleUserManager.Instance?.PersistUser(true);
        var result = new TransactionResultModel();
        // Reports the configured amount, not the resulting balance: a grant of 50 on top of 200
        // returns 50.
        result.Resources[ResourceKey] = Amount;
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel? result, string origin)
    {
        var model = new TransactionEventModel { TransactionType = "ResourceTransaction", Origin = origin };
        var parameter = new TransactionEventParamenterModel { Key = ResourceKey, Amount = Amount, Type = "Resource" };
        // Only a positive amount is a source; zero and negative amounts are listed as sinks.
        if (Amount > 0) model.Sources.Add(parameter);
        else model.Sinks.Add(parameter);
        AnalyticsManager.Instance?.TrackTransactionEvent(model);
    }
}
