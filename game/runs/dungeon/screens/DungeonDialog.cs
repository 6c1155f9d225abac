using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The dungeon's map ("DungeonDialog", a tab of the challenges screen): the saved layout of rooms and
/// hallways climbed so far, the two ways on from the current room drawn faintly with their arrows, torches
/// on the cells in view, prize markers on bonus rooms, the owned dungeon items, the dungeon currency with the
/// exchange, the room counter and the time left until the next dungeon. It opens the reward screens while a
/// reward is pending and reveals a room newly reached. Every population rebuilds the map from the saved
/// progress; only the pending reveal, the last side chosen and the bonus flag live across populations. Main thread.
/// </summary>
public partial class DungeonDialog : Singleton<DungeonDialog>
{
    public const string PanelName = "DungeonDialog";
    public const string TORCHKEY = "TorchsDungeon";
    public const string UIELEMENTSKEY = "UIDungeonPrice";
    public const string TorchTemplate = "TorchDungeon";
    public const string PrizeTemplate = "DungeonPrizeRoomGridItem";
    public const string ItemTemplate = "DungeonItemGridItem";
    public const string DungeonAtlas = "Dungeon";
    public const string RoomKey = "room";

    public GameObject? Content;
    public RectTransform? DungeonContainer;
    public RectTransform? RightArrow;
    public RectTransform? LeftArrow;
    public Label? ResetTimeLeftLabel;
    public Label? DungeonCurrencyLabel;
    public Canvas? DungeonCurrencyCanvas;
    public Canvas? OverlayUI;
    public Label? LevelLabel;
    public Transform? ItemsContainer;
    public Button? DungeonExchangeButton;
    public Image? DungeonExchangeButtonIcon;
    public Material? GrayscaleMaterial;

    private readonly Sprite?[] _cellSprites = new Sprite?[3];
    private readonly List<DungeonCell> _dungeon = new();
    private readonly List<DungeonCell> _rightPreviewPath = new();
    private readonly List<DungeonCell> _leftPreviewPath = new();
    private int _totalLevels;
    private int _dungeonDuration;
    private readonly List<DungeonItemGridItem> _itemsGI = new();
    private bool _nextRoomAnimationPending;
    private bool _lastArrowPressed;
    private bool _populateAnimated;
    private bool _initialized;
    private bool _isBonus;
    private Vector2 _rightArrowPosition;
    private Vector2 _leftArrowPosition;
    private bool _placeMarkerWhenBuilt;
    private long _shownSecondsLeft = -1;

    private static readonly WorldEvent<Action> s_onDialogShown = new();
    /// <summary>The end of a population (the notification dots clear the dungeon's).</summary>
    public static event Action? OnDialogShown { add => s_onDialogShown.Add(value); remove => s_onDialogShown.Remove(value); }
    private static readonly WorldEvent<Action> s_onNextRoomAnimationCompleted = new();
    public static event Action? OnNextRoomAnimationCompleted { add => s_onNextRoomAnimationCompleted.Add(value); remove => s_onNextRoomAnimationCompleted.Remove(value); }

    public IReadOnlyList<DungeonCell> Cells => _dungeon;
    public IReadOnlyList<DungeonCell> RightPreviewPath => _rightPreviewPath;
    public IReadOnlyList<DungeonCell> LeftPreviewPath => _leftPreviewPath;
    public IReadOnlyList<DungeonItemGridItem> ItemCells => _itemsGI;
    public bool IsNextRoomAnimationPending => _nextRoomAnimationPending;
    /// <summary>Whether the map of the last population has been built (its sprites arrived).</summary>
    public bool IsBuilt { get; private set; }

    private static RunnersManager? Runners => RunnersManager.Instance;
    private static ObjectPool? Pool => MainCanvas.Instance?.UIPool;

    protected override void OnEnable()
    {
        base.OnEnable();
        OnNextRoomAnimationCompleted += SpawningPrizeRoom;
    }

    protected override void OnDisable()
    {
        OnNextRoomAnimationCompleted -= SpawningPrizeRoom;
        ClearTorches();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (_initialized) UpdateResetTimer();
    }

