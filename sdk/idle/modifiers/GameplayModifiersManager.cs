/*
 * Keeps the modifier buckets and the list of applied modifiers in step: applying folds a modifier
 * in and then records it, removing undoes it and then drops its record. Modifiers arrive from
 * direct calls or, while the component is enabled, from items added to the player. Removal works
 * by object, by tag or for the whole list, and GameModeManager gets a static hook for the last of
 * these. Batch calls raise their event once, after the whole batch, so handlers see the finished
 * state.
 */
using Engine;
using OrvantaSdk.Helpers;

using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Applies and undoes gameplay modifiers and records the applied objects in order of application
/// (by identity; one object may stand in the list more than once). While enabled it applies the
/// modifiers of gameplay-modifier items as they are added to the player. Main thread only; the
/// events are raised synchronously.
/// </summary>
public class GameplayModifiersManager : Singleton<GameplayModifiersManager>
{
    /// <summary>
    /// Editing this list directly neither applies nor undoes anything, so changes should go through
    /// the methods below.
    /// </summary>
    public List<GameplayModifierModel> AppliedModifiers = new();

    private static readonly WorldEvent<Action> s_onGameplayModifiersApplied = new();
    public static event Action? OnGameplayModifiersApplied { add => s_onGameplayModifiersApplied.Add(value); remove => s_onGameplayModifiersApplied.Remove(value); }
    private static readonly WorldEvent<Action> s_onGameplayModifiersRemoved = new();
    public static event Action? OnGameplayModifiersRemoved { add => s_onGameplayModifiersRemoved.Add(value); remove => s_onGameplayModifiersRemoved.Remove(value); }

    protected override void Awake()
    {
        base.Awake();
        GameModeManager.GameplayModifiersRemover = RemoveAllOfInstance;
    }

    protected override void OnDestroy()
    {
        // Delegates to the same static method compare equal, so the hook is cleared only if it is
        // still this one and a different remover stays in place.
        if (GameModeManager.GameplayModifiersRemover == RemoveAllOfInstance) GameModeManager.GameplayModifiersRemover = null;
        base.OnDestroy();
    }

    /// <summary>
    /// Looks up the instance at call time, so the hook does nothing when there is none.
    /// </summary>
    private static void RemoveAllOfInstance() => Instance?.RemoveAllGameplayModifiers();

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnItemsAdded += NewItemsAdded;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnItemsAdded -= NewItemsAdded;
        base.OnDisable();
    }

    public void ApplyGameplayModifier(GameplayModifierModel? modifier)
    {
        if (modifier is null)
        {
            LogHelper.LogWarning("Unable to apply gameplay modifier. Null config for modifier");
            return;
        }
        // Recorded only after Apply returns, so a modifier whose Apply throws does not enter the
        // list.
        modifier.Apply();
        AppliedModifiers.Add(modifier);
        s_onGameplayModifiersApplied.Value?.Invoke();
    }

    public void ApplyGameplayModifiers(List<GameplayModifierModel>? modifiers)
    {
        if (modifiers is null)
        {
            LogHelper.LogWarning("Unable to apply gameplay modifiers. Null list of modifiers");
            return;
        }
        // The argument must not be AppliedModifiers itself, because adding to a list while it is
        // enumerated throws. Null entries are skipped, and the event follows even for an empty
        // list.
        foreach (var modifier in modifiers)
        {
            if (modifier is null) continue;
            modifier.Apply();
            AppliedModifiers.Add(modifier);
        }
        s_onGameplayModifiersApplied.Value?.Invoke();
    }

    public void RemoveGameplayModifier(GameplayModifierModel? modifier)
    {
        if (modifier is null)
        {
            LogHelper.LogWarning("Unable to remove gameplay modifier. Null config for modifier");
            return;
        }
        // Pass only modifiers that are currently applied, since Undo runs without checking the
        // record: undoing an ungrouped 2 that was never applied would turn a product of 1 into
        // 0.5.
        UndoAndForget(modifier);
        s_onGameplayModifiersRemoved.Value?.Invoke();
    }

    public void RemoveGameplayModifiers(List<GameplayModifierModel>? modifiers)
    {
        if (modifiers is null)
        {
            LogHelper.LogWarning("Unable to remove gameplay modifiers. Null list of modifiers");
            return;
        }
        // Here too AppliedModifiers itself must not be passed, as each removal changes it during
        // the loop.
        foreach (var modifier in modifiers)
            if (modifier is not null) UndoAndForget(modifier);
        s_onGameplayModifiersRemoved.Value?.Invoke();
    }

    /// <summary>Undoes and forgets every applied modifier whose tag equals <paramref name="tag"/> (null matches untagged ones).</summary>
    public void RemoveGameplayModifiersWithTag(string? tag)
    {
        // The copy lets the loop remove from AppliedModifiers. An object recorded twice appears
        // twice in it, so it is undone and dropped twice.
        var matching = AppliedModifiers.Where(m => string.Equals(m.Tag, tag, StringComparison.Ordinal)).ToList();
        foreach (var modifier in matching) UndoAndForget(modifier);
        s_onGameplayModifiersRemoved.Value?.Invoke();
    }

    public void RemoveAllGameplayModifiers()
    {
        // Entries are undone once per record, from a copy so that the loop does not depend on the
        // live list, which is then emptied in one step.
        foreach (var modifier in AppliedModifiers.ToList()) modifier.Undo();
        AppliedModifiers.Clear();
        s_onGameplayModifiersRemoved.Value?.Invoke();
    }

    /// <summary>Applies the modifiers of the gameplay-modifier items among <paramref name="items"/>, once per unit.</summary>
    public void NewItemsAdded(List<PlayerItemModel> items)
    {
        // Each returned item is its own batch and raises the applied event separately; an item
        // with null modifiers only logs a warning.
        foreach (var item in PlayerManager.GetModifiersItemsFromPlayerItems(items))
            ApplyGameplayModifiers(item.Modifiers);
    }

    private void UndoAndForget(GameplayModifierModel modifier)
    {
        modifier.Undo();
        // Compares references, so a clone with the same Id is not mistaken for the applied object.
        // Only the first record goes, leaving further applications of the same object in the list.
        int index = AppliedModifiers.FindIndex(m => ReferenceEquals(m, modifier));
        if (index >= 0) AppliedModifiers.RemoveAt(index);
    }
}
