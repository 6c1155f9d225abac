namespace Platform.Store;

/// <summary>What the store reports to the game, on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>A charged purchase, open until <see cref="LocalStore.Confirm"/>; also delivered again at the next start while unconfirmed.</summary>
    void ProcessPurchase(StorePurchaseReport report);

    void OnPurchaseFailed(string productId, StoreFailureReason reason);
}
