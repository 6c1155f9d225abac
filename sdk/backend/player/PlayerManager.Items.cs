using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class PlayerManager
{
    private static readonly WorldEvent<Action<List<PlayerItemModel>>> s_onItemsAdded = new();
    /// <summary>Raised by <see cref="AddItems"/> with the list it was given (entries the catalogue lacks included).</summary>
    public static event Action<List<PlayerItemModel>>? OnItemsAdded { add => s_onItemsAdded.Add(value); remove => s_onItemsAdded.Remove(value); }

    private static readonly WorldEvent<Action> s_onItemsRemoved = new();
    /// <summary>Raised by <see cref="ConsumeItems"/>.</summary>
    public static event Action? OnItemsRemoved { add => s_onItemsRemoved.Add(value); remove => s_onItemsRemoved.Remove(value); }

    /// <summary>The record's item list itself (not a copy); an empty list when the mode has no record.</summary>
    public List<PlayerItemModel> GetPlayerItems(string gameMode) => GetPlayerInfoModel(gameMode)?.Items ?? new List<PlayerItemModel>();

    public List<PlayerItemModel> GetPlayerItemsByName(string itemName, string gameMode) =>
        GetPlayerItems(gameMode).Where(i => i.Name == itemName).ToList();

    public List<PlayerItemModel> GetPlayerItemsByType(string type, string gameMode) =>
        GetPlayerItems(gameMode).Where(i => i.Type == type).ToList();

    public List<PlayerItemModel> GetPlayerItemsByClass(string className, string gameMode) =>
        GetPlayerItems(gameMode).Where(i => i.Class == className).ToList();

    public PlayerItemModel? GetPlayerItemById(string itemId, string gameMode) =>
        GetPlayerItems(gameMode).FirstOrDefault(i => i.Id == itemId);

    /// <summary>The sum of the units of every stack of that name; 0 when there is none.</summary>
    public int GetItemBalance(string itemName, string gameMode) =>
        GetPlayerItems(gameMode).Where(i => i.Name == itemName).Sum(i => i.AmountRemaining);

    public bool HasItem(string itemName, string gameMode) => GetItemBalance(itemName, gameMode) > 0;

    /// <summary>
    /// Adds each entry in order: a name the catalogue lacks is skipped; a stackable item with a
    /// stack of its name adds its units to the first such stack; anything else becomes a stack
    /// itself (the entry object is stored). Then stamps and raises <see cref="OnItemsAdded"/>.
    /// </summary>
    public virtual void AddItems(List<PlayerItemModel> items, string gameMode, bool persistInFile)
    {
        var record = GetPlayerInfoModel(gameMode);
        if (record is null)
        {
            LogHelper.LogWarning($"No player record for game mode '{gameMode}'; {items.Count} items not added.");
            return;
        }
        foreach (var entry in items)
        {
            var catalogueItem = ItemsManager.Instance?.GetItem(entry.Name);
            if (catalogueItem is null) continue;
            var stack = catalogueItem.IsStackable ? record.Items.FirstOrDefault(i => i.Name == entry.Name) : null;
            if (stack is not null) stack.AmountRemaining += entry.AmountRemaining;
            else record.Items.Add(entry);
        }
        UpdateLastSave(persistInFile);
        s_onItemsAdded.Value?.Invoke(items);
    }

    /// <summary>Adds a copy of the stack's id, name, type, class and units (not its data) through <see cref="AddItems"/>.</summary>
    public void AddItem(PlayerItemModel item, string gameMode)
    {
        var copy = new PlayerItemModel
        {
            Id = item.Id,
            Name = item.Name,
            Type = item.Type,
            Class = item.Class,
            AmountRemaining = item.AmountRemaining,
        };
        AddItems([copy], gameMode, false);
    }

    /// <summary>
    /// Takes each entry's units from the first stack with its id (none: skipped); a stack left at
    /// exactly 0 is removed, one below 0 stays. Then stamps and raises <see cref="OnItemsRemoved"/>.
    /// </summary>
    public void ConsumeItems(List<PlayerItemModel> itemsToConsume, string gameMode, bool persistInFile)
    {
        var record = GetPlayerInfoModel(gameMode);
        if (record is not null)
        {
            foreach (var entry in itemsToConsume)
            {
                var stack = record.Items.FirstOrDefault(i => i.Id == entry.Id);
                if (stack is null) continue;
                stack.AmountRemaining -= entry.AmountRemaining;
                if (stack.AmountRemaining == 0) record.Items.Remove(stack);
            }
        }
        UpdateLastSave(persistInFile);
        s_onItemsRemoved.Value?.Invoke();
    }

    /// <summary>Gives the stack with that id the caller's map as its data; an unknown id changes nothing.</summary>
    public void UpdateItemCustomData(string itemId, Dictionary<string, object> data, string gameMode, bool persistInFile)
    {
        var stack = GetPlayerItemById(itemId, gameMode);
        if (stack is null)
        {
            LogHelper.LogWarning($"No item with id {itemId} to update.");
            return;
        }
        stack.Data = data;
        UpdateLastSave(persistInFile);
    }

    /// <summary>
    /// The catalogue's gameplay-modifier items of the given stacks, once per unit (a stack of 3
    /// gives three elements, 0 or fewer none); names the catalogue lacks, or of other kinds, are skipped.
    /// </summary>
    public static List<GameplayModifierItemModel> GetModifiersItemsFromPlayerItems(List<PlayerItemModel>? playerItems)
    {
        var result = new List<GameplayModifierItemModel>();
        if (playerItems is null) return result;
        foreach (var stack in playerItems)
        {
            if (ItemsManager.Instance?.GetItem(stack.Name) is not GameplayModifierItemModel item) continue;
            for (int i = 0; i < stack.AmountRemaining; i++) result.Add(item);
        }
        return result;
    }
}
