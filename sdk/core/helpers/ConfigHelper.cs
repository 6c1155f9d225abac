using OrvantaSdk.Backend;

namespace OrvantaSdk.Helpers;

/// <summary>Typed reads of title-data records. Main thread.</summary>
public static class ConfigHelper
{
    /// <summary>
    /// The record stored under <paramref name="name"/>: null without a log line when the key is absent
    /// or its value empty, null with an error line when the value does not parse.
    /// </summary>
    public static T? LoadConfig<T>(string name) where T : class
    {
        var value = TitleManager.Instance?.GetFromTitleData(name) ?? string.Empty;
        if (string.IsNullOrEmpty(value)) return null;
        return WithoutNullEntries(Read<T>(name, value));
    }

    /// <summary>
    /// A record the game cannot do without: as <see cref="LoadConfig{T}"/>, but a key that is absent,
    /// empty or null is logged as an error naming it (a value that does not parse is logged by the
    /// parse), so that a broken title-data file never starts the game silently without it.
    /// </summary>
    public static T? LoadRequiredConfig<T>(string name) where T : class
    {
        var value = TitleManager.Instance?.GetFromTitleData(name) ?? string.Empty;
        if (string.IsNullOrWhiteSpace(value) || value.Trim() == "null")
        {
            LogHelper.LogError($"Title data '{name}' is missing, empty or null; the game goes on without it.", Environment.StackTrace);
            return null;
        }
        return WithoutNullEntries(Read<T>(name, value));
    }

    // A record read ahead on a worker from this very text is the same record, already read.
    private static T? Read<T>(string name, string value) where T : class =>
        RecordsReadAhead.Take<T>(name, value) ?? JsonHelper.DesarializeObject<T>(value, "title data '" + name + "'");

    // A list of records may hold null entries; a null record configures nothing, and no reader expects one.
    private static T? WithoutNullEntries<T>(T? read) where T : class
    {
        if (read is System.Collections.IList { IsReadOnly: false, IsFixedSize: false } list)
            for (int i = list.Count - 1; i >= 0; i--)
                if (list[i] is null) list.RemoveAt(i);
        return read;
    }
}
