namespace Platform.Store;

/// <summary>What a store product is: bought again and again, owned for good, or rented by the month.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}
