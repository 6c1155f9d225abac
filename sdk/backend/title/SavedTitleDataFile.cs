using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

/// <summary>
/// The saved copy of the title data: the save file "titleData" in the persistent data folder, with the
/// one key "Data" holding the whole table. Written atomically; a file that cannot be read is kept
/// aside by the save-file library and the handle starts empty, as if nothing had been saved. Main thread.
/// </summary>
public sealed class SavedTitleDataFile
{
    public const string FileName = "titleData";
    public const string DataKey = "Data";

    private readonly SaveFile _file;

    private SavedTitleDataFile(SaveFile file) => _file = file;

    public string FilePath => _file.FilePath;

    /// <summary>Opens and reads the file in <paramref name="folder"/>; a damaged file gives an unread handle of the same name.</summary>
    public static SavedTitleDataFile Open(string folder) => new(SaveFile.Open(folder, FileName));

    /// <summary>The saved table, or an empty table when the key is missing or does not read as a table of texts.</summary>
    public Dictionary<string, string> ReadData()
    {
        if (!_file.HasKey(DataKey)) return new(StringComparer.Ordinal);
        if (_file.TryGet<Dictionary<string, string>>(DataKey, out var data) && data is not null)
            return new Dictionary<string, string>(data, StringComparer.Ordinal);
        _file.KeepCopyAside();
        return new(StringComparer.Ordinal);
    }

    /// <summary>Copies the file as it is on disk to a kept-aside name; the copy's path, or null when there is no file.</summary>
    public string? KeepAside() => _file.KeepCopyAside();

    /// <summary>Stores the table under "Data" and writes the file to disk at once.</summary>
    public void WriteData(IReadOnlyDictionary<string, string> data)
    {
        _file.Set(DataKey, new Dictionary<string, string>(data, StringComparer.Ordinal));
        _file.Save();
    }
}
