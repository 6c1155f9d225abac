using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// A store purchase. It always has enough: the purchase itself is the shop's; paying only reports
/// the event. <see cref="RealMoneyValue"/> is the price in cents.
/// </summary>
[JsonKnownType]
public class RealMoneyCost : ICost
{
    public string GoogleSKU = string.Empty;
    public string IosSKU = string.Empty;
    public string ProductType = "Consumable";
    public int RealMoneyValue;

    private static readonly WorldStatic<Func<string, string?>?> s_localizedPriceProvider = new();
    /// <summary>
    /// The store's localised price text of a product id: "" while the store is not connected or does
    /// not know the product, null when there is no store service. Set by the shop while it exists.
    /// </summary>
    public static Func<string, string?>? LocalizedPriceProvider { get => s_localizedPriceProvider.Value; set => s_localizedPriceProvider.Value = value; }

    public override bool IsIAP() => true;

    public override bool HasEnough() => true;

    public override void DeductCost(string origin, bool sendEvent)
    {
        if (sendEvent) TrackCostEvent(origin);
    }

    public override void RevertDeductCost()
    {
    }

    public override void PopulateTransactionEvent(TransactionEventModel model) =>
        model.Sinks.Add(new TransactionEventParamenterModel { Key = "RM", Amount = 0, Type = "RM" });

    public override object? GetCost() => LocalizedPriceProvider?.Invoke(GoogleSKU);

    public override string GetCostType() => "RealMoney";

    public override string ToString() => $"Real Money Cost :: GoogleSKU: {GoogleSKU}  IosSKU: {IosSKU}";
}
