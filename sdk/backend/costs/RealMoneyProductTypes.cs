namespace OrvantaSdk.Backend;

/// <summary>The store product kinds a <see cref="RealMoneyCost"/> names in its <c>ProductType</c>.</summary>
public static class RealMoneyProductTypes
{
    public const string Consumable = "Consumable";
    public const string NonConsumable = "NonConsumable";
    public const string Subscription = "Subscription";
}
