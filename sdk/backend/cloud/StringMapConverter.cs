namespace OrvantaSdk.Backend;

/// <summary>A map of texts: written as a map, read entry by entry through each value's text.</summary>
public sealed class StringMapConverter : FirestoreValueConverter<Dictionary<string, string>>
{
    public static readonly StringMapConverter Instance = new();

    public override object? ToFirestore(Dictionary<string, string> value) => new Dictionary<string, string>(value, StringComparer.Ordinal);

    public override Dictionary<string, string> FromFirestore(object? value) => ReadMap(value, Text);
}
