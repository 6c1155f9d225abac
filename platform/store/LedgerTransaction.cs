namespace Platform.Store;

/// <summary>One charge the store made: its transaction id, product, time (Unix seconds) and whether the game has confirmed it.</summary>
public sealed class LedgerTransaction
{
    public string Id { get; set; } = string.Empty;
    public string ProductId { get; set; } = string.Empty;
    public long Time { get; set; }
    public bool Confirmed { get; set; }
}
