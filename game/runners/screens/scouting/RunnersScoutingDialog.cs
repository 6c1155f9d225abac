using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>
/// The scouting tab of the runners screen ("RunnersScoutingDialog"): the maze (one floor of three doors,
/// the keys, the luck, the bag) above the scouting quests with the time left until their list refreshes.
/// It shows one of three faces: the floor while a run is in progress, the chest-reward panel after a run
/// that won chests (until they are presented, in this visit's memory only), the game-over panel otherwise.
/// Floor and quest cells come from and go back to the main canvas's UI pool. Main thread.
/// </summary>
public partial class RunnersScoutingDialog : Singleton<RunnersScoutingDialog>
{
    public const string PanelName = "RunnersScoutingDialog";
    public const string QuestGridItemTemplate = "RunnersScoutingQuestGridItem";
    public const string FloorGridItemTemplate = "ScoutingFloorSectionGridItem";
    public const string FloorKey = "floor";
    public const string NotEnoughKeysKey = "not_enough_keys_scouting_tooltip";
    public const string LuckKey = "luck_scouting_tooltip";
    public const float REWARD_CHEST_GLOW_ROTATION_SPEED = -45f;
    public const float TooltipWidth = 300;
    public const float TooltipDuration = 10;
    public static readonly Vector2 TooltipOffset = new(0, 60);

    public RectTransform? QuestsContainer;
    public RectTransform? FloorContainer;
    public Label? RefreshListTimeLeftLabel;
    public Label? KeysAmountLabel;
    public Label? LuckLabel;
    public Label? ChestRewardFloorLabel;
    public Image? ChestRewardIcon;
    public Image? RewardBagIcon;
    public GameObject? GameOverPanel;
    /// <summary>The game-over panel's line: an empty door, or the chests of the run opened.</summary>
    public UILocalize? GameOverText;
    public RectTransform? ChestRewardPanel;
    public RectTransform? ChestRewardPanelGlow;
    public RectTransform? Background;
    public RectTransform? BackgroundColumns;

    private ObjectPool? _pool;
    private readonly List<RunnersScoutingQuestGridItem> _questsGI = new();
    private int _refreshListDuration;
    private bool _pauseRefreshQuestListTimer;
    private int _currentFloor = 1;
    private RunnersScoutingFloorSectionGridItem? _floorGridItem;
    private readonly List<int> _bagContent = new();
    private bool _initialized;
    private long _shownTimeLeft = -1;

    /// <summary>The runners busy on started quests whose time is not up, as the last recount found them.</summary>
    public List<string> AlreadyAssignedRunners { get; } = new();

    private static readonly WorldEvent<Action> s_onDialogShown = new();
    public static event Action? OnDialogShown { add => s_onDialogShown.Add(value); remove => s_onDialogShown.Remove(value); }

    public int CurrentFloor => _currentFloor;
    public RunnersScoutingFloorSectionGridItem? FloorGridItem => _floorGridItem;
    public IReadOnlyList<RunnersScoutingQuestGridItem> QuestCells => _questsGI;
    public IReadOnlyList<int> BagContent => _bagContent;
    public bool IsRefreshPaused => _pauseRefreshQuestListTimer;

    protected override void OnEnable()
    {
        Localization.onLocalize += LocalizeFloorLabel;
        PlayerManager.OnItemsAdded += ItemsAdded;
    }

    protected override void OnDisable()
    {
        _initialized = false;
        Localization.onLocalize -= LocalizeFloorLabel;
        PlayerManager.OnItemsAdded -= ItemsAdded;
    }

    // Keys given while the tab is shown (a reward, a tutorial) show at once.
    private void ItemsAdded(List<PlayerItemModel> items)
    {
        if (_initialized) UpdateKeys();
    }