    public void Populate(bool animated)
    {
        if (!_initialized)
        {
            if (RightArrow is not null) _rightArrowPosition = RightArrow.AnchoredPosition;
            if (LeftArrow is not null) _leftArrowPosition = LeftArrow.AnchoredPosition;
        }
        _populateAnimated = animated;
        if (Runners is not { } runners) return;
        int pending = runners.GetDungeonPendingReward();
        if (pending > RunnersManager.DUNGEON_REWARD_NONE && !DungeonRewardDialog.Open)
        {
            Content?.SetActive(false);
            if (pending == RunnersManager.DUNGEON_REWARD_FINAL) OpenFinalRewardDialog();
            else OpenRewardDialog(pending == RunnersManager.DUNGEON_REWARD_BONUS_ROOM);
        }
        if (DungeonRewardDialog.Open) return;
        GeneralMavoHelper.DelayedCallInSeconds(this, () => SetOverlaySorting(true), 0.001f, true);
        UpdateDungeonCurrency();
        _dungeonDuration = runners.Dungeon?.Duration ?? 0;
        _totalLevels = runners.Dungeon?.TotalLevels ?? 0;
        if (runners.DungeonProgress is null) runners.InitializeDungeonProgress();
        _initialized = true;
        UpdateLevelLabel();
        if (UpdateResetTimer()) return;
        ResetArrows();
        if (DungeonExchangeButton is not null) DungeonExchangeButton.Interactable = !_nextRoomAnimationPending;
        if (DungeonExchangeButtonIcon is not null) DungeonExchangeButtonIcon.Material = _nextRoomAnimationPending ? GrayscaleMaterial : null;
        if (_nextRoomAnimationPending) DoNextRoomAnimation();
        else
        {
            IsBuilt = false;
            MarkAllFree();
            RunnerSprites.Group(this, BuildMap,
                new RunnerSprites.Request(DungeonAtlas, DungeonAtlasArt.RoomA, s => _cellSprites[(int)DungeonCellType.A] = s),
                new RunnerSprites.Request(DungeonAtlas, DungeonAtlasArt.RoomB, s => _cellSprites[(int)DungeonCellType.B] = s),
                new RunnerSprites.Request(DungeonAtlas, DungeonAtlasArt.Hallway, s => _cellSprites[(int)DungeonCellType.H] = s));
        }
        s_onDialogShown.Value?.Invoke();
    }

    /// <summary>Shows the item reward screen over the map, filled before it shows.</summary>
    public void OpenRewardDialog(bool isAdReward)
    {
        DungeonRewardDialog.Open = true;
        PanelsEvents.ShowPanel(DungeonRewardDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<DungeonRewardDialog>()?.Populate(isAdReward), null, AllPanelsManager.MAIN_ID_MANAGER);
    }

    /// <summary>Shows the final reward screen over the map; the dungeon counts as won only when it is claimed.</summary>
    public void OpenFinalRewardDialog() =>
        PanelsEvents.ShowPanel(DungeonFinalRewardDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<DungeonFinalRewardDialog>()?.Populate(), null, AllPanelsManager.MAIN_ID_MANAGER);

    /// <summary>The final reward claimed: the completion reported once, to the analytics and to the win-the-dungeon task.</summary>
    public static void DungeonCompleted()
    {
        Runners?.TrackCompleteDungeon();
        DungeonCompletion.RaiseDungeonCompleteDone();
    }

    public void OpenDungeonExchangeDialog()
    {
        ClearTorches();
        SetOverlaySorting(false);
        PanelsEvents.ShowPanel(DungeonExchangeDialog.PanelName, OrvantaSdk.Panels.PanelBehavior.KeepActive, null, null, AllPanelsManager.MAIN_ID_MANAGER);
    }

    public void DungeonExchangeDialogClosed()
    {
        SetOverlaySorting(true);
        SpawnTorches(true);
    }

    public void OverrideCurrencySortingOrder()
    {
        if (DungeonCurrencyCanvas is not null) DungeonCurrencyCanvas.OverrideSorting = true;
    }

    public void RestoreCurrencySortingOrder()
    {
        if (DungeonCurrencyCanvas is not null) DungeonCurrencyCanvas.OverrideSorting = false;
    }

    public void UpdateDungeonCurrency()
    {
        if (DungeonCurrencyLabel is null) return;
        int balance = PlayerManager.Instance?.GetCurrencyBalance(RunnersManager.DUNGEON_CURRENCY, GameModeManager.CurrentGameMode) ?? 0;
        DungeonCurrencyLabel.Text = FormatHelper.Instance?.FormatNumber(balance, "Idle") ?? balance.ToString(CultureInfo.InvariantCulture);
    }

    public void SetNextRoomAnimationPending() => _nextRoomAnimationPending = true;

    public void Reset() => Runners?.ResetDungeon();

    private void UpdateLevelLabel()
    {
        if (LevelLabel is null) return;
        int level = Runners?.DungeonProgress?.Level ?? 0;
        LevelLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1} / {2}", Localization.Get(RoomKey), level + 1, _totalLevels);
    }

    /// <summary>The time left until the next dungeon; once it is up, a new dungeon and the map drawn again. True when it reset.</summary>
    private bool UpdateResetTimer()
    {
        if (_dungeonDuration <= 0 || Runners is not { } runners) return false;
        long elapsed = TimeHelper.GetTimeInServer() - runners.GetDungeonTimer();
        long left = Math.Max(_dungeonDuration - elapsed, 0);
        // The label is written only when the second shown changes: a steady frame builds no text.
        if (ResetTimeLeftLabel is not null && left != _shownSecondsLeft)
        {
            _shownSecondsLeft = left;
            ResetTimeLeftLabel.Text = FormatHelper.Instance?.FormatTimer(left, "Ad") ?? string.Empty;
        }
        if (elapsed < _dungeonDuration) return false;
        Reset();
        Populate(false);
        return true;
    }

    private void SetOverlaySorting(bool on)
    {
        if (OverlayUI is not null && OverlayUI.IsAlive()) OverlayUI.OverrideSorting = on;
    }
}
