using System.Globalization;

namespace OrvantaSdk.Backend;

/// <summary>
/// How one kind of save member is written to the cloud document and read back: the plain value is
/// written, any stored value is read through its text form with the invariant culture. A stored
/// value that does not read throws <see cref="FormatException"/>, which fails the whole read.
/// </summary>
public abstract class FirestoreValueConverter<T>
{
    public virtual object? ToFirestore(T value) => value;

    public abstract T FromFirestore(object? value);

    /// <summary>The stored value's text form; null reads as the empty text.</summary>
    protected static string Text(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        bool b => b ? "True" : "False",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    protected static long ParseLong(object? value) =>
        long.TryParse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
            ? result
            : throw new FormatException($"'{Text(value)}' is not a 64-bit integer.");

    protected static int ParseInt(object? value) =>
        int.TryParse(Text(value), NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)
            ? result
            : throw new FormatException($"'{Text(value)}' is not a 32-bit integer.");

    protected static bool ParseBool(object? value) =>
        bool.TryParse(Text(value), out var result) ? result : throw new FormatException($"'{Text(value)}' is not a boolean.");

    /// <summary>Reads a stored map entry by entry; a value that is not a map fails.</summary>
    protected static Dictionary<string, TValue> ReadMap<TValue>(object? value, Func<object?, TValue> read)
    {
        if (value is null) return new Dictionary<string, TValue>(StringComparer.Ordinal);
        if (value is not IEnumerable<KeyValuePair<string, object?>> map) throw new FormatException("A stored value is not a map.");
        var result = new Dictionary<string, TValue>(StringComparer.Ordinal);
        foreach (var (key, entry) in map) result[key] = read(entry);
        return result;
    }
}
