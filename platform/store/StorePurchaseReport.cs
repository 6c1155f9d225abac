namespace Platform.Store;

/// <summary>
/// A purchase the store has charged and holds open until the game confirms it: the product, the
/// store's transaction id and the signed receipt that proves the charge.
/// </summary>
public sealed record StorePurchaseReport(string ProductId, string TransactionId, string Receipt);
