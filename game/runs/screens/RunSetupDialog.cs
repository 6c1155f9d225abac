/*
 * Fills the team setup screen from a run model, sets its buttons by the chosen team and hands that
 * team to the run controller. Populate is the entry: it empties the old row and grid, fills the
 * grid with owned runners, works out the open slots, restores the saved team and pads the row with
 * empty or locked slots. The row is held in two parallel lists, one of cards and one of scene
 * objects, and the team getters read the cards by slot index. StartRun saves the team and starts
 * the run behind the loading doors, while OnBackPressed leaves a run still in preparation once
 * this panel starts hiding.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The team setup before every run ("RunSetupDialog", panel manager 3): the owned runners, up to five team
/// slots (3, 4 or 5 open by expedition, fewer under an amount modifier) filled from the saved team and by
/// taps, reordered by dragging; the team standing in the 3D preview, the trap bar, the monkey, the
/// modifiers, the team stamina and the danger of a simulated run; start, skip (VIP) and back, which leaves
/// the run. Main thread.
/// </summary>
public partial class RunSetupDialog : Singleton<RunSetupDialog>
{
    public const string PanelName = "RunSetupDialog";
    public const int RUN_SCREENS_MANAGER = 3;
    public const int SLOTS = 5;
    public const float RUNNERS_SEPARATION_3D = 1f;
    public const float GRID_CELL_HEIGHT = 336.4f;
    public const float DUNGEON_GRID_CELL_HEIGHT = 383f;
    public const string GridCardTemplate = "PrepareRunnerGridItem";
    public const string TeamCardTemplate = "SelectedRunRunnerGridItem";
    public const string EmptySlotTemplate = "EmptyRunnerSlotGridItem";
    public const string LockedSlotTemplate = "PrepareLockedRunnerSlotGridItem";
    public const string RunnerShadowTemplate = "RunnerShadow";
    public const string TeamInfoKey = "team_info_description";
    public const string YourTeam = "Your Team";

    /// <summary>The player's team row: its name, its stamina and the parent of the slot objects.</summary>
    public sealed class TeamReferences
    {
        public Label? TeamNameText;
        public Label? TeamHpText;
        public Transform? TeamCompositionContent;
    }

    /// <summary>A modifier's slot: its frame, its icon and its name.</summary>
    public sealed class UIModifier
    {
        public RectTransform? Container;
        public Image? Icon;
        public Label? Description;
    }

    /// <summary>The background colour of a run theme.</summary>
    public sealed class ColorTheme
    {
        public string runThemeName = string.Empty;
        public Color color = Color.White;
        public string Theme => runThemeName;
        public Color Color => color;
    }

    public Label? RunNameText;
    public Label? TotalDangerText;
    public UIModifier[] Modifiers = [];
    public TeamReferences PlayerTeamRefs = new();
    public TeamReferences EnemyTeamRefs = new();
    public HorizontalLayoutGroup? TeamCompositionContainer;
    public Transform? AdditionalsParent;
    public TrapBar? TrapBar;
    public Image? imgBackground;
    public List<ColorTheme> _ColorTheme = new();
    public GridLayoutGroup? RunnersPoolContent;
    public RectTransform? EnemySection;
    public GameObject? MonkeyIcon;
    public Image? MonkeyType;
    public Label? MonkeyDamage;
    public GameObject? TrapsSection;
    public Label? TrapDamage;
    public RawImage? View3d;
    public Button? RunButton;
    public Button? SkipButton;
    public Button? BackButton;
    public Image? SkipLockedImage;
    public CanvasGroup? TopSection;
    public RectTransform? ScrollRectContent;
    public Image? ChallengeOdoImage;

    private static readonly WorldEvent<Action> s_onPopulate = new();
    /// <summary>One frame after every fill of the screen.</summary>
    public static event Action? OnPopulate { add => s_onPopulate.Add(value); remove => s_onPopulate.Remove(value); }
    private static readonly WorldEvent<Action> s_onMovedRunnerFromTeamComposition = new();
    /// <summary>After every runner added to or taken out of the team.</summary>
    public static event Action? OnMovedRunnerFromTeamComposition { add => s_onMovedRunnerFromTeamComposition.Add(value); remove => s_onMovedRunnerFromTeamComposition.Remove(value); }
    private static readonly WorldEvent<Action> s_onEndDrag = new();
    /// <summary>After every reordering drag.</summary>
    public static event Action? OnEndDrag { add => s_onEndDrag.Add(value); remove => s_onEndDrag.Remove(value); }

    private RunModel? _runModel;
    /// <summary>
    /// Number of slots, counted from index 0, that can hold a runner; it limits both the restored
    /// team and the slots shown as empty rather than locked.
    /// </summary>
    private int _unlockedSlotsCount;
    /// <summary>
    /// Highest team size the run's modifiers allow, SLOTS when none restricts it. It is kept apart
    /// from the open count so a locked slot can say whether progress or a modifier closes it.
    /// </summary>
    private int _sizeCap = SLOTS;
    /// <summary>
    /// One entry per slot in row order; null stands for an empty or a locked slot, so code that
    /// reads it must skip nulls.
    /// </summary>
    private readonly List<RunRunnerGridItem?> _teamComposition = new();
    /// <summary>
    /// The scene object of each slot, at the same index as in _teamComposition. Add to, remove from
    /// or reorder both lists together, or a card and its object stop matching.
    /// </summary>
    private readonly List<GameObject> _teamCompositionGO = new();
    /// <summary>
    /// The grid cards, in the order of the owned runners. RestoreSavedTeam looks a runner up here
    /// by its key to mark it as chosen.
    /// </summary>
    private readonly List<RunRunnerGridItem> _runnersPool = new();
    private ObjectPool? _pool;
    /// <summary>
    /// While set, RefreshButtons leaves the run button as it is, whatever the team holds.
    /// </summary>
    private bool _blockRunButton;
    /// <summary>
    /// Set from the accepted start until the doors have closed and the run was handed over; it
    /// refuses a second start and keeps the run and skip buttons off in RefreshButtons.
    /// </summary>
    private bool _starting;

    public RunModel? Run => _runModel;
    public Image? Background => imgBackground;
    public int UnlockedSlotsCount => _unlockedSlotsCount;
    public IReadOnlyList<RunRunnerGridItem?> TeamComposition => _teamComposition;
    public IReadOnlyList<GameObject> TeamCompositionObjects => _teamCompositionGO;
    public IReadOnlyList<RunRunnerGridItem> RunnersPool => _runnersPool;

    /// <summary>
    /// These events are static, so each subscription here needs its match in OnDisable; otherwise a
    /// hidden dialog would go on reacting, and showing it again would add a second handler.
    /// </summary>
    protected override void OnEnable()
    {
        PanelsEvents.OnPanelStartHiding += OnBackPressed;
        SetRunUnlockedSlotsAmountStage.ChangeUnlockedSlotsInRunSetup += SetNewTeamComposition;
        BlockButtonsRunSetupStage.BlockRunSetupButtonsEvent += BlockingButtonsFromTutorial;
    }

    protected override void OnDisable()
    {
        PanelsEvents.OnPanelStartHiding -= OnBackPressed;
        SetRunUnlockedSlotsAmountStage.ChangeUnlockedSlotsInRunSetup -= SetNewTeamComposition;
        BlockButtonsRunSetupStage.BlockRunSetupButtonsEvent -= BlockingButtonsFromTutorial;
        TrapBar?.ReturnPieces();
        EndDragIfAny();
    }

    /// <summary>
    /// The order matters. The pool comes first because returning and taking objects use it, and the
    /// run model is stored before the theme colour is looked up. The grid is filled before the
    /// saved team, which marks its cards there, and the slot count is known before the row is
    /// built. Buttons, indicators and preview come last because they follow the finished team.
    /// </summary>
    public void Populate(RunModel runModel)
    {
        _pool = MainCanvas.Instance?.UIPool;
        ShowTeamSelection();
        _runModel = runModel;
        _starting = false;
        // Skip starts off and locked; RefreshButtons further down decides its real state once the
        // team is known.
        if (SkipButton is not null) SkipButton.Interactable = false;
        SkipLockedImage?.GameObject.SetActive(true);
        if (BackButton is not null) BackButton.Interactable = true;
        if (RunButton is not null) RunButton.Interactable = true;
        if (imgBackground is not null) imgBackground.Color = GetThemeColor();
        ReturnRowAndGrid();
        if (RunNameText is not null) RunNameText.Text = Localization.Get(runModel.Title ?? string.Empty);
        if (EnemySection is not null) EnemySection.GameObject.SetActive(false);
        if (PlayerTeamRefs.TeamNameText is not null) PlayerTeamRefs.TeamNameText.Text = YourTeam;
        if (PlayerTeamRefs.TeamHpText is not null) PlayerTeamRefs.TeamHpText.Text = "0";
        // Only the height changes with the run type and the width is kept. It is written on every
        // fill because the same grid serves dungeon runs (383) and other runs (336.4) in turn.
        if (RunnersPoolContent is not null)
            RunnersPoolContent.CellSize = new Vector2(RunnersPoolContent.CellSize.X, runModel is DungeonRunModel ? DUNGEON_GRID_CELL_HEIGHT : GRID_CELL_HEIGHT);
        FillGrid(runModel);
        TrapBar?.InitializeProgressBar(runModel);
        (_unlockedSlotsCount, _sizeCap) = SlotsFor(ExpeditionsManager.Instance?.CurrentExpedition ?? 1, runModel);
        RestoreSavedTeam(runModel);
        FillEmptyAndLockedSlots();
        TrapsSection?.SetActive(runModel.HasTraps);
        if (runModel.HasTraps) UpdateTrapInfo();
        if (runModel.HasMonkey)
        {
            UpdateMonkeyInfo();
            // UpdateMonkeyInfo has filled the label, but its component is switched off here, so
            // the number stays hidden even though its object is activated below.
            if (MonkeyDamage is not null) MonkeyDamage.Enabled = false;
        }
        MonkeyIcon?.SetActive(runModel.HasMonkey);
        MonkeyType?.GameObject.SetActive(runModel.HasMonkey);
        MonkeyDamage?.GameObject.SetActive(runModel.HasMonkey);
        // Lowered before RefreshButtons, which would otherwise leave the run button untouched.
        _blockRunButton = false;
        RefreshButtons();
        UpdateTeamIndicators();
        Update3DPreview();
        PopulateModifiers();
        foreach (var card in _teamComposition) card?.ActivateType(true);
        // Raised a frame late, so listeners find the row and grid already filled.
        GeneralMavoHelper.DelayedCallInFrames(this, () => s_onPopulate.Value?.Invoke(), 1);
    }

    /// <summary>The preview shows the player team camera's team-selection view (hidden without a run view).</summary>
    private void ShowTeamSelection()
    {
        if (View3d is null) return;
        var texture = PlayerTeamCamera.Instance?.ShowTeamSelection();
        View3d.Texture = texture;
        View3d.GameObject.SetActive(texture is not null);
    }

    /// <summary>
    /// The open slots and the size cap: 3 slots before expedition 2, 4 before expedition 5, then 5; the last
    /// amount restriction among the first three modifiers caps them.
    /// </summary>
    public static (int Open, int Cap) SlotsFor(int expedition, RunModel run)
    {
        // The thresholds here must agree with ExpeditionOpening, which names the expedition in the
        // locked slots' text.
        int slots = expedition < 2 ? 3 : expedition < 5 ? 4 : 5;
        int cap = SLOTS;
        foreach (var modifier in new[] { run.Modifier1, run.Modifier2, run.Modifier3 })
            if (modifier is RunRunnersAmountRestrictionModifierModel amount) cap = amount.MaxRunnersAmount;
        // Expedition 3 without a restriction gives (4, 5). Expedition 6 with an amount limit of 2
        // gives min(5, 2), so (2, 2). The clamp keeps an odd limit from producing a negative
        // count.
        return (Math.Clamp(Math.Min(slots, cap), 0, SLOTS), cap);
    }

    /// <summary>The expedition that opens slot <paramref name="index"/> (0-based): 2 for the fourth, 5 for the fifth.</summary>
    public static int ExpeditionOpening(int index) => index >= 4 ? 5 : 2;

    /// <summary>
    /// The first entry whose name equals the run's theme wins. Without a match the background keeps
    /// the colour it already has, and white is used only when there is no image.
    /// </summary>
    public Color GetThemeColor() =>
        _ColorTheme.FirstOrDefault(t => t.Theme == _runModel?.Theme)?.Color ?? imgBackground?.Color ?? Color.White;

    private void FillGrid(RunModel run)
    {
        var runners = RunnersManager.Instance;
        if (runners is null || RunnersPoolContent is null) return;
        foreach (var owned in runners.UserRunners)
        {
            // An owned runner without a definition gets no card, and the others still do.
            if (runners.GetRunnerModel(owned.RunnerName) is not { } definition) continue;
            // A missing template would be missing for the remaining runners too, so the loop ends
            // here instead of logging once for each.
            if (Take(GridCardTemplate, RunnersPoolContent.Transform)?.GetComponent<RunRunnerGridItem>() is not { } card) break;
            card.PopulateRunner(definition, owned, run);
            card.GameObject.SetActive(true);
            _runnersPool.Add(card);
        }
    }

    private void RestoreSavedTeam(RunModel run)
    {
        var runners = RunnersManager.Instance;
        var row = PlayerTeamRefs.TeamCompositionContent;
        if (runners is null || row is null) return;
        var saved = runners.TeamRunners;
        // Only the first saved entries, as many as there are open slots, are looked at. A skipped
        // entry leaves no gap: with three open slots and the second runner locked, the first and
        // third land in slots 0 and 1.
        for (int p = 0; p < saved.Count && p < _unlockedSlotsCount; p++)
        {
            if (runners.GetRunnerModel(saved[p]) is not { } definition || runners.GetRunnerUserModel(saved[p]) is not { } owned) continue;
            // Health counts only in a dungeon, where a runner at 0 or below stays out of the team.
            // Other runs, and a dungeon without a controller, use 1, which passes the check.
            double health = run is DungeonRunModel ? SingleLaneRunController.Instance?.GetCurrentDungeonHp(saved[p]) ?? 1d : 1d;
            if (health <= 0d || runners.IsRunnerLocked(definition, run)) continue;
            if (Take(TeamCardTemplate, row)?.GetComponent<RunRunnerGridItem>() is not { } card) break;
            card.PopulateRunner(definition, owned, run);
            card.GameObject.SetActive(true);
            _teamCompositionGO.Add(card.GameObject);
            _teamComposition.Add(card);
            // Marks the same runner's grid card as chosen, which is why the grid has to be filled
            // first.
            _runnersPool.FirstOrDefault(c => c.RunnerKey == saved[p])?.Select();
        }
    }

    private void FillEmptyAndLockedSlots()
    {
        var row = PlayerTeamRefs.TeamCompositionContent;
        // Continues after the restored cards. With two cards and four open slots, indexes 2 and 3
        // become empty slots and index 4 a locked one.
        for (int i = _teamComposition.Count; i < SLOTS; i++)
        {
            bool open = i < _unlockedSlotsCount;
            if (Take(open ? EmptySlotTemplate : LockedSlotTemplate, row) is not { } slot) break;
            // A slot under the size cap is closed by progress and names its expedition; a slot at
            // or above the cap is closed by a modifier. At expedition 1 with a cap of 4, index 3
            // names expedition 2 and index 4 shows the maximum text.
            if (!open)
                slot.GetComponent<RunLockedSlot>()?.SetText(i < _sizeCap
                    ? Localization.Format("locked_slot_tooltip", ExpeditionOpening(i))
                    : Localization.Get("locked_slot_max_quantity_tooltip"));
            slot.SetActive(true);
            _teamCompositionGO.Add(slot);
            // The null keeps this list as long as the object list, so indexes still match.
            _teamComposition.Add(null);
        }
    }

    private void ReturnRowAndGrid()
    {
        foreach (var go in _teamCompositionGO) Give(go);
        foreach (var card in _runnersPool) Give(card.GameObject);
        _teamCompositionGO.Clear();
        _teamComposition.Clear();
        _runnersPool.Clear();
    }

    /// <summary>
    /// Returns null, with a warning, when the pool is missing or has no such template, and silently
    /// when there is no parent. Callers fill the object before they activate it.
    /// </summary>
    private GameObject? Take(string template, Transform? parent)
    {
        if (parent is null) return null;
        var go = _pool?.GetObjectForType(template, parent);
        if (go is null)
        {
            Log.Warning(nameof(RunSetupDialog), "No '" + template + "' in the UI pool");
            return null;
        }
        // A pooled object may still carry the scale of its last use.
        go.Transform.LocalScale = Vector3.One;
        return go;
    }

    private void Give(GameObject go)
    {
        if (!go.IsAlive()) return;
        // A card put back while ignoring layout would not be placed by the layout group of its
        // next row.
        if (go.GetComponent<LayoutElement>() is { } element) element.IgnoreLayout = false;
        // An object the pool does not take back is destroyed, so it cannot linger in the row.
        if (_pool is null || !_pool.PoolObject(go, true)) Destroy(go);
    }

    /// <summary>
    /// Run and skip follow the team: run needs one runner (unless a tutorial holds it), skip is for VIP
    /// subscribers with a runner chosen (an empty team would start nothing and lock the screen).
    /// </summary>
    private void RefreshButtons()
    {
        bool any = _teamComposition.Any(c => c is not null);
        if (RunButton is not null && !_blockRunButton) RunButton.Interactable = any && !_starting;
        // A missing VIP manager counts as not subscribed, so skip stays locked.
        bool vip = VipManager.Instance?.IsSubscribed == true;
        if (SkipButton is not null) SkipButton.Interactable = vip && any && !_starting;
        SkipLockedImage?.GameObject.SetActive(!vip);
    }

    /// <summary>The runners of the filled slots, last slot first (the front runner first).</summary>
    public List<RunnerUserModel> GetRunnerUserModels()
    {
        // Slots A, B, C and two empty ones give C, B, A. A key without an owned runner is dropped
        // here, while GetCurrentTeam keeps it.
        var list = new List<RunnerUserModel>(SLOTS);
        for (int i = _teamComposition.Count - 1; i >= 0; i--)
            if (_teamComposition[i]?.RunnerKey is { } key && RunnersManager.Instance?.GetRunnerUserModel(key) is { } owned) list.Add(owned);
        return list;
    }

    /// <summary>The runner keys of the filled slots, last slot first.</summary>
    public List<string> GetCurrentTeam()
    {
        var list = new List<string>(SLOTS);
        for (int i = _teamComposition.Count - 1; i >= 0; i--)
            if (_teamComposition[i]?.RunnerKey is { } key) list.Add(key);
        return list;
    }

    /// <summary>Run (false) or skip (true): behind the loading doors the team is saved and the run starts, shown or simulated.</summary>
    public void StartRun(bool skip)
    {
        if (_starting) return;
        _starting = true;
        if (skip)
        {
            if (BackButton is not null) BackButton.Interactable = false;
            if (RunButton is not null) RunButton.Interactable = false;
            if (SkipButton is not null) SkipButton.Interactable = false;
        }
        // Runs once the doors are closed, or at once when there is no loading screen. The team is
        // read here and not at the tap, and with an empty team no run starts, but the doors still
        // open again.
        void Closed()
        {
            ClearPreview();
            var team = GetRunnerUserModels();
            if (team.Count > 0)
            {
                RunnersManager.Instance?.SaveTeam(team);
                SingleLaneRunController.Instance?.StartRun(team, skip, null);
            }
            _starting = false;
            MavoLoadingScreenManager.Instance?.OpenDoor(0);
        }
        if (MavoLoadingScreenManager.Instance is { } doors) doors.CloseDoor(0, Closed);
        else Closed();
    }

    public void Back() => PanelsEvents.Back(RUN_SCREENS_MANAGER);

    /// <summary>This screen leaving manager 3 while no run is under way leaves the run.</summary>
    public void OnBackPressed(PanelModel panel, int id)
    {
        // The event is raised for panels in general, so both the manager and the panel's object
        // name must match this screen.
        if (id != RUN_SCREENS_MANAGER || panel.PanelGO?.GameObject.Name != GameObject.Name) return;
        if (AllPanelsManager.Instance?.IsRunAvailable() == false) return;
        // Starting a run also takes this screen away, so only a run still in preparation is left;
        // one already past that state must carry on.
        if (SingleLaneRunController.Instance is not { State: RunConstants.RunState.PREPARATIION } controller) return;
        controller.ExitRun(ClearPreview);
    }

    public void ShowInfo() => InfoHelper.ShowInfo(TeamInfoKey);

    /// <summary>The top section fades out while the screen scrolls down past most of its height.</summary>
    public void OnScrollRectValueChanged(Vector2 scrollPosition)
    {
        if (TopSection is null || ScrollRectContent is null) return;
        float c = ScrollRectContent.Rect.Height;
        float h = MainCanvas.Instance?.Size.height ?? 1920f;
        // The fade needs 0.28 of the screen height to finish, so it applies only when the content
        // can scroll further than that.
        if (c - h > 0.28f * h)
        {
            // Distance scrolled from the top, where Y is 1. At a height of 1920 the section starts
            // fading at 441.6, is gone at 537.6, and stops taking touches from about 499, where
            // alpha reaches 0.4.
            float s = (1f - scrollPosition.Y) * Math.Max(c - h, 0f);
            float t = GeneralMavoHelper.Remap(0.23f * h, 0.28f * h, 0f, 1f, s, true);
            float alpha = 1f - t;
            TopSection.Alpha = alpha;
            TopSection.BlocksRaycasts = alpha > 0.4f;
        }
        else if (TopSection.Alpha < 1f || !TopSection.BlocksRaycasts)
        {
            TopSection.Alpha = 1f;
            TopSection.BlocksRaycasts = true;
        }
    }
}
