namespace OrvantaSdk.Backend;

/// <summary>A single 32-bit integer member: written as it is, read through the stored value's text.</summary>
public sealed class IntValueConverter : FirestoreValueConverter<int>
{
    public static readonly IntValueConverter Instance = new();

    public override int FromFirestore(object? value) => ParseInt(value);
}
