/*
 * Drives the quest folder, its item bubble and the sliding quest-item inventory of the map dialog.
 * UpdateActiveQuests and UpdateInventory destroy and rebuild the cells from the managers' state
 * and leave bubble and inventory marked closed; Populate and the event handlers call them.
 * SwitchQuestBubble, CloseQuestBubble and SwitchInventory then move the folder or the inventory,
 * killing the tween they hold before they start another. The open flags change at once, ahead of
 * any slide, so they tell where a panel is heading.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo;

public partial class MapDialog
{
    /// <summary>
    /// The folder is built 300 high with its pivot on the bottom edge, so at -280 its top 20 units
    /// still show above the bottom bar.
    /// </summary>
    public const float FolderClosedY = -280f;

    public GameObject? ActiveQuestsGO;
    public Transform? ActiveQuests;
    public Transform? Bubble;
    /// <summary>
    /// Objects switched on when the bubble opens and off once the folder is down.
    /// </summary>
    public List<GameObject> FolderQuests = new();
    public Label? ActiveQuestNameLabel;
    public Transform? InventoryItems;
    public RectTransform? Inventory;
    public Vector2 OpenPos;
    public Vector2 ClosePos;

    /// <summary>Builds an active-quest cell or a quest-item cell under a parent (the map's templates).</summary>
    public Func<Transform, QuestGridItem>? NewQuestCell;
    public Func<Transform, QuestItemGridItem>? NewQuestItemCell;

    private readonly List<QuestGridItem> _activeQuests = new();
    private readonly List<QuestItemGridItem> _inventory = new();
    private readonly List<QuestItemGridItem> _questItems = new();
    private bool _bubbleOpen;
    /// <summary>
    /// Meaningful only while _bubbleOpen is true; closing leaves the old id here.
    /// </summary>
    private int _questOpen;
    private bool _inventoryOpen;
    private Tween? _questTweener;
    private Tween? _inventoryTweener;

    private RectTransform? Folder => ActiveQuestsGO?.RectTransform;

    public bool IsBubbleOpen => _bubbleOpen;

    public bool IsInventoryOpen => _inventoryOpen;

    private void UpdateActiveQuests()
    {
        Clear(_activeQuests);
        var quests = Quests;
        if (quests is null) return;
        foreach (int id in quests.ActiveQuests)
        {
            if (ActiveQuests is null || NewQuestCell?.Invoke(ActiveQuests) is not { } cell) continue;
            cell.Populate(id);
            _activeQuests.Add(cell);
        }
        // The label names the last id in the list: for ids 3 and 7 the key is "QuestName_7". The
        // count is tested first because [^1] throws on an empty list.
        if (ActiveQuestNameLabel is not null)
            ActiveQuestNameLabel.Text = quests.ActiveQuests.Count == 0 ? string.Empty
                : Localization.Get(string.Format(CultureInfo.InvariantCulture, "QuestName_{0}", quests.ActiveQuests[^1]));
        // With the flag cleared, SwitchQuestBubble does not return early for the same quest and so
        // refills the bubble. The folder's own position is not touched here.
        _bubbleOpen = false;
        if (Bubble is not null) Bubble.LocalScale = Vector3.Zero;
    }

    private void ShowCurrentQuestBubble(bool animate)
    {
        var quests = Quests;
        if (quests is null) return;
        // The quest after the last completed one, never below 1: 4 gives 5, and -1 gives 1. If
        // that quest is not active the bubble stays as it is.
        int q = Math.Max(1, quests.LastQuestCompletedId() + 1);
        if (quests.IsQuestActive(q)) SwitchQuestBubble(q, animate);
    }

    /// <summary>Opens the bubble on a quest: its items with owned / needed amounts; the folder slides up.</summary>
    public void SwitchQuestBubble(int questId, bool animate)
    {
        if (_bubbleOpen && _questOpen == questId) return;
        _bubbleOpen = true;
        // A closing slide left running would pull the folder down again and, at its end, switch
        // off the objects enabled on the next line.
        _questTweener?.Kill();
        foreach (var go in FolderQuests) go.SetActive(true);
        _questOpen = questId;
        Clear(_questItems);
        var player = PlayerManager.Instance;
        // An unknown quest or one without items yields an empty list, so the bubble still opens,
        // with no cells.
        foreach (var item in Quests?.GetQuest(questId)?.Items ?? [])
        {
            if (Bubble is null || NewQuestItemCell?.Invoke(Bubble) is not { } cell) continue;
            cell.Transform.LocalScale = new Vector3(0.8f);
            // Counts the first matching entry only; no match or no player manager gives 0.
            int owned = player?.GetPlayerItemsByName(item.ItemName, GameModeManager.CurrentGameMode).FirstOrDefault()?.AmountRemaining ?? 0;
            cell.Populate(item.ItemName, owned, item.Amount);
            _questItems.Add(cell);
        }
        if (Bubble is not null) Bubble.LocalScale = Vector3.One;
        if (Folder is null) return;
        if (animate) _questTweener = Folder.TweenAnchorPos(new Vector2(Folder.AnchoredPosition.X, 0), 1f).SetDelay(0.3f).SetEase(Ease.OutQuart).SetTarget(Folder);
        else Folder.AnchoredPosition = new Vector2(Folder.AnchoredPosition.X, 0);
    }

    public void CloseQuestBubble(bool animate)
    {
        _bubbleOpen = false;
        _questTweener?.Kill();
        if (Folder is null) return;
        if (animate)
        {
            // The contents stay visible during the slide and are switched off only when it ends;
            // the immediate path below does both at once.
            _questTweener = Folder.TweenAnchorPos(new Vector2(Folder.AnchoredPosition.X, FolderClosedY), 1f).SetDelay(0.3f).SetEase(Ease.OutQuart).SetTarget(Folder)
                .OnComplete(() =>
                {
                    _closingQuest = false;
                    foreach (var go in FolderQuests) go.SetActive(false);
                });
            return;
        }
        Folder.AnchoredPosition = new Vector2(Folder.AnchoredPosition.X, FolderClosedY);
        foreach (var go in FolderQuests) go.SetActive(false);
    }

    private void UpdateInventory()
    {
        Clear(_inventory);
        var player = PlayerManager.Instance;
        foreach (var item in player?.GetPlayerItemsByClass("QuestItem", GameModeManager.CurrentGameMode) ?? [])
        {
            if (InventoryItems is null || NewQuestItemCell?.Invoke(InventoryItems) is not { } cell) continue;
            cell.Populate(item.Name, item.AmountRemaining);
            _inventory.Add(cell);
        }
        _inventoryOpen = false;
        if (Inventory is not null) Inventory.AnchoredPosition = ClosePos;
    }

    /// <summary>Slides the inventory open or closed (0.2 s).</summary>
    public void SwitchInventory()
    {
        if (Inventory is null) return;
        _inventoryTweener?.Kill();
        // The target is chosen from the flag before it flips, so a second press during the slide
        // sends the panel back.
        _inventoryTweener = Inventory.TweenAnchorPos(_inventoryOpen ? ClosePos : OpenPos, 0.2f).SetTarget(Inventory);
        _inventoryOpen = !_inventoryOpen;
    }

    /// <summary>
    /// The close button: the map goes back unless it is moving by itself. Opened from its tab, the map is the
    /// only main dialog, so it goes back to the expedition screen, as the back key does.
    /// </summary>
    public void Close()
    {
        if (_currentlyMovingProcedure) return;
        // Both conditions must hold: with no panels manager, two or more stacked panels, or no
        // bottom bar, control falls through to Back.
        if (AllPanelsManager.Instance?.GetPanelsManager(AllPanelsManager.MAIN_ID_MANAGER) is { PanelStack.Count: <= 1 } && IdleSceneBottomDialog.Instance is { } bar)
        {
            bar.ShowExpedition();
            return;
        }
        PanelsEvents.Back(0);
    }

    private static void Clear<T>(List<T> cells) where T : Component
    {
        foreach (var cell in cells) GameObject.Destroy(cell.GameObject);
        cells.Clear();
    }
}
