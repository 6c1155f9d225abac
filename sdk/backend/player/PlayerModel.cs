namespace OrvantaSdk.Backend;

/// <summary>
/// The whole save of one player: account id, the game clock at the last stamped change, the session
/// token of the cloud copy and one record per game mode (main game and each limited-time event).
/// Owned by <see cref="PlayerManager"/>; changed on the main thread only.
/// </summary>
public class PlayerModel
{
    /// <summary>The <see cref="LastSave"/> of a save that was never made.</summary>
    public const long NeverSaved = long.MinValue;

    /// <summary>The player's account id; empty until a local file or the server supplies it.</summary>
    public string PlayerId { get; set; } = string.Empty;

    /// <summary>Game clock (Unix seconds) at the last stamped change; <see cref="NeverSaved"/> for a save never made.</summary>
    public long LastSave { get; set; } = NeverSaved;

    /// <summary>
    /// The <see cref="LastSave"/> of the last copy this device and the cloud both held (written by this
    /// device or taken from the cloud); 0 when not known. Kept only in the local file: a save changed
    /// here and a cloud copy changed elsewhere since that copy are a conflict the player settles.
    /// </summary>
    public long LastSynced { get; set; }

    /// <summary>The most sent stamps <see cref="SentSaves"/> keeps.</summary>
    public const int SentSavesKept = 8;

    /// <summary>
    /// The <see cref="LastSave"/> of the last copies this device started writing to the cloud, oldest
    /// first (at most <see cref="SentSavesKept"/>), written to the local file just before each write. A
    /// cloud copy with one of these stamps is this device's own, even when the app ended before the
    /// write's answer came or a later write failed.
    /// </summary>
    public List<long> SentSaves { get; set; } = new();

    /// <summary>Notes <see cref="LastSave"/> as a copy about to be sent.</summary>
    public void NoteSending()
    {
        if (SentSaves.Count > 0 && SentSaves[^1] == LastSave) return;
        SentSaves.Add(LastSave);
        if (SentSaves.Count > SentSavesKept) SentSaves.RemoveRange(0, SentSaves.Count - SentSavesKept);
    }

    /// <summary>Session token of the cloud copy; never kept in the local file.</summary>
    public string Token { get; set; } = string.Empty;

    /// <summary>Record key ("MainGame" or an event's "{Number}_{Name}") to that mode's record.</summary>
    public Dictionary<string, PlayerInfoModel> PlayerInfoModels { get; set; } = new(StringComparer.Ordinal);
}
