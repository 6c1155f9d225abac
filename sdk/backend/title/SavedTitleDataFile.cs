using Engine;
using Newtonsoft.Json;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// The saved copy of the title data: the save file "titleData" in the persistent data folder, with the
/// one key "Data" holding the whole table. Written atomically; a file that cannot be read is kept
/// aside and the handle starts empty, as if nothing had been saved. Main thread.
/// </summary>
public sealed class SavedTitleDataFile
{
    public const string FileName = "titleData";
    public const string DataKey = "Data";

    private Dictionary<string, Dictionary<string, string>> _values = new(StringComparer.Ordinal);

    private SavedTitleDataFile(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Opens and reads the file in <paramref name="folder"/>; a damaged file gives an unread handle of the same name.</summary>
    public static SavedTitleDataFile Open(string folder)
    {
        var file = new SavedTitleDataFile(Path.Combine(folder, FileName));
        if (!File.Exists(file.FilePath)) return file;
        try
        {
            file._values = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(file.FilePath))
                ?? throw new JsonSerializationException("empty document");
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.KeepAside(file.FilePath);
            LogHelper.LogError($"Saved title data could not be read ({ex.Message}); kept as '{aside}'", Environment.StackTrace);
            file._values = new(StringComparer.Ordinal);
        }
        return file;
    }

    /// <summary>The saved table, or an empty table when the key is missing.</summary>
    public Dictionary<string, string> ReadData() =>
        _values.TryGetValue(DataKey, out var data) ? new Dictionary<string, string>(data, StringComparer.Ordinal) : new(StringComparer.Ordinal);

    /// <summary>Stores the table under "Data" and writes the file to disk at once.</summary>
    public void WriteData(IReadOnlyDictionary<string, string> data)
    {
        _values[DataKey] = new Dictionary<string, string>(data, StringComparer.Ordinal);
        AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(_values));
    }
}
