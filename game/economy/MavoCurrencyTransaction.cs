using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// A currency grant that scales "soft" (except from the shop) by the soft-currency multiplier in force. The
/// scaled amount is worked out for each application; the configured amount is never changed. Configuration record.
/// </summary>
[JsonKnownType]
public class MavoCurrencyTransaction : CurrencyTransaction
{
    public const string SOFT = "soft";
    public const string SHOP_ORIGIN = "Shop";

    public override TransactionResultModel ApplyTransaction(string origin, bool sendTransactionEvent)
    {
        if (CurrencyKey != SOFT || origin == SHOP_ORIGIN) return base.ApplyTransaction(origin, sendTransactionEvent);
        var grant = new CurrencyTransaction { CurrencyKey = CurrencyKey, Amount = ScaledAmount(Amount) };
        return grant.ApplyTransaction(origin, sendTransactionEvent);
    }

    /// <summary>m × amount in single precision, truncated toward zero.</summary>
    public static int ScaledAmount(int amount)
    {
        float m = 1f;
        if (MavoModifiersModel.Instance is { } buckets && buckets.SoftCurrencyMultipliersByGroup.TryGetValue("result", out var result)) m = result;
        return (int)(m * amount);
    }
}
