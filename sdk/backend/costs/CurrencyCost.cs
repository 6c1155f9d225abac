/*
 * Checks, takes and gives back an amount of one currency through the player manager, and describes
 * that amount as a sink for the transaction event.
 */
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>A price in a currency of the current game mode ("hard" is always the main game's).</summary>
[JsonKnownType]
public class CurrencyCost : ICost
{
    public string CurrencyKey = string.Empty;
    public int Amount;

    /// <summary>
    /// Without a player the balance counts as 0, so an Amount of 5 fails while an Amount of 0
    /// passes.
    /// </summary>
    public override bool HasEnough() => (Player?.GetCurrencyBalance(CurrencyKey, CurrentMode) ?? 0) >= Amount;

    public override void DeductCost(string origin, bool sendEvent)
    {
        // ChangeCurrency takes a signed change: an Amount of 30 is passed as -30 here and as 30 on
        // revert.
        Player?.ChangeCurrency(CurrencyKey, -Amount, CurrentMode, false);
        if (sendEvent) TrackCostEvent(origin);
    }

    public override void RevertDeductCost() => Player?.ChangeCurrency(CurrencyKey, Amount, CurrentMode, false);

    public override void PopulateTransactionEvent(TransactionEventModel model) =>
        model.Sinks.Add(new TransactionEventParamenterModel { Key = CurrencyKey, Amount = Amount, Type = "Currency" });

    public override object? GetCost() => Amount;

    public override string GetCostType() => "Currency";

    public override string ToString() => $"Currency Cost :: Key: {CurrencyKey}  Amount: {Amount}";
}
