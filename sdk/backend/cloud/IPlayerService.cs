namespace OrvantaSdk.Backend;

/// <summary>
/// The cloud store of the whole save that the player manager loads from and writes to. Every
/// operation that takes a callback calls it once, on the main thread.
/// </summary>
public interface IPlayerService
{
    /// <summary>Reads the player's document and applies it to the save by the newest-save rule.</summary>
    void InitializePlayer(bool forceUpdate, Action<bool> callback);

    /// <summary>The document id (the signed-in account's id) the service reads and writes.</summary>
    void SetUserId(string userId);

    /// <summary>A partial write of data keys; the cloud document service writes whole documents only and does nothing.</summary>
    void SetPlayerData(Dictionary<string, string> data, Action<bool> callback);

    /// <summary>Writes the whole document from <paramref name="model"/>; the callback gets false when nothing was written.</summary>
    void SetPlayerData(PlayerModel model, bool withTimeout, Action<bool>? callback);

    void ConsumeItems(ItemCost items, Action<bool> callback);

    void UpdateItemsCustomData(List<PlayerItemModel> items, Action<bool> callback);

    void DeletePlayerData(Action? callback);

    /// <summary>Forgets the user id, the session token and the listener.</summary>
    void Reset();
}