    /// <summary>Sets the tab up: the quest list, the face of the maze, the keys, the luck and the bag.</summary>
    public void Populate()
    {
        _initialized = true;
        _pool = MainCanvas.Instance?.UIPool;
        var manager = RunnersManager.Instance;
        manager?.SetUpScoutingQuestList();
        ReturnFloorCell();
        RecalculateAlreadyAssignedRunners();
        UpdateGridItems();
        _refreshListDuration = manager?.ScoutingRefreshListDuration ?? 0;
        UpdateRefreshQuestsListTimer();
        ChestRewardPanel?.GameObject.SetActive(false);
        if (manager?.IsScoutingRunActive() ?? true) ShowActiveGame();
        else ShowEndedGame();
        UpdateKeys();
        RefreshBag();
        if (LuckLabel is not null && manager is not null)
            LuckLabel.Text = ((int)(manager.GetPlayerScoutingLuck() * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        s_onDialogShown.Value?.Invoke();
    }

    public void PauseRefreshQuestListTimer() => _pauseRefreshQuestListTimer = true;

    public void UnpauseRefreshQuestListTimer() => _pauseRefreshQuestListTimer = false;

    protected override void Update()
    {
        if (!_initialized) return;
        if (ChestRewardPanel is { } panel && panel.GameObject.ActiveInHierarchy && ChestRewardPanelGlow is { } glow)
            glow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, REWARD_CHEST_GLOW_ROTATION_SPEED * MathF.PI / 180f * Time.DeltaTime);
        if (!_pauseRefreshQuestListTimer) UpdateRefreshQuestsListTimer();
    }

    /// <summary>Refreshes the list once its period is over and shows the time left until the next refresh.</summary>
    public void UpdateRefreshQuestsListTimer()
    {
        if (RunnersManager.Instance is not { } manager) return;
        long elapsed = TimeHelper.GetTimeElapsedSinceEvent(manager.GetScoutingQuestTimer());
        if (elapsed >= _refreshListDuration) manager.UpdateScoutingQuestTimer(UpdateGridItems);
        long left = Math.Max(_refreshListDuration - elapsed, 0);
        // The text is rebuilt only when the shown second changes, so a steady frame allocates nothing.
        if (RefreshListTimeLeftLabel is not null && left != _shownTimeLeft)
        {
            _shownTimeLeft = left;
            RefreshListTimeLeftLabel.Text = LabelFormat.Timer(left, "Ad");
        }
    }

    /// <summary>Recounts the runners on started quests whose time is not up.</summary>
    public void RecalculateAlreadyAssignedRunners()
    {
        AlreadyAssignedRunners.Clear();
        if (RunnersManager.Instance is { } manager) AlreadyAssignedRunners.AddRange(manager.GetBusyScoutingRunners());
    }

    /// <summary>One quest cell per quest of the list, in order; the previous cells go back to the pool.</summary>
    public void UpdateGridItems()
    {
        foreach (var cell in _questsGI) Return(cell.GameObject);
        _questsGI.Clear();
        if (RunnersManager.Instance is not { } manager || _pool is null) return;
        foreach (var quest in manager.GetAssignedQuests())
        {
            if (_pool.GetObjectForType(QuestGridItemTemplate, QuestsContainer) is not { } go || go.GetComponent<RunnersScoutingQuestGridItem>() is not { } cell)
            {
                Log.Error(nameof(RunnersScoutingDialog), $"No {QuestGridItemTemplate} in the UI pool for quest {quest.Id}");
                continue;
            }
            go.Transform.SetAsLastSibling();
            go.Transform.LocalScale = Vector3.One;
            cell.Populate(quest);
            go.SetActive(true);
            _questsGI.Add(cell);
        }
    }

    /// <summary>Claims a quest; the tab is set up again once its chest has been presented.</summary>
    public void CompleteQuest(ScoutingQuestModel quest) => RunnersManager.Instance?.CompleteScoutingQuest(quest, Populate);

    /// <summary>The keys icon: the not-enough-keys tooltip while no key is held.</summary>
    public void KeyIconClicked()
    {
        if ((RunnersManager.Instance?.GetScoutingKeys() ?? 0) == 0) ShowNotEnoughKeysTooltip();
    }

    /// <summary>Opens the bag popup over the tab with the chests won so far.</summary>
    public void OpenBag()
    {
        var chests = _bagContent.ToList();
        PanelsEvents.ShowPanel(RunnersScoutingBagPopupDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RunnersScoutingBagPopupDialog>()?.Populate(chests), null, 0);
    }

    /// <summary>The two tooltips of a door tapped without a key: not enough keys, and the luck.</summary>
    public void ShowNoKeysTooltips()
    {
        ShowNotEnoughKeysTooltip();
        if (TooltipController.Instance is { } tooltips)
            tooltips.ShowSecondaryTooltip(Localization.Get(LuckKey), Anchor(LuckLabel), TooltipOffset, MainCanvas.Instance?.UICamera, true, TooltipWidth, TooltipDuration);
    }

    private void ShowNotEnoughKeysTooltip() =>
        TooltipController.Instance?.ShowTooltip(Localization.Get(NotEnoughKeysKey), Anchor(KeysAmountLabel), TooltipOffset, MainCanvas.Instance?.UICamera, true, TooltipWidth, TooltipDuration);

    private static RectTransform? Anchor(Label? label) => label?.Transform.Parent?.GameObject.RectTransform ?? label?.GameObject.RectTransform;

    /// <summary>A key was spent: the keys label punches and shows the new balance.</summary>
    public void KeyConsumed()
    {
        if (KeysAmountLabel is null) return;
        KeysAmountLabel.Transform.LocalScale = Vector3.One;
        KeysAmountLabel.Transform.TweenPunchScale(new Vector3(0.3f), 0.3f, 10, 1f);
        UpdateKeys();
    }

    private void UpdateKeys()
    {
        if (KeysAmountLabel is not null)
            KeysAmountLabel.Text = (RunnersManager.Instance?.GetScoutingKeys() ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Reads the bag of the run in progress again.</summary>
    public void RefreshBag()
    {
        _bagContent.Clear();
        if (RunnersManager.Instance is { } manager) _bagContent.AddRange(manager.GetScoutingBag());
    }

    private void LocalizeFloorLabel()
    {
        if (ChestRewardFloorLabel is not null) ChestRewardFloorLabel.Text = FloorText(_currentFloor);
    }

    /// <summary>"Floor" and the number, in the current language.</summary>
    public static string FloorText(int floor) => Localization.Get(FloorKey) + " " + floor.ToString(CultureInfo.InvariantCulture);

    private void Return(GameObject go)
    {
        if (go.IsAlive() && (_pool is null || !_pool.PoolObject(go, true))) Destroy(go);
    }

    private void ReturnFloorCell()
    {
        if (_floorGridItem is null) return;
        // A good door cut short still climbs its floor: its chest is in the bag already.
        if (_floorGridItem.Kill()) RunnersManager.Instance?.SetScoutingFloor();
        Return(_floorGridItem.GameObject);
        _floorGridItem = null;
    }

    /// <summary>Puts the floor cell back in the pool once it has slid away.</summary>
    internal void FloorCellGone(RunnersScoutingFloorSectionGridItem cell)
    {
        if (_floorGridItem == cell) _floorGridItem = null;
        Return(cell.GameObject);
    }
}
