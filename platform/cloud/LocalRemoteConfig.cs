using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Cloud;

/// <summary>
/// Remote configuration kept as a local key–value file: one JSON object whose members are the keys
/// (a string member gives its text, any other value its compact JSON). The file is read at each
/// fetch, so editing it between runs changes what the next start sees; a missing file is an empty
/// configuration and a file that does not parse fails the fetch (the file is read on the service side,
/// see <see cref="LocalCloudWorker"/>). <see cref="Switch"/> governs fetches. Main thread.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService
{
    private List<KeyValuePair<string, string>> _fetched = new();
    private List<KeyValuePair<string, string>> _active = new();
    private bool _hasFetched;

    public LocalRemoteConfig(string filePath) => FilePath = filePath;

    public string FilePath { get; }
    public LocalServiceSwitch Switch { get; } = new();
    public LocalServiceSwitch ActivateSwitch { get; } = new();

    public IReadOnlyList<string> Keys => _active.Select(p => p.Key).ToArray();

    public string GetString(string key)
    {
        foreach (var (k, v) in _active)
            if (string.Equals(k, key, StringComparison.Ordinal)) return v;
        return string.Empty;
    }

    public Task FetchAsync(TimeSpan cacheExpiration, CancellationToken cancellationToken = default) =>
        Switch.RunAsync(() => ReadFile(FilePath), fetched =>
        {
            _fetched = fetched;
            _hasFetched = true;
            return true;
        }, cancellationToken);

    public Task<bool> ActivateAsync() =>
        ActivateSwitch.RunAsync(() =>
        {
            if (!_hasFetched) return false;
            bool changed = !_fetched.SequenceEqual(_active);
            _active = _fetched;
            _hasFetched = false;
            return changed;
        }, CancellationToken.None);

    /// <summary>Writes the file (atomically) from the given pairs; for tools and tests.</summary>
    public static void WriteFile(string path, IEnumerable<KeyValuePair<string, string>> values)
    {
        var obj = new JObject();
        foreach (var (k, v) in values) obj[k] = v;
        Engine.AtomicFile.WriteAllText(path, obj.ToString(Formatting.Indented));
    }

    private static List<KeyValuePair<string, string>> ReadFile(string path)
    {
        var result = new List<KeyValuePair<string, string>>();
        if (!File.Exists(path)) return result;
        JObject obj;
        try { obj = JObject.Parse(File.ReadAllText(path)); }
        catch (JsonException ex) { throw new CloudServiceException($"remote configuration file '{Path.GetFileName(path)}' does not parse: {ex.Message}"); }
        foreach (var property in obj.Properties())
        {
            var text = property.Value.Type == JTokenType.String
                ? property.Value.Value<string>() ?? string.Empty
                : property.Value.ToString(Formatting.None);
            result.Add(new(property.Name, text));
        }
        return result;
    }
}
