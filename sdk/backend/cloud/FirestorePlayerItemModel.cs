namespace OrvantaSdk.Backend;

/// <summary>One item stack as the cloud document holds it.</summary>
public class FirestorePlayerItemModel
{
    public string Id { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;
    public string Type { get; set; } = string.Empty;
    public string Class { get; set; } = string.Empty;
    public int AmountRemaining { get; set; }
    public Dictionary<string, object?> Data { get; set; } = new(StringComparer.Ordinal);
}
