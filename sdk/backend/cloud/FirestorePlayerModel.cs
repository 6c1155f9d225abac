namespace OrvantaSdk.Backend;

/// <summary>
/// The player's document in the collection "users": the save's id, stamp, the writing session's
/// token and the records, with the two flags only set outside the game (every client write stores false).
/// </summary>
public class FirestorePlayerModel
{
    public string PlayerId { get; set; } = string.Empty;
    public long LastSave { get; set; }
    public string? Token { get; set; }
    public Dictionary<string, FirestorePlayerInfoModel> PlayerInfoModels { get; set; } = new(StringComparer.Ordinal);
    public bool ForceUpdate { get; set; }
    public bool ForceReset { get; set; }
}
