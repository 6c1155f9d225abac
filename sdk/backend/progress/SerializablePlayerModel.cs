/*
 * Converts the player model to and from its progress-file form: the copying constructor wraps each
 * record for saving, and ToPlayerModel rebuilds the model, replacing nulls left by the file.
 */
namespace OrvantaSdk.Backend;

/// <summary>The root of a progress file: the save without its session token.</summary>
public class SerializablePlayerModel
{
    public string PlayerId { get; set; } = string.Empty;
    public long LastSave { get; set; }
    public Dictionary<string, SerializablePlayerInfoModel> PlayerInfoModels { get; set; } = new(StringComparer.Ordinal);

    public SerializablePlayerModel() { }

    public SerializablePlayerModel(PlayerModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        PlayerId = model.PlayerId;
        LastSave = model.LastSave;
        foreach (var (key, record) in model.PlayerInfoModels) PlayerInfoModels[key] = new SerializablePlayerInfoModel(record);
    }

    public PlayerModel ToPlayerModel()
    {
        var model = new PlayerModel { PlayerId = PlayerId ?? string.Empty, LastSave = LastSave };
        // A file can hold explicit nulls despite the initializers: a null dictionary reads as
        // empty, and a null record becomes a default one under its key.
        foreach (var (key, record) in PlayerInfoModels ?? new()) model.PlayerInfoModels[key] = (record ?? new SerializablePlayerInfoModel()).ToPlayerInfoModel();
        // Checked after the copy so a stored main-game record is kept; a file without one still
        // yields that key.
        if (!model.PlayerInfoModels.ContainsKey(GameModeConstants.MAIN_GAME)) model.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        return model;
    }
}
