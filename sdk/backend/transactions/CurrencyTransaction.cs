/*
 * Records a signed currency amount in a result, optionally reports it to analytics, then passes it
 * to the player manager; ItemTransaction grants currency records through it with events off and
 * reports the returned Currencies itself.
 */
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>Changes one currency balance of the current game mode by <see cref="Amount"/> (negative takes away).</summary>
[JsonKnownType]
public class CurrencyTransaction : ITransaction
{
    public string CurrencyKey = string.Empty;
    public int Amount;

    public CurrencyTransaction()
    {
    }

    public CurrencyTransaction(string currencyKey, int amount)
    {
        CurrencyKey = currencyKey;
        Amount = amount;
    }

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        var result = new TransactionResultModel();
        // Holds the requested amount, not a measured balance difference, so it is filled in even
        // when there is no player manager.
        result.Currencies[CurrencyKey] = Amount;
        // The event goes out before the balance changes.
        if (sendTransactionEvent) SendTransactionEvent(result, origin);
        Player?.ChangeCurrency(CurrencyKey, Amount, CurrentMode, false);
        return result;
    }

    public override void SendTransactionEvent(TransactionResultModel result, string origin)
    {
        var model = new TransactionEventModel { TransactionType = "CurrencyTransaction", Origin = origin };
        // The sign is kept: -50 is listed under Sinks as -50, 50 under Sources, and 0 counts as a
        // sink.
        var parameter = new TransactionEventParamenterModel { Key = CurrencyKey, Amount = Amount, Type = "Currency" };
        (Amount <= 0 ? model.Sinks : model.Sources).Add(parameter);
        AnalyticsManager.Instance?.TrackTransactionEvent(model);
    }
}
