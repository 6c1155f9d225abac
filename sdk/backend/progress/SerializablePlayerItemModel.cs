/*
 * Carries one item stack between the live PlayerItemModel and its serializable form, copying the
 * fields in both directions.
 */
namespace OrvantaSdk.Backend;

/// <summary>One item stack in a progress file.</summary>
public class SerializablePlayerItemModel
{
    public string Id { get; set; } = string.Empty;
    public string Name { get; set; } = string.Empty;
    public string Type { get; set; } = string.Empty;
    public string Class { get; set; } = string.Empty;
    public int AmountRemaining { get; set; }
    public Dictionary<string, object> Data { get; set; } = new(StringComparer.Ordinal);

    public SerializablePlayerItemModel() { }

    public SerializablePlayerItemModel(PlayerItemModel item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Id = item.Id;
        Name = item.Name;
        Type = item.Type;
        Class = item.Class;
        AmountRemaining = item.AmountRemaining;
        // The dictionary is new but its values are not cloned: a mutable object stored in it stays
        // shared with the live item.
        Data = new Dictionary<string, object>(item.Data, StringComparer.Ordinal);
    }

    /// <summary>
    /// Null texts become empty and a null dictionary becomes an empty one, while the amount is
    /// taken over without a range check.
    /// </summary>
    public PlayerItemModel ToPlayerItemModel() => new()
    {
        Id = Id ?? string.Empty,
        Name = Name ?? string.Empty,
        Type = Type ?? string.Empty,
        Class = Class ?? string.Empty,
        AmountRemaining = AmountRemaining,
        Data = new Dictionary<string, object>(Data ?? new(), StringComparer.Ordinal),
    };

    public override string ToString() => $"ItemName: {Name}  Id: {Id}";
}
