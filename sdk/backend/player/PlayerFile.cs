using Platform.SaveFiles;

namespace OrvantaSdk.Backend;

/// <summary>
/// The keys of the local save file "player" and the reading and writing of a <see cref="PlayerModel"/>
/// through it. The file holds the player id, the last-save stamp and every game mode's record; the
/// session token is never kept locally. Missing keys (or a file that did not read) give the defaults:
/// an empty id, <see cref="PlayerModel.NeverSaved"/> and one empty "MainGame" record.
/// </summary>
public static class PlayerFile
{
    public const string FileName = "player";
    public const string IdKey = "Id";
    public const string LastSaveKey = "LastSave";
    public const string PlayerInfoModelsKey = "PlayerInfoModels";

    /// <summary>Builds a player model from the file's three keys, with the defaults for what is missing.</summary>
    public static PlayerModel Read(SaveFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        var records = file.Get<Dictionary<string, PlayerInfoModel>?>(PlayerInfoModelsKey, null);
        var model = new PlayerModel
        {
            PlayerId = file.Get(IdKey, string.Empty),
            LastSave = file.Get(LastSaveKey, PlayerModel.NeverSaved),
            PlayerInfoModels = records is null
                ? new Dictionary<string, PlayerInfoModel>(StringComparer.Ordinal) { [GameModeConstants.MAIN_GAME] = new PlayerInfoModel() }
                : new Dictionary<string, PlayerInfoModel>(records, StringComparer.Ordinal),
        };
        return model;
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
        file.Set(PlayerInfoModelsKey, model.PlayerInfoModels);
    }
}
