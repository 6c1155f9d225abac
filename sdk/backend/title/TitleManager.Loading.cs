using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class TitleManager
{
    public const string InitTitleDataAsset = "InitTitleData";
    public const string TitleDataAsset = "TitleData";

    /// <summary>
    /// The local load: the shipped "InitTitleData" during the fast first sessions, otherwise the saved
    /// copy when it is strictly newer than the shipped "TitleData" (and the mode allows it), else
    /// "TitleData". Stores its pairs over the table, sets "server_time" to the device clock and marks
    /// the session offline. Never writes the saved copy.
    /// </summary>
    public virtual void LoadLocalTitleData()
    {
        _titleDataFile = GetSavedTitleData();
        var configuration = BackendManager.Instance?.Configuration ?? SdkManager.Instance?.Configuration?.BackendConfiguration;
        bool firstSessionsFaster = configuration?.FirstSessionsFaster ?? false;
        IEnumerable<KeyValuePair<string, string>> source;
        if (firstSessionsFaster && World.Preferences.GetInt(BackendManager.UseLocalTitleDataPreference, 0) == 0)
        {
            source = ReadShipped(InitTitleDataAsset);
            LogHelper.LogSdk("Loading built-in init title data", LogHelper.TITLE_MANAGER_TAG);
        }
        else
        {
            var shipped = ReadShipped(TitleDataAsset);
            int shippedVersion = TitleDataValues.ReadVersion(ToTable(shipped));
            var saved = _titleDataFile.ReadData();
            int savedVersion = TitleDataValues.ReadVersion(saved);
            string? damage = savedVersion > shippedVersion ? SavedCopyProblem(ToTable(shipped), saved) : null;
            if (damage is not null)
            {
                // A saved copy that does not read as the game's configuration would stop every start-up.
                var aside = _titleDataFile.KeepAside();
                LogHelper.LogWarning($"The saved title data '{_titleDataFile.FilePath}' (version {savedVersion}) does not read ({damage}); "
                    + $"the shipped title data is loaded{(aside is null ? string.Empty : $" and the saved copy is kept as '{aside}'")}");
            }
            if (damage is null && savedVersion > shippedVersion && LoadMode != TitleDataLoadMode.OnlyLocal)
            {
                source = saved;
                LogHelper.LogSdk("Loading last-saved title data. Version: " + savedVersion, LogHelper.TITLE_MANAGER_TAG);
            }
            else
            {
                source = shipped;
                LogHelper.LogSdk("Loading built-in main title data", LogHelper.TITLE_MANAGER_TAG);
            }
        }
        foreach (var (key, value) in source) TitleData.Data[key] = TitleDataValues.Strip(value);
        TitleData.Data[ServerTimeKey] = TimeHelper.ToUnixTime(TimeHelper.UtcNow()).ToString(System.Globalization.CultureInfo.InvariantCulture);
        TimeHelper.GetServerValue();
        if (BackendManager.Instance is { } backend) backend.IsOffline = true;
    }

    /// <summary>
    /// Why a saved copy newer than the shipped one cannot be played, or null: by default the first place
    /// where its shape differs from the shipped copy's. A game adds the checks only it can make.
    /// </summary>
    protected virtual string? SavedCopyProblem(IReadOnlyDictionary<string, string> shipped, IReadOnlyDictionary<string, string> saved) =>
        TitleDataShape.FirstMismatch(shipped, saved);

    /// <summary>
    /// The server load: skipped (with <see cref="BackendCallOutcome.Skipped"/>) during the fast first
    /// sessions, otherwise handed to the title service, whose outcome <paramref name="callback"/> gets.
    /// </summary>
    public void LoadServerTitleData(Action<BackendCallOutcome> callback)
    {
        LogHelper.LogSdk("Loading server title data...", LogHelper.TITLE_MANAGER_TAG);
        LoadMode = TitleDataLoadMode.Smart;
        var backend = BackendManager.Instance;
        if ((backend?.Configuration.FirstSessionsFaster ?? false) && backend!.UseLocalTitleData)
        {
            backend.IsOffline = false;
            LogHelper.LogSdk("Server title skipped during first sessions", LogHelper.TITLE_MANAGER_TAG);
            callback(BackendCallOutcome.Skipped);
            return;
        }
        if (TitleService is not { } service)
        {
            LogHelper.LogWarning("No title service is bound; the server title data cannot load");
            return;
        }
        service.InitializeTitle(outcome =>
        {
            LogHelper.LogSdk("Server Title Finished Loading: " + (outcome.LetsStartUpContinue() ? "True" : "False"), LogHelper.TITLE_MANAGER_TAG);
            if (outcome != BackendCallOutcome.Success) LogHelper.LogSdk("Server title data outcome: " + outcome, LogHelper.TITLE_MANAGER_TAG);
            callback(outcome);
        });
    }

    /// <summary>A shipped copy by asset name; a missing asset or one that does not parse reads as an empty table.</summary>
    private List<KeyValuePair<string, string>> ReadShipped(string assetName)
    {
        var asset = World.Assets.Contains(assetName) ? World.Assets.Load<object>(assetName) : null;
        if (asset is PackedTitleData ahead) return new(ahead.Pairs);
        if (asset is not Engine.TextAsset text) return new();
        var copy = TitleDataValues.ParseCopy(text.Text, out var error);
        if (copy is null)
        {
            LogHelper.LogError($"Shipped title data '{assetName}' does not parse ({error}); it is ignored", Environment.StackTrace);
            return new();
        }
        return copy;
    }

    private static Dictionary<string, string> ToTable(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (k, v) in pairs) table[k] = TitleDataValues.Strip(v);
        return table;
    }
}
