namespace OrvantaSdk.Backend;

/// <summary>A single 64-bit integer member: written as it is, read through the stored value's text.</summary>
public sealed class LongValueConverter : FirestoreValueConverter<long>
{
    public static readonly LongValueConverter Instance = new();

    public override long FromFirestore(object? value) => ParseLong(value);
}
