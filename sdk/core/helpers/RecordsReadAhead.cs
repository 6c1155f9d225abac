using System.Collections.Concurrent;
using Engine;
using Newtonsoft.Json;

namespace OrvantaSdk.Helpers;

/// <summary>
/// Title-data records read on a worker thread before the main thread asks for them. <see cref="ReadAll"/>
/// reads the given keys of a copy's pairs, each as its type, touching no world; once a world is given
/// the store (<see cref="Provide"/>), <see cref="ConfigHelper"/> takes a record from it instead of
/// reading the text again, once per record, when the key's text is the very text that was read ahead.
/// Nothing ever waits for the worker: a record not read yet is read by the caller as before, and a
/// text that does not read is left out, so that the caller reads it again and reports it.
/// </summary>
public sealed class RecordsReadAhead
{
    private readonly ConcurrentDictionary<string, (string Text, object Record)> _records = new(StringComparer.Ordinal);

    private static readonly WorldStatic<RecordsReadAhead?> s_current = new();

    /// <summary>Reads each of <paramref name="records"/> whose key <paramref name="pairs"/> holds; a worker thread may run it.</summary>
    public void ReadAll(IEnumerable<KeyValuePair<string, string>> pairs, IReadOnlyList<(string Key, Type Type)> records)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in pairs) texts[key] = value;
        foreach (var (key, type) in records)
        {
            if (!texts.TryGetValue(key, out var text) || string.IsNullOrWhiteSpace(text)) continue;
            try
            {
                if (JsonConvert.DeserializeObject(JsonHelper.InjectAssemblySuffixes(text), type, JsonHelper.settings) is { } record)
                    _records[key] = (text, record);
            }
            catch (Exception ex) when (JsonHelper.IsParseFailure(ex))
            {
                // Read again by the caller, which reports what is wrong with it.
            }
        }
    }

    /// <summary>The keys of the records read and not handed out yet.</summary>
    internal IReadOnlyCollection<string> HeldKeys => (IReadOnlyCollection<string>)_records.Keys;

    /// <summary>Has this world's title-data reads take their records from <paramref name="ahead"/>.</summary>
    public static void Provide(RecordsReadAhead? ahead) => s_current.Value = ahead;

    /// <summary>The record of <paramref name="key"/> read ahead from <paramref name="text"/> as a <typeparamref name="T"/>, handed out once; else null.</summary>
    internal static T? Take<T>(string key, string text) where T : class
    {
        if (s_current.Value is not { } ahead || !ahead._records.TryGetValue(key, out var entry)) return null;
        if (entry.Record is not T record || !string.Equals(entry.Text, text, StringComparison.Ordinal)) return null;
        return ahead._records.TryRemove(new KeyValuePair<string, (string, object)>(key, entry)) ? record : null;
    }
}
