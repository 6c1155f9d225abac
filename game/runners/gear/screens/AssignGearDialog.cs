/*
 * Populate is the one way in: it stores piece, slot and runner, hides Content, fills the
 * selected-piece area and then rebuilds the list of owned pieces for that slot. Equip, Upgrade,
 * Remove and the slot arrows change state through the managers and then call Populate again, so
 * the widgets are redrawn from what the managers now report, not patched. ShowContent, handed out
 * as the callback of the picture loads, makes Content visible again. List cells are borrowed from
 * the main canvas's UI pool and go back to it at the next rebuild.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The slot dialog ("AssignGearDialog", manager 0, KeepActive): the pieces that fit one slot of one runner,
/// with the selected piece's level, score and stats and, by where it is worn, equip (free), move (worn by
/// another runner) or upgrade and take off (worn by this runner). Every change rebuilds the whole dialog,
/// which shows only once all its pictures have arrived. Main thread.
/// </summary>
public class AssignGearDialog : Singleton<AssignGearDialog>
{
    public const string EmptyKey = "gear_slot_empty";
    /// <summary>Says why the list is empty: no piece for this slot is owned yet.</summary>
    public Label? EmptyNote;
    public const string PanelName = "AssignGearDialog";

    public GameObject? Content;
    public Label? Title;
    public Label? Subtitle;
    public Image? EmptyIcon;
    public Button? EquipButton;
    public Label? EquipLabel;
    public GameObject? ReassignButton;
    public GameObject? EquippedButtons;
    public Button? UpgradeButton;
    public Label? UpgradeLabel;
    public GameObject? UpgradeArrow;
    public Label? UpgradeCost;
    public string EnabledSprite = "button_green";
    public Color EnabledColor = Color.White;
    public string DisabledSprite = "button_gray";
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 1f);
    public ProgressBar? LevelBar;
    public GameObject? Description;
    public GameObject? Selected;
    public Label? ScoreLabel;
    /// <summary>
    /// The length of this array caps how many of a piece's modifiers can be shown.
    /// </summary>
    public GearStatGridItem[] Stats = [];
    public Transform? GearItemsParent;
    public GearSlotGridItem? SelectedItem;

    /// <summary>
    /// Cells currently borrowed from the UI pool; FillList must hand them back before it clears
    /// this list. SelectedItem is a separate widget and is never in it.
    /// </summary>
    private readonly List<GameObject> _itemList = new();
    /// <summary>
    /// Empty means nothing is selected; Populate turns null into empty, so the length checks need
    /// no null test.
    /// </summary>
    private string _instanceId = string.Empty;
    private string _runner = string.Empty;
    private GearSlot _slot = GearSlot.Head;

    private static readonly WorldEvent<Action> s_onItemSelected = new();
    /// <summary>Raised each time a piece shows as selected.</summary>
    public static event Action? OnItemSelected { add => s_onItemSelected.Add(value); remove => s_onItemSelected.Remove(value); }

    public string InstanceId => _instanceId;
    public GearSlot Slot => _slot;
    public string Runner => _runner;
    public IReadOnlyList<GameObject> Items => _itemList;

    /// <summary>The dialog for <paramref name="slot"/> of <paramref name="runner"/> with <paramref name="instanceId"/> selected (empty: none).</summary>
    public void Populate(string instanceId, GearSlot slot, string runner)
    {
        _instanceId = instanceId ?? string.Empty;
        _slot = slot;
        _runner = runner;
        Content?.SetActive(false);
        if (Title is not null) Title.Text = Localization.Get(slot.ToString());
        if (Subtitle is not null) Subtitle.Text = Localization.Get(runner + "_name");
        var requests = new List<RunnerSprites.Request> { RunnerSprites.Into(EmptyIcon, GearSlotGridItem.GearAtlas, GearSlotGridItem.EmptySpriteKey(slot)) };
        var gear = GearManager.Instance;
        var item = _instanceId.Length == 0 ? null : GearManager.Piece(_instanceId);
        var definition = item is null ? null : gear?.GetGearItemModel(item.Name);
        // Reached with no selection, but also when the id no longer resolves to an owned piece or
        // the piece has no gear configuration. The equip button then stays visible but greyed and
        // not interactable.
        if (item is null || definition is null)
        {
            Selected?.SetActive(false);
            Description?.SetActive(true);
            SelectedItem?.GameObject.SetActive(false);
            EquipButton?.GameObject.SetActive(true);
            Look(EquipButton, EquipLabel, false);
            ReassignButton?.SetActive(false);
            EquippedButtons?.SetActive(false);
        }
        else FillSelected(item, definition);
        RunnerSprites.Group(this, ShowContent, requests.ToArray());
        FillList();
    }

    public void Equip()
    {
        // Without a selection there is nothing to assign, and the dialog is left as it stands.
        if (_instanceId.Length == 0) return;
        RunnersManager.Instance?.AssignGear(_instanceId, _runner);
        Populate(_instanceId, _slot, _runner);
    }

    public void Reassign()
    {
        if (GearManager.Piece(_instanceId) is not { } item || GearManager.WearerOf(item) is not { } previous) return;
        // The panel callback may run after this dialog has been populated again, so it captures
        // these copies and not the fields.
        string id = _instanceId, runner = _runner;
        var slot = _slot;
        PanelsEvents.ShowPanel(ReassignGearDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GetComponent<ReassignGearDialog>()?.Populate(id, previous, runner, slot), null, 0);
    }

    public void Upgrade()
    {
        // UpgradeGear returns false at the rarity's highest level or when the price can't be paid;
        // nothing has changed then, so no rebuild is needed.
        if (GearManager.Instance?.UpgradeGear(_instanceId) == true) Populate(_instanceId, _slot, _runner);
    }

    public void Remove()
    {
        RunnersManager.Instance?.RemoveGear(_instanceId, _runner, _slot);
        Populate(_instanceId, _slot, _runner);
    }

    /// <summary>
    /// The arrows wrap around and skip All: from Boots (4) right leads to Head (1), and from Head
    /// left leads to Boots.
    /// </summary>
    public void ShowLeft() => ShowSlot(PreviousSlot(_slot));

    public void ShowRight() => ShowSlot(NextSlot(_slot));

    public void Close() => PanelsEvents.Back(0);

    /// <summary>The slot before <paramref name="slot"/> in the cycle head, left hand, right hand, boots.</summary>
    public static GearSlot PreviousSlot(GearSlot slot) => slot <= GearSlot.Head ? GearSlot.Boots : slot - 1;

    /// <summary>The slot after <paramref name="slot"/> in the cycle head, left hand, right hand, boots.</summary>
    public static GearSlot NextSlot(GearSlot slot) => slot >= GearSlot.Boots ? GearSlot.Head : slot + 1;

    /// <summary>
    /// Selects whatever the runner wears in the new slot; an empty slot gives an empty id and so
    /// the view without a selection.
    /// </summary>
    private void ShowSlot(GearSlot slot) => Populate(RunnersManager.Instance?.GetRunnerGear(_runner, slot) ?? string.Empty, slot, _runner);

    private void FillSelected(PlayerItemModel item, GearItemModel definition)
    {
        // Cannot be null here, because the definition passed in was itself obtained from this
        // instance.
        var gear = GearManager.Instance!;
        int level = GearManager.GetLevel(item);
        // A rarity without a record falls back to the current level, which draws the bar as full.
        int maxLevel = gear.GetGearRarityModel(definition.Rarity)?.MaxLevel ?? level;
        Selected?.SetActive(true);
        Description?.SetActive(false);
        SelectedItem?.GameObject.SetActive(true);
        string? wearer = GearManager.WearerOf(item);
        // The runner's own slot is tested before the piece's wearer, so a wearer found in the next
        // branch means the piece is not in this runner's slot.
        if (RunnersManager.Instance?.GetRunnerGear(_runner, _slot) == _instanceId)
        {
            EquipButton?.GameObject.SetActive(false);
            ReassignButton?.SetActive(false);
            EquippedButtons?.SetActive(true);
            // With rules for level 1 at 10 and level 3 at 30 and a step of 5, level 5 costs 30 + 5
            // × 2 = 40. A rarity without rules costs 0, which any balance of zero or more covers.
            int price = gear.GetUpgradeCost(definition.Id, definition.Rarity, level);
            if (UpgradeCost is not null) UpgradeCost.Text = LabelFormat.Number(price, "default");
            int balance = PlayerManager.Instance?.GetCurrencyBalance(GearManager.GEAR_CURRENCY, GameModeManager.CurrentGameMode) ?? 0;
            bool affordable = balance >= price;
            Look(UpgradeButton, UpgradeLabel, affordable);
            UpgradeArrow?.SetActive(affordable);
        }
        else if (wearer is not null)
        {
            EquipButton?.GameObject.SetActive(false);
            ReassignButton?.SetActive(true);
            EquippedButtons?.SetActive(false);
        }
        else
        {
            EquipButton?.GameObject.SetActive(true);
            Look(EquipButton, EquipLabel, true);
            ReassignButton?.SetActive(false);
            EquippedButtons?.SetActive(false);
        }
        SelectedItem?.Populate(_instanceId, _slot, false, true, false, this, ShowContent);
        if (LevelBar is not null)
        {
            LevelBar.UpdateValues(level, Math.Max(maxLevel, 1));
            LevelBar.SetLabelValue($"{Localization.Get("Level")} {level.ToString(CultureInfo.InvariantCulture)}");
        }
        // Level 3 of a rarity whose numeric value is 2 scores 3 × 5² = 75.
        if (ScoreLabel is not null) ScoreLabel.Text = gear.GetGearScore(item).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < Stats.Length; i++)
        {
            // With four stat widgets and two modifier ids, the last two widgets are hidden; an id
            // missing from configuration hides its widget too. GetModifier returns a clone, so
            // filling a widget for this level leaves the shared configuration untouched.
            var modifier = i < definition.Mods.Length ? gear.GetModifier(definition.Mods[i]) : null;
            Stats[i].GameObject.SetActive(modifier is not null);
            if (modifier is not null) Stats[i].Populate(modifier, level, this, ShowContent);
        }
        // Raised after the whole selected area is filled, on every rebuild with a valid selection,
        // so also after an upgrade.
        s_onItemSelected.Value?.Invoke();
    }

    private void FillList()
    {
        var pool = MainCanvas.Instance?.UIPool;
        // Old cells go back before new ones are requested, so the pool can reuse them. A cell the
        // pool does not take, or one left without a pool, is destroyed.
        foreach (var cell in _itemList)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _itemList.Clear();
        foreach (var piece in GearManager.Instance?.GetAllGearItemsForSlot(_slot) ?? [])
        {
            var cell = pool?.GetObjectForType(GearSlotGridItem.TemplateName, GearItemsParent);
            if (cell is null)
            {
                Log.Error(nameof(AssignGearDialog), $"No {GearSlotGridItem.TemplateName} in the UI pool");
                return;
            }
            // A reused cell may keep an earlier sibling position; moving each to the end keeps the
            // display in the order of the player's items.
            cell.Transform.SetAsLastSibling();
            cell.GetComponent<GearSlotGridItem>()?.Populate(piece.Id, _slot, false, true, piece.Id == _instanceId, this, ShowContent);
            cell.SetActive(true);
            _itemList.Add(cell);
        }
        EmptyNote?.GameObject.SetActive(_itemList.Count == 0);
    }

    private void Look(Button? button, Label? label, bool enabled)
    {
        if (button is not null)
        {
            button.Interactable = enabled;
            // No callback is passed here, so the button picture plays no part in revealing
            // Content.
            RunnerSprites.Get(button.GetComponent<Image>(), WidgetSprites.Atlas, enabled ? EnabledSprite : DisabledSprite);
        }
        if (label is not null) label.Color = enabled ? EnabledColor : DisabledColor;
    }

    private void ShowContent() => Content?.SetActive(true);
}
