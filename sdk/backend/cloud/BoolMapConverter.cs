namespace OrvantaSdk.Backend;

/// <summary>A map of booleans: written as a map, read entry by entry through each value's text.</summary>
public sealed class BoolMapConverter : FirestoreValueConverter<Dictionary<string, bool>>
{
    public static readonly BoolMapConverter Instance = new();

    public override object? ToFirestore(Dictionary<string, bool> value) => new Dictionary<string, bool>(value, StringComparer.Ordinal);

    public override Dictionary<string, bool> FromFirestore(object? value) => ReadMap(value, ParseBool);
}
