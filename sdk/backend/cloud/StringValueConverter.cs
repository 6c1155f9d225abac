namespace OrvantaSdk.Backend;

/// <summary>A single text member: written as it is, read through the stored value's text.</summary>
public sealed class StringValueConverter : FirestoreValueConverter<string>
{
    public static readonly StringValueConverter Instance = new();

    public override string FromFirestore(object? value) => Text(value);
}
