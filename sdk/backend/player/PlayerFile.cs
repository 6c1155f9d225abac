using OrvantaSdk.Helpers;
using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

/// <summary>
/// The keys of the local save file "player" and the reading and writing of a <see cref="PlayerModel"/>
/// through it. The file holds the player id, the last-save stamp, the stamp of the last copy the
/// cloud also held and every game mode's record; the session token is never kept locally. Missing keys (or a file that did not read) give the defaults:
/// an empty id, <see cref="PlayerModel.NeverSaved"/> and one empty "MainGame" record.
/// </summary>
public static class PlayerFile
{
    public const string FileName = "player";
    public const string IdKey = "Id";
    public const string LastSaveKey = "LastSave";
    public const string PlayerInfoModelsKey = "PlayerInfoModels";
    public const string LastSyncedKey = "LastSynced";
    public const string SentSavesKey = "SentSaves";

    /// <summary>
    /// Builds a player model from the file's three keys, with the defaults for what is missing. What
    /// reads is read: a record member, entry or item that does not read (or a member the reader does
    /// not know) is left out, and before anything is rewritten the file on disk is copied aside once
    /// and the error line names every part left out, so the next save cannot lose what it held.
    /// </summary>
    public static PlayerModel Read(SaveFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var problems = new List<string>();
        var model = new PlayerModel
        {
            PlayerId = Lenient(file, IdKey, string.Empty, problems),
            LastSave = Lenient(file, LastSaveKey, PlayerModel.NeverSaved, problems),
            LastSynced = Lenient(file, LastSyncedKey, 0L, problems),
            SentSaves = Lenient<List<long>?>(file, SentSavesKey, null, problems) ?? new List<long>(),
        };
        var records = Lenient<Dictionary<string, PlayerInfoModel?>?>(file, PlayerInfoModelsKey, null, problems);
        // A record or a member of one saved as null held something once: it is named like damage.
        foreach (var (key, record) in records ?? new())
        {
            if (record is null) problems.Add($"{PlayerInfoModelsKey}.{key}: null");
            else if (record.Data is null || record.Currencies is null || record.Counters is null || record.Flags is null || record.Timers is null || record.Items is null)
                problems.Add($"{PlayerInfoModelsKey}.{key}: a member is null");
        }
        if (problems.Count > 0)
        {
            var parts = LenientJson.Summary(problems);
            var aside = file.KeepCopyAside();
            LogHelper.LogError($"The player file '{file.FilePath}' holds parts that do not read; they are left out (the file as it was is kept as '{aside}'): {parts}", Environment.StackTrace);
        }
        if (records is null)
        {
            model.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
            return model;
        }
        foreach (var (key, record) in records) model.PlayerInfoModels[key] = Complete(record);
        // Every main-game operation goes to this record; without it they would store nothing.
        if (!model.PlayerInfoModels.ContainsKey(GameModeConstants.MAIN_GAME))
        {
            LogHelper.LogWarning("The player file holds no \"MainGame\" record; an empty one is added.");
            model.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        }
        return model;
    }

    private static T Lenient<T>(SaveFile file, string key, T fallback, List<string> problems)
    {
        int before = problems.Count;
        if (file.TryGetLenient<T>(key, out var value, problems)) return value;
        // A present key that gives nothing (null, or nothing of it reads) is a problem too.
        if (file.HasKey(key) && problems.Count == before && !file.IsNull(key)) problems.Add($"{key}: does not read");
        return fallback;
    }

    // A record read from disk may hold nulls where the model keeps empty collections.
    private static PlayerInfoModel Complete(PlayerInfoModel? record)
    {
        record ??= new PlayerInfoModel();
        record.Data ??= new Dictionary<string, string>(StringComparer.Ordinal);
        record.Currencies ??= new Dictionary<string, int>(StringComparer.Ordinal);
        record.Counters ??= new Dictionary<string, int>(StringComparer.Ordinal);
        record.Flags ??= new Dictionary<string, bool>(StringComparer.Ordinal);
        record.Timers ??= new Dictionary<string, long>(StringComparer.Ordinal);
        record.Items = record.Items?.Where(i => i is not null).ToList() ?? new List<PlayerItemModel>();
        foreach (var item in record.Items)
        {
            item.Data ??= new Dictionary<string, object>(StringComparer.Ordinal);
            item.Id ??= string.Empty;
            item.Name ??= string.Empty;
            item.Type ??= string.Empty;
            item.Class ??= string.Empty;
        }
        return record;
    }

    /// <summary>Writes the id, the stamp and the records into the file object (not to disk: see <see cref="SaveFile.Save"/>).</summary>
    public static void Write(SaveFile file, PlayerModel model)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(model);
        file.Set(IdKey, model.PlayerId);
        WriteStamp(file, model);
    }

    /// <summary>Writes the stamp and the records, what a stamped change with file update puts into the file object.</summary>
    public static void WriteStamp(SaveFile file, PlayerModel model)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(model);
        file.Set(LastSaveKey, model.LastSave);
        file.Set(LastSyncedKey, model.LastSynced);
        file.Set(SentSavesKey, model.SentSaves);
        file.Set(PlayerInfoModelsKey, model.PlayerInfoModels);
    }
}
