/*
 * Fills a scrolling list with pooled cells, one per owned gear piece that passes the current slot
 * filter, and keeps a selection with a running sale total. Populate and the Show methods all end
 * in FillList, which clears the selection, returns the old cells to the pool and builds new ones.
 * Selecting or unselecting a piece updates the total, the value label and the sell button
 * together. A sale takes two steps: SellItems opens the confirmation, and ConfirmSell passes the
 * selection to GearManager and rebuilds the list from what is still owned.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The sale dialog ("SellGearDialog", manager 0, KeepActive): every owned piece, filtered by slot, with a
/// multiple selection whose total sale value shows beside the sell button; an automatic selection of the
/// free level-1 pieces of low rarity; a confirmation before the sale. Changing the filter clears the
/// selection. Main thread.
/// </summary>
public class SellGearDialog : Singleton<SellGearDialog>
{
    public const string EmptyKey = "gear_sell_empty";
    /// <summary>Says why the list is empty: no piece of the chosen kind is owned.</summary>
    public Label? EmptyNote;
    public const string PanelName = "SellGearDialog";
    public const string CurrencySprite = "<sprite name=\"icons_gear_currency\">";
    public const string ConfirmKey = "Confirm_sell_description";

    public GameObject? Content;
    public Button? SellButton;
    public TooltipButton? SellButtonDisabledTooltipButton;
    public Label? SellLabel;
    public string EnabledSprite = "button_green";
    public Color EnabledColor = Color.White;
    public string DisabledSprite = "button_gray";
    public Color DisabledColor = new(0.78f, 0.78f, 0.78f, 1f);
    public GameObject?[] Ticks = new GameObject?[5];
    public Label? SellValue;
    public Transform? ItemsParent;
    public GameObject? ConfirmSellPanel;
    public Label? ConfirmDescription;

    private readonly List<GameObject> _allGridItems = new();
    /// <summary>
    /// Keyed by piece id, so a piece counts once. _sellValue must change with each add or remove
    /// here, as it is a running total and not summed again on demand.
    /// </summary>
    private readonly Dictionary<string, PlayerItemModel> _selectedItems = new(StringComparer.Ordinal);
    private GearSlot _option = GearSlot.All;
    private int _sellValue;

    public GearSlot Option => _option;
    public int SellValueAmount => _sellValue;
    public IReadOnlyCollection<PlayerItemModel> SelectedItems => _selectedItems.Values;
    public IReadOnlyList<GameObject> Items => _allGridItems;

    public void Populate()
    {
        // Emptying first matters: if the filter is already All, ShowAll returns early while cells
        // are listed, and a reopened dialog would keep its old list.
        EmptyList();
        Content?.SetActive(false);
        ConfirmSellPanel?.SetActive(false);
        ShowAll();
    }

    public void ShowAll()
    {
        if (_option == GearSlot.All && _allGridItems.Count > 0) return;
        _option = GearSlot.All;
        FillList();
    }

    public void ShowHeads() => Filter(GearSlot.Head);

    public void ShowLeftHands() => Filter(GearSlot.LeftHand);

    public void ShowRightHand() => Filter(GearSlot.RightHand);

    public void ShowBoots() => Filter(GearSlot.Boots);

    public void SelectItem(PlayerItemModel item)
    {
        // A second select of the same piece stops here, otherwise its value would be added twice.
        if (_selectedItems.ContainsKey(item.Id)) return;
        _sellValue += GearManager.Instance?.GetSellGearValue(item) ?? 0;
        _selectedItems[item.Id] = item;
        Look(true);
        ShowValue();
    }

    public void UnselectItem(PlayerItemModel item)
    {
        // Only a piece that was really selected lowers the total. ShowValue turns the label on, so
        // hiding it for an empty selection has to come after.
        if (!_selectedItems.Remove(item.Id)) return;
        _sellValue -= GearManager.Instance?.GetSellGearValue(item) ?? 0;
        ShowValue();
        if (_selectedItems.Count > 0) return;
        Look(false);
        SellValue?.GameObject.SetActive(false);
    }

    /// <summary>Selects every listed free level-1 piece of low rarity: below EPIC up to expedition 14, below LEGENDARY from 15.</summary>
    public void AutoSelectItems()
    {
        // Without an expeditions manager the value is -1, which gives the stricter EPIC limit.
        int expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? -1;
        var below = expedition >= 15 ? RarityType.LEGENDARY : RarityType.EPIC;
        foreach (var go in _allGridItems)
        {
            var cell = go.GetComponent<GearSlotGridItem>();
            if (cell?.PlayerItemModel is not { } item || GearManager.GetLevel(item) != 1 || GearManager.WearerOf(item) is not null) continue;
            if (GearManager.Instance?.GetGearItemModel(item.Name) is not { } definition || definition.Rarity >= below) continue;
            SelectItem(item);
            // Redraws the cell with the fifth argument true, where FillList passes false. No
            // callback is given, since the content is already handled by the list fill.
            cell.Populate(item.Id, cell.Slot, false, false, true, null, null);
        }
    }

    public void SellItems()
    {
        if (_selectedItems.Count == 0) return;
        ConfirmSellPanel?.SetActive(true);
        if (ConfirmDescription is not null)
            ConfirmDescription.Text = string.Format(CultureInfo.InvariantCulture, Localization.Get(ConfirmKey), CurrencySprite, _sellValue);
    }

    public void ConfirmSell()
    {
        // ToList hands over a separate list, so the ClearSelection inside FillList does not empty
        // what SellGear received. The filter stays as it was.
        GearManager.Instance?.SellGear(_selectedItems.Values.ToList());
        FillList();
        ConfirmSellPanel?.SetActive(false);
    }

    public void CancelSell() => ConfirmSellPanel?.SetActive(false);

    public void Close() => PanelsEvents.Back(0);

    private void Filter(GearSlot slot)
    {
        // Choosing the active filter again does nothing, so the selection survives.
        if (_option == slot) return;
        _option = slot;
        FillList();
    }

    private void FillList()
    {
        ClearSelection();
        // The slot's enum number is the index into Ticks, so the array order must match GearSlot;
        // for example, only Ticks[2] is lit when the option's value is 2.
        for (int i = 0; i < Ticks.Length; i++) Ticks[i]?.SetActive(i == (int)_option);
        EmptyList();
        var pool = MainCanvas.Instance?.UIPool;
        var gear = GearManager.Instance;
        var pieces = PlayerManager.Instance?.GetPlayerItemsByClass(GearManager.GEAR_CLASS, GameModeManager.CurrentGameMode) ?? [];
        foreach (var piece in pieces)
        {
            var slot = gear?.GetGearItemModel(piece.Name)?.Slot;
            // A piece without a gear definition has no slot and is skipped, even under All.
            if (slot is null || (_option != GearSlot.All && slot != _option)) continue;
            var cell = pool?.GetObjectForType(GearSlotGridItem.TemplateName, ItemsParent);
            if (cell is null)
            {
                Log.Error(nameof(SellGearDialog), $"No {GearSlotGridItem.TemplateName} in the UI pool");
                break;
            }
            // Puts each cell after the earlier ones, so the display order follows the order of the
            // pieces.
            cell.Transform.SetAsLastSibling();
            cell.SetActive(true);
            cell.GetComponent<GearSlotGridItem>()?.Populate(piece.Id, slot.Value, false, false, false, this, ShowContent);
            _allGridItems.Add(cell);
        }
        EmptyNote?.GameObject.SetActive(_allGridItems.Count == 0);
        // Content is otherwise shown by a cell's callback; with no cells nothing would call it,
        // and the dialog would stay hidden after Populate.
        if (_allGridItems.Count == 0) ShowContent();
    }

    private void ClearSelection()
    {
        _sellValue = 0;
        SellValue?.GameObject.SetActive(false);
        Look(false);
        _selectedItems.Clear();
    }

    private void EmptyList()
    {
        var pool = MainCanvas.Instance?.UIPool;
        // Cells already destroyed are passed over; a live one is destroyed only when there is no
        // pool or the pool does not take it.
        foreach (var cell in _allGridItems)
            if (cell.IsAlive() && (pool is null || !pool.PoolObject(cell, true))) Destroy(cell);
        _allGridItems.Clear();
    }

    private void ShowValue()
    {
        if (SellValue is null) return;
        SellValue.GameObject.SetActive(true);
        SellValue.Text = $"+{CurrencySprite} {_sellValue.ToString(CultureInfo.InvariantCulture)}";
    }

    private void Look(bool enabled)
    {
        if (SellButton is not null)
        {
            SellButton.Interactable = enabled;
            RunnerSprites.Get(SellButton.GetComponent<Image>(), WidgetSprites.Atlas, enabled ? EnabledSprite : DisabledSprite);
        }
        if (SellLabel is not null) SellLabel.Color = enabled ? EnabledColor : DisabledColor;
        SellButtonDisabledTooltipButton?.GameObject.SetActive(!enabled);
    }

    private void ShowContent() => Content?.SetActive(true);
}
