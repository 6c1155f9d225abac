namespace OrvantaSdk.Backend;

/// <summary>
/// One owned item stack: its id within the record, the catalogue item's name, type and class, the
/// units left and the owning manager's per-stack custom data.
/// </summary>
public class PlayerItemModel
{
    /// <summary>Identifies the stack within its record (a GUID text for granted stacks).</summary>
    public string Id { get; set; } = string.Empty;

    /// <summary>The catalogue item's <c>ItemName</c>.</summary>
    public string Name { get; set; } = string.Empty;

    public string Type { get; set; } = string.Empty;

    public string Class { get; set; } = string.Empty;

    public int AmountRemaining { get; set; }

    /// <summary>Per-stack custom data (texts, numbers, booleans, nested records).</summary>
    public Dictionary<string, object> Data { get; set; } = new(StringComparer.Ordinal);

    public override string ToString() => $"ItemName: {Name}  Id: {Id}";
}
