using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed values by key (int, float, string), kept in one file of the data folder. <see cref="Save"/>
/// writes atomically (temporary file, flush, replace with a backup) and never throws: a write that
/// fails is logged (once until a write succeeds again) and the values stay in memory. A file that
/// does not read is moved aside and reported, never deleted; its backup is read in its place when
/// that reads.
/// </summary>
public sealed class Preferences
{
    private const string Tag = nameof(Preferences);
    // Preferences are a few short values; a longer file is damage, not data.
    private const long MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    // One set of options for every write: the serializer keeps what it learns of a type per options object.
    private static readonly JsonSerializerOptions s_fileOptions = new() { WriteIndented = true };
    private readonly string? _path;
    private bool _saveFailureReported;

    /// <summary>Preferences kept in memory only.</summary>
    public Preferences()
    {
    }

    public Preferences(string path)
    {
        _path = path;
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public string GetString(string key, string fallback = "") => _values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);
    public void SetFloat(string key, float value) => _values[key] = value.ToString("R", CultureInfo.InvariantCulture);
    public void SetString(string key, string value) => _values[key] = value;

    /// <summary>Writes the values to the file; false when that failed (logged, the values stay in memory).</summary>
    public bool Save()
    {
        if (_path is null) return true;
        var json = JsonSerializer.Serialize(_values, s_fileOptions);
        try
        {
            AtomicFile.WriteAllText(_path, json);
            _saveFailureReported = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported) Log.Error(Tag, $"Preferences file '{_path}' could not be written ({ex.Message}); the values are kept for this run only.");
            _saveFailureReported = true;
            return false;
        }
    }

    private void Load()
    {
        if (_path is null || (!File.Exists(_path) && !Directory.Exists(_path))) return;
        var failure = TryRead(_path);
        if (failure is null) return;
        string? aside = null;
        try { aside = AtomicFile.KeepAside(_path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error(Tag, $"Preferences file '{_path}' could not be moved aside: {ex.Message}");
        }
        var backup = _path + ".bak";
        bool fromBackup = File.Exists(backup) && TryRead(backup) is null;
        Log.Error(Tag, $"Preferences file '{_path}' could not be read ({failure}); kept as '{aside ?? _path}', "
            + (fromBackup ? $"read from its backup '{backup}'." : "starting empty."));
    }

    // Fills the values from the file; the reason it does not read, or null.
    private string? TryRead(string path)
    {
        try
        {
            var text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(AtomicFile.ReadAllBytes(path, MaxFileBytes));
            var data = JsonSerializer.Deserialize<Dictionary<string, string>>(text) ?? throw new JsonException("empty document");
            _values.Clear();
            foreach (var (k, v) in data) _values[k] = v;
            return null;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException or InvalidDataException or ArgumentException)
        {
            _values.Clear();
            return ex.Message;
        }
    }
}
