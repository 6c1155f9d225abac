using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Typed values by key (int, float, string), kept in one file of the data folder. <see cref="Save"/>
/// writes atomically (temporary file, flush, replace with a backup). A file that does not read is
/// moved aside and reported, never deleted.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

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

    public void Save()
    {
        if (_path is null) return;
        var json = JsonSerializer.Serialize(_values, new JsonSerializerOptions { WriteIndented = true });
        AtomicFile.WriteAllText(_path, json);
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var data = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path, Encoding.UTF8));
            if (data is null) throw new JsonException("empty document");
            foreach (var (k, v) in data) _values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = AtomicFile.KeepAside(_path);
            Log.Error(nameof(Preferences), $"Preferences file '{_path}' could not be read ({ex.Message}); kept as '{aside}', starting empty.");
        }
    }
}
