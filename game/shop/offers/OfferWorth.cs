using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The "worth" of an offer: its price times the factor of the shop item's "value_worth", as a price of the same
/// kind. Currency and real-money amounts are multiplied in single precision and truncated (so 3.3 × 30 is 99),
/// idle resources in double precision. Main thread.
/// </summary>
public static class OfferWorth
{
    /// <summary>The worth price, or null for a price of another kind or a factor that does not parse.</summary>
    public static ICost? Of(ICost? price, string factorText)
    {
        if (!float.TryParse(factorText, NumberStyles.Float, CultureInfo.InvariantCulture, out float factor)) return null;
        switch (price)
        {
            case CurrencyCost currency:
                {
                    float amount = factor * currency.Amount;
                    return new CurrencyCost { CurrencyKey = currency.CurrencyKey, Amount = (int)amount };
                }
            case ResourceCost resource:
                return new ResourceCost(resource.ResourceKey, Math.Truncate(resource.Amount * factor));
            case RealMoneyCost money:
                {
                    float value = factor * money.RealMoneyValue;
                    return new RealMoneyCost { RealMoneyValue = (int)value, ProductType = money.ProductType };
                }
            default:
                return null;
        }
    }
}
