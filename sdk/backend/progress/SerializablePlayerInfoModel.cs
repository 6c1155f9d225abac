/*
 * Carries one record between the live PlayerInfoModel and its serializable form: the constructor
 * copies a record in, and ToPlayerInfoModel builds a new record from the copy.
 */
namespace OrvantaSdk.Backend;

/// <summary>One game mode's record in a progress file.</summary>
public class SerializablePlayerInfoModel
{
    public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Currencies { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> Counters { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, bool> Flags { get; set; } = new(StringComparer.Ordinal);
    public Dictionary<string, long> Timers { get; set; } = new(StringComparer.Ordinal);
    public List<SerializablePlayerItemModel> Items { get; set; } = new();

    /// <summary>
    /// Lets a serializer or an object initializer create an empty instance, since the other
    /// constructor demands a record.
    /// </summary>
    public SerializablePlayerInfoModel() { }

    public SerializablePlayerInfoModel(PlayerInfoModel record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Each dictionary is copied, so later changes to the live record do not alter this
        // snapshot. The ordinal comparer keeps keys case-sensitive and independent of culture.
        Data = new Dictionary<string, string>(record.Data, StringComparer.Ordinal);
        Currencies = new Dictionary<string, int>(record.Currencies, StringComparer.Ordinal);
        Counters = new Dictionary<string, int>(record.Counters, StringComparer.Ordinal);
        Flags = new Dictionary<string, bool>(record.Flags, StringComparer.Ordinal);
        Timers = new Dictionary<string, long>(record.Timers, StringComparer.Ordinal);
        Items = record.Items.Select(i => new SerializablePlayerItemModel(i)).ToList();
    }

    /// <summary>
    /// Deserialized JSON can set a property to null despite its initializer, so a null collection
    /// becomes an empty one. Null entries among the items are dropped: a stack, null and another
    /// stack give two items.
    /// </summary>
    public PlayerInfoModel ToPlayerInfoModel() => new()
    {
        Data = new Dictionary<string, string>(Data ?? new(), StringComparer.Ordinal),
        Currencies = new Dictionary<string, int>(Currencies ?? new(), StringComparer.Ordinal),
        Counters = new Dictionary<string, int>(Counters ?? new(), StringComparer.Ordinal),
        Flags = new Dictionary<string, bool>(Flags ?? new(), StringComparer.Ordinal),
        Timers = new Dictionary<string, long>(Timers ?? new(), StringComparer.Ordinal),
        Items = (Items ?? new()).Where(i => i is not null).Select(i => i.ToPlayerItemModel()).ToList(),
    };
}
