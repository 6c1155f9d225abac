namespace OrvantaSdk.Backend;

/// <summary>A map of 64-bit integers: written as a map, read entry by entry through each value's text.</summary>
public sealed class LongMapConverter : FirestoreValueConverter<Dictionary<string, long>>
{
    public static readonly LongMapConverter Instance = new();

    public override object? ToFirestore(Dictionary<string, long> value) => new Dictionary<string, long>(value, StringComparer.Ordinal);

    public override Dictionary<string, long> FromFirestore(object? value) => ReadMap(value, ParseLong);
}
