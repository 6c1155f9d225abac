using Engine;
using OrvantaSdk.Helpers;
using OrvantaSdk.Sprites;

namespace OrvantaSdk.Backend;

/// <summary>
/// The item catalogue: the title-data list "items" (or the key a limited-time event maps it to),
/// loaded at start-up and again on every change of game mode, and its lookups by name, class and
/// kind. The list is replaced whole on each load; catalogue records are never changed. A catalogue
/// that is missing or does not parse gives an empty list, so lookups behave as for unknown names.
/// Main thread only.
/// </summary>
public class ItemsManager : LoadableSingleton<ItemsManager>
{
    /// <summary>The title-data key of the catalogue.</summary>
    public const string ItemsKey = "items";

    public List<BaseItemModel> Items = new();

    private static readonly WorldEvent<Action<List<BaseItemModel>>> s_onItemListUpdated = new();
    /// <summary>Raised after every load of the list, with the new list.</summary>
    public static event Action<List<BaseItemModel>>? OnItemListUpdated { add => s_onItemListUpdated.Add(value); remove => s_onItemListUpdated.Remove(value); }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Initializing Items...", LogHelper.DEPENDENCY_MANAGER_TAG);
        UpdateItemList();
        LogHelper.LogSdk("Items Finished Loading", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
    }

    /// <summary>Reloads the list from the catalogue key of the current mode and raises <see cref="OnItemListUpdated"/>.</summary>
    public void UpdateItemList()
    {
        var key = LimitedTimeEventsManager.Instance?.GetConfigurationMapping(ItemsKey, true) ?? ItemsKey;
        var text = TitleManager.Instance?.GetFromTitleData(key) ?? string.Empty;
        List<BaseItemModel>? items = null;
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "null") LogHelper.LogError($"The item catalogue, title data '{key}', is missing, empty or null; no items are known.", Environment.StackTrace);
        else items = JsonHelper.DeserializeObjectList<BaseItemModel>(text, "title data '" + key + "'");
        Items = items?.Where(i => i is not null).ToList() ?? new List<BaseItemModel>();
        s_onItemListUpdated.Value?.Invoke(Items);
    }

    private void GameModeChanged(string newGameMode) => UpdateItemList();

    public List<BaseItemModel> GetAllItems() => Items;

    public List<BaseItemModel> GetAllItemsOfClass(string className) => Items.Where(i => i.Class == className).ToList();

    public List<T> GetAllItemsOfType<T>() where T : BaseItemModel => Items.OfType<T>().ToList();

    /// <summary>The first item of that name, or null with the warning "Item with name {0} was not found".</summary>
    public BaseItemModel? GetItem(string itemName)
    {
        foreach (var item in Items)
            if (item.ItemName == itemName) return item;
        LogHelper.LogWarning($"Item with name {itemName} was not found");
        return null;
    }

    /// <summary>The item's sprite key, or "" (with the not-found warning) for an unknown name.</summary>
    public string GetItemSpriteKey(string itemName) => GetItem(itemName)?.SpriteKey ?? string.Empty;

    /// <summary>
    /// The item's picture: the sprite service's mapped sprite of <see cref="GetItemSpriteKey"/>, handed to
    /// <paramref name="callback"/> once (the default sprite when it does not load). Without a sprite
    /// service the callback gets null at once.
    /// </summary>
    public Task GetItemSprite(string itemName, Action<Sprite?>? callback, bool changeInEvent)
    {
        var sprites = SpriteManager.Instance;
        if (sprites is null)
        {
            LogHelper.LogError("ItemsManager :: No sprite service for the sprite of " + itemName, Environment.StackTrace);
            callback?.Invoke(null);
            return Task.CompletedTask;
        }
        return sprites.GetMappedSprite(GetItemSpriteKey(itemName), callback, changeInEvent);
    }
}
