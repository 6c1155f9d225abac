using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    public void SetPlayerData(string key, DataUpdateModel value, string gameMode, Action<bool>? callback) =>
        SetPlayerData(new Dictionary<string, DataUpdateModel>(StringComparer.Ordinal) { [key] = value }, gameMode, callback);

    /// <summary>
    /// Applies the writes, stamps the save, then calls back: true once written, false when the mode
    /// has no record and nothing could be stored.
    /// </summary>
    public void SetPlayerData(Dictionary<string, DataUpdateModel> data, string gameMode, Action<bool>? callback)
    {
        bool stored = GetPlayerInfoModel(gameMode) is not null;
        PutDataInPlayerData(data, gameMode);
        UpdateLastSave(false);
        callback?.Invoke(stored);
    }

    public void SetPlayerDataLocal(Dictionary<string, DataUpdateModel> data, string gameMode, bool updateFile)
    {
        PutDataInPlayerData(data, gameMode);
        UpdateLastSave(updateFile);
    }

    /// <summary>Applies each write in order to the record's data and returns key → stored text; no stamp.</summary>
    public Dictionary<string, string> PutDataInPlayerData(Dictionary<string, DataUpdateModel> data, string gameMode)
    {
        var written = new Dictionary<string, string>(StringComparer.Ordinal);
        var record = GetPlayerInfoModel(gameMode);
        if (record is null)
        {
            LogHelper.LogWarning($"No player record for game mode '{gameMode}'; {data.Count} data writes dropped.");
            return written;
        }
        foreach (var (key, update) in data)
        {
            LogHelper.LogSdk($"Saving {key}: {update}...", LogHelper.PLAYER_MANAGER_TAG);
            var stored = update.ApplyTo(record.Data.TryGetValue(key, out var old) ? old : null);
            record.Data[key] = stored;
            written[key] = stored;
        }
        return written;
    }

    public void RemovePlayerDataLocal(Dictionary<string, DataUpdateModel> data, string gameMode, bool updateFile)
    {
        var record = GetPlayerInfoModel(gameMode);
        foreach (var key in data.Keys)
        {
            LogHelper.LogSdk($"Removing {key}...", LogHelper.PLAYER_MANAGER_TAG);
            record?.Data.Remove(key);
        }
        UpdateLastSave(updateFile);
    }

    public void RemovePlayerDataLocal(string keyToRemove, string gameMode, bool updateFile) =>
        RemovePlayerDataLocal(new Dictionary<string, DataUpdateModel>(StringComparer.Ordinal) { [keyToRemove] = new DataUpdateModel() }, gameMode, updateFile);

    /// <summary>The stored text, or "" when there is no model, no record or no such key.</summary>
    public string GetFromPlayerData(string key, string gameMode) =>
        GetPlayerInfoModel(gameMode)?.Data.TryGetValue(key, out var value) == true && value is not null ? value : string.Empty;
}
