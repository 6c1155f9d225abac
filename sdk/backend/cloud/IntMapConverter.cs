namespace OrvantaSdk.Backend;

/// <summary>A map of 32-bit integers: written as a map, read entry by entry through each value's text.</summary>
public sealed class IntMapConverter : FirestoreValueConverter<Dictionary<string, int>>
{
    public static readonly IntMapConverter Instance = new();

    public override object? ToFirestore(Dictionary<string, int> value) => new Dictionary<string, int>(value, StringComparer.Ordinal);

    public override Dictionary<string, int> FromFirestore(object? value) => ReadMap(value, ParseInt);
}
