namespace Platform.Store;

/// <summary>What the player answered on the store's payment sheet: pay, cancel, or (for trying failures out) a failure with its reason.</summary>
public sealed record PaymentChoice(bool Pay, StoreFailureReason Reason)
{
    public static PaymentChoice Buy { get; } = new(true, StoreFailureReason.Unknown);
    public static PaymentChoice Cancel { get; } = new(false, StoreFailureReason.UserCancelled);

    public static PaymentChoice Fail(StoreFailureReason reason) => new(false, reason);
}
