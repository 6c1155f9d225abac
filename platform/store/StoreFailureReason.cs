namespace Platform.Store;

/// <summary>Why the store did not complete a purchase.</summary>
public enum StoreFailureReason
{
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
    DuplicateTransaction,
    PurchasingUnavailable,
    Unknown,
}
