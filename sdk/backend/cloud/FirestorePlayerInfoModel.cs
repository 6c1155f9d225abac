namespace OrvantaSdk.Backend;

/// <summary>One game mode's record as the cloud document holds it.</summary>
public class FirestorePlayerInfoModel
{
    public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Currencies { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Counters { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> Flags { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> Timers { get; set; } = new(StringComparer.Ordinal);
    public List<FirestorePlayerItemModel> Items { get; set; } = new();
}
