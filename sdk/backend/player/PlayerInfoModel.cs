namespace OrvantaSdk.Backend;

/// <summary>
/// One game mode's saved state: free data texts, currencies, counters, flags, timers and owned item
/// stacks in insertion order. Every manager keeps its state here under its own keys.
/// </summary>
public class PlayerInfoModel
{
    /// <summary>Data key to stored text (JSON documents or plain values).</summary>
    public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Currency key to balance; balances are not clamped and may go below 0.</summary>
    public Dictionary<string, int> Currencies { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> Counters { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, bool> Flags { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Timer key to a game-clock value in Unix seconds (for "TimeTravel", a number of seconds).</summary>
    public Dictionary<string, long> Timers { get; set; } = new(StringComparer.Ordinal);

    /// <summary>Owned item stacks, in insertion order.</summary>
    public List<PlayerItemModel> Items { get; set; } = new();
}
