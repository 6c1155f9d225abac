namespace Platform.Store;

/// <summary>A product the store sells: its id, kind, price in cents and, for a subscription, the days one payment lasts.</summary>
public sealed record StoreProduct(string Id, StoreProductType Type, int PriceCents, int SubscriptionDays = 30);
