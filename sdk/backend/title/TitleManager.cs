using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Owner of the title data, the game's configuration read by key. The table comes from one local
/// copy at start-up (the shipped "InitTitleData" or "TitleData", or the saved "titleData" when it is
/// newer) and may be replaced by the server copy and overridden key by key from remote configuration.
/// Every stored value is stripped (<see cref="TitleDataValues.Strip"/>). Main thread only.
/// </summary>
public partial class TitleManager : Singleton<TitleManager>
{
    /// <summary>The key of the title-data version.</summary>
    public const string LocalTitleDataVersionKey = "title_data_version";
    /// <summary>The key of the clock's base value (Unix seconds).</summary>
    public const string ServerTimeKey = "server_time";

    private ITitleService? _titleService;
    private bool _titleServiceResolved;
    private SavedTitleDataFile? _titleDataFile;

    public TitleModel TitleData { get; set; } = new();

    /// <summary>Which local copy the local load may take (scene setting).</summary>
    public TitleDataLoadMode LoadMode { get; set; } = TitleDataLoadMode.Smart;

    /// <summary>The server source of title data: set by the scene, else the installer's binding; may be absent.</summary>
    public ITitleService? TitleService
    {
        get
        {
            if (_titleService is null && !_titleServiceResolved)
            {
                _titleServiceResolved = true;
                _titleService = SdkServices.Get<ITitleService>();
            }
            return _titleService;
        }
        set
        {
            _titleService = value;
            _titleServiceResolved = true;
        }
    }

    /// <summary>The stored value of <paramref name="key"/>, or an empty text when the key is absent.</summary>
    public string GetFromTitleData(string key) =>
        TitleData?.Data is { } data && data.TryGetValue(key, out var value) ? value : string.Empty;

    /// <summary>
    /// Stores every pair of <paramref name="data"/> (stripped), replacing existing keys. A replace that
    /// is not additive empties the table first and saves it afterwards; the known "server_time" is kept
    /// across it when the new data has none, so the clock does not fall back to the device.
    /// </summary>
    public void UpdateTitleData(Dictionary<string, object> data, bool additive)
    {
        LogHelper.LogSdk("Updating title data", LogHelper.TITLE_MANAGER_TAG);
        var table = TitleData.Data;
        if (!additive)
        {
            table.TryGetValue(ServerTimeKey, out var serverTime);
            table.Clear();
            if (!string.IsNullOrEmpty(serverTime) && !data.ContainsKey(ServerTimeKey)) table[ServerTimeKey] = serverTime;
        }
        foreach (var (key, value) in data) table[key] = TitleDataValues.Strip(TitleDataValues.AsText(value));
        if (data.ContainsKey(ServerTimeKey)) TimeHelper.GetServerValue();
        if (!additive) SaveLatestTitleData();
    }

    /// <summary>Replaces the value of a key the table already holds with a non-empty value; never adds a key.</summary>
    public void UpdateTitleDataKeyValuePair(string key, string value)
    {
        var table = TitleData.Data;
        if (string.IsNullOrEmpty(value) || !table.TryGetValue(key, out var oldValue)) return;
        var stripped = TitleDataValues.Strip(value);
        table[key] = stripped;
        if (key == ServerTimeKey) TimeHelper.GetServerValue();
        LogHelper.LogSdk($"Updating Title Data. Key: {key}, OldValue: {oldValue}, NewValue; {stripped}", LogHelper.TITLE_MANAGER_TAG);
    }

    /// <summary>Writes the table into the saved copy and to disk at once.</summary>
    public void SaveLatestTitleData()
    {
        _titleDataFile ??= GetSavedTitleData();
        _titleDataFile.WriteData(TitleData.Data);
    }

    /// <summary>Opens and reads the saved copy; a damaged file reads as no saved copy.</summary>
    public SavedTitleDataFile GetSavedTitleData() => SavedTitleDataFile.Open(World.Device.PersistentDataPath);

    /// <summary>Fetches one title-data file through the title service; without a service nothing happens and nothing calls back.</summary>
    public void GetConfigFromUrl(string file, bool additive, Action callback, IReadOnlyCollection<string>? acceptedKeys = null) =>
        TitleService?.GetConfigFromUrl(file, additive, callback, acceptedKeys);

    /// <summary>Resets the title service; the table stays.</summary>
    public void Reset() => TitleService?.Reset();
}
