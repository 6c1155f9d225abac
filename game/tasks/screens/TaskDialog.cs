using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// The task bar of the expedition screen: a row of task cells in the order of the active list, a bar of the
/// tasks done against those needed to end the expedition, the icon of the expedition's reward (an artifact
/// drawn as its silhouette with the parts owned), the banner once every task is done and the entry to the
/// end-expedition popup, offered only while the task gate holds. It fills itself once each time the screen has
/// been populated and after every collect; the compact look (site panel open) shows only tasks ready to
/// collect. While a collect runs (<see cref="ClaimInProgress"/>) the panel system holds back. Scene singleton.
/// Main thread.
/// </summary>
public partial class TaskDialog : Singleton<TaskDialog>
{
    public const string ASSETS_NOT_LOADED = "Can't complete expedition {0} because assets for next expedition are not loaded";
    public const string INFO_PANEL = "TaskInfoDialog";
    public const int INTERSTITIAL_MIN_REMAINING = 3;

    public GameObject? MainBg;
    public GameObject? BarBg;
    public TaskGridItem[] Tasks = [];
    public ProgressBar? MapProgress;
    public Image? MapProgressFill;
    public string TaskBarDefaultSprite = "progress_bar_fill_blue";
    public string TaskBarCompletedSprite = "progress_bar_fill";
    public GameObject? TaskBarCompletedParticleSystem;
    public GameObject? TaskBarShineEffect;
    /// <summary>Left in the reward's slot once the reward has gone to the all-done banner.</summary>
    public GameObject? AllDoneMark;
    /// <summary>The banner shown once every task is done, with the end-expedition button.</summary>
    public RectTransform? AllCompletedMainGame;
    public RectTransform? AllCompletedEvent;
    public Transform? OriginalExpeditionRewardParent;
    public Transform? FinalExpeditionRewardParent;
    public Image? ExpeditionReward;
    public Image? ExpeditionRewardQuestionMark;
    public Image[] Parts = [];
    public float PartsAppearOrbitRadius = 0.65f;
    public float PartsAppearOrbitOffsetAngle = 120f;
    public float PartsAppearRadius;
    public float OffsetPosition = 7f;
    public string Animation = "RewardToBanner";
    /// <summary>Where the all-done banner rests, and where it drops in from.</summary>
    public Vector2 BannerShown = new(0, -74);
    public Vector2 BannerHidden = new(0, 200);

    private bool _claimInProgress;
    private RectTransform? _allCompleted;
    private List<ITaskModel?> _tasks = new();
    private int _totalTasks;
    private int _currentTasks;
    private bool _rewardSet;
    private Transform? _parent;
    private string _animation = string.Empty;
    private readonly List<RewardsHelper.TransactionItemForDisplay> _processedRewards = new();
    private Vector3[]? _partsSpawnPositions;
    private bool _firstTime = true;
    private MavoTaskProgressionService? _service;

    private static readonly WorldStatic<Action?> s_interstitialRequested = new();
    /// <summary>Asks the ad layer for an interstitial after a collect (its own pacing applies); null with no ads.</summary>
    public static Action? InterstitialRequested { get => s_interstitialRequested.Value; set => s_interstitialRequested.Value = value; }

    /// <summary>True from a collect's tap until its reward presentation has ended.</summary>
    public bool ClaimInProgress
    {
        get => _claimInProgress;
        set => _claimInProgress = value;
    }

    protected override void Awake()
    {
        base.Awake();
        MavoPanelConditions.IsTaskClaimInProgress = () => Instance is { } bar && bar.IsAlive() && bar.ClaimInProgress;
    }

    protected override void OnEnable()
    {
        MavoTaskManager.OnTaskRewardFinished += TaskRewardFinished;
        ExpeditionsManager.OnExpeditionCompleted += ExpeditionCompleted;
        ExpeditionDialog.OnDialogPopulated += PopulateOnce;
        ExpeditionsManager.OnLTEShown += GameModeShown;
        Localization.onLocalize += UpdateProgressBar;
    }

    protected override void OnDisable()
    {
        MavoTaskManager.OnTaskRewardFinished -= TaskRewardFinished;
        ExpeditionsManager.OnExpeditionCompleted -= ExpeditionCompleted;
        ExpeditionsManager.OnLTEShown -= GameModeShown;
        Localization.onLocalize -= UpdateProgressBar;
        if (_rewardSet && ExpeditionReward is { } icon)
        {
            PlaceRewardUnder(_parent);
            icon.GameObject.Transform.LocalScale = Vector3.One;
            _rewardSet = false;
        }
        // A presentation cut short by the screen going away must not hold the panels back.
        _claimInProgress = false;
    }

    private void PopulateOnce()
    {
        ExpeditionDialog.OnDialogPopulated -= PopulateOnce;
        PopulateTasks(false);
    }

    private void ExpeditionCompleted() => _rewardSet = false;

    // After a game-mode switch the bar shows the other mode's tasks once the screen has its new sites.
    private void GameModeShown()
    {
        ExpeditionDialog.OnDialogPopulated -= PopulateOnce;
        ExpeditionDialog.OnDialogPopulated += PopulateOnce;
    }

    /// <summary>Rebuilds the bar from the task manager's state.</summary>
    public void PopulateTasks(bool animate)
    {
        if (_firstTime) PrepareMaterials();
        var manager = MavoTaskManager.Game;
        _tasks = manager?.ActiveTasks ?? new List<ITaskModel?>();
        _service = manager?.Progression;
        _totalTasks = _service?.GetTasksNeeded() ?? 0;
        _currentTasks = _service?.GetCompletedTasks() ?? 0;
        bool sitePanelOpen = SiteDialog.Instance is { Initialized: true };
        UpdateProgressBar();
        bool allCompleted = _service?.AllTasksCompleted() ?? true;
        for (int i = 0; i < Tasks.Length; i++)
        {
            var cell = Tasks[i];
            cell.GameObject.SetActive(!allCompleted);
            if (allCompleted) continue;
            var task = i < _tasks.Count ? _tasks[i] as TaskModel : null;
            cell.PopulateTask(task, task is null || animate);
        }
        AllCompletedMainGame?.GameObject.SetActive(false);
        AllCompletedEvent?.GameObject.SetActive(false);
        AllDoneMark?.SetActive(false);
        _allCompleted = GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME ? AllCompletedMainGame : AllCompletedEvent;
        var expeditions = ExpeditionsManager.Instance;
        bool last = expeditions is null || expeditions.CurrentExpedition == -1 || expeditions.IsLastExpedition();
        if (!allCompleted || last) PlaceRewardUnder(OriginalExpeditionRewardParent);
        else if (_allCompleted is { } banner)
        {
            banner.GameObject.SetActive(true);
            AllDoneMark?.SetActive(true);
            _parent = FinalExpeditionRewardParent;
            _animation = Animation;
            if (animate)
            {
                banner.AnchoredPosition = BannerHidden;
                banner.TweenAnchorPos(BannerShown, 0.3f).SetDelay(0.3f).SetEase(Ease.OutBack).SetLink(GameObject);
            }
            else
            {
                PlaceRewardUnder(FinalExpeditionRewardParent);
                banner.AnchoredPosition = BannerShown;
                _rewardSet = true;
            }
        }
        if (TasksNeededCompleted && (!animate || _rewardSet) && ExpeditionReward is not null) ExpeditionReward.GameObject.RectTransform.AnchoredPosition = Vector2.Zero;
        ShowReward();
        SetElements(!sitePanelOpen);
        _firstTime = false;
    }

    private bool TasksNeededCompleted => _service?.TasksNeededCompleted() ?? true;

    /// <summary>The progress bar: completed of needed as "c/n", or the localised "Complete" with the completed fill and effects.</summary>
    public void UpdateProgressBar()
    {
        if (MapProgress is null) return;
        MapProgress.UpdateValues(_currentTasks, Math.Max(1, _totalTasks));
        bool done = _currentTasks >= _totalTasks;
        if (!done)
        {
            MapProgress.SetLabelValue(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", _currentTasks, _totalTasks));
            if (TaskBarShineEffect is { ActiveSelf: true } || _firstTime) SetCompletedEffects(false);
        }
        else
        {
            MapProgress.SetLabelValue(Localization.Get(MavoTaskKeys.COMPLETE_KEY));
            SetCompletedEffects(true);
        }
    }

    private void SetCompletedEffects(bool completed)
    {
        RunnerSprites.Get(MapProgressFill, UiAtlasArt.AtlasKey, completed ? TaskBarCompletedSprite : TaskBarDefaultSprite);
        TaskBarCompletedParticleSystem?.SetActive(completed);
        TaskBarShineEffect?.SetActive(completed);
    }

    /// <summary>The full look (true) or the compact one while the site panel is open (false).</summary>
    public void SetElements(bool value)
    {
        MainBg?.SetActive(value);
        BarBg?.SetActive(value);
        foreach (var cell in Tasks)
        {
            if (cell.Content is null) continue;
            var task = cell.Task;
            bool listed = task is not null && _tasks.Exists(t => t is not null && t.TaskId == task.TaskId);
            cell.Content.GameObject.SetActive(listed && (value || task!.IsComplete()));
        }
    }

    /// <summary>Asked by a cell without a task: whether it is the end-expedition cell (the first cell without a task, once the gate holds).</summary>
    public bool ShowEndExpedition(int index)
    {
        bool allCompleted = _service?.AllTasksCompleted() ?? true;
        if (ExpeditionsManager.Instance is not { } expeditions || expeditions.CurrentExpedition == -1 || expeditions.IsLastExpedition()) return false;
        if (allCompleted || !TasksNeededCompleted) return false;
        int first = 0;
        while (first < _tasks.Count && _tasks[first] is not null) first++;
        return index == first;
    }

    /// <summary>Opens the task detail dialog for a cell's task.</summary>
    public void ShowTaskInfo(TaskModel task, TaskGridItem? gridItem)
    {
        AudioManager.Instance?.Play("button_click_ui", false, 0);
        PanelsEvents.ShowPanel(INFO_PANEL, PanelBehavior.KeepActive, panel => panel?.GetComponent<TaskInfoDialog>()?.PopulateTask(task, gridItem), null, 0);
    }

    /// <summary>
    /// Collects a task from outside its cell (the detail dialog opened without one): through the cell that
    /// shows it when there is one, else through the task manager, with the claim held until it ends.
    /// </summary>
    public void Collect(ITaskModel task)
    {
        foreach (var cell in Tasks)
            if (cell.TaskId == task.TaskId)
            {
                cell.Collect();
                return;
            }
        if (ClaimInProgress || RewardsHelper.RewardActive || !task.IsComplete()) return;
        ClaimInProgress = true;
        MavoTaskManager.Game?.CollectCompletedTaskReward(task, GameObject.RectTransform, () =>
        {
            ClaimEnded();
            PopulateTasks(true);
        });
    }

    /// <summary>The remote texts are in, or none are shipped to wait for.</summary>
    public static bool RemoteTextsReady =>
        MavoAddressablesHelper.RemoteLocalizationLoaded || !World.Current.Assets.Contains(MavoAddressablesHelper.RemoteLocalizationKey);

    /// <summary>
    /// The end-expedition entry: the end popup, once the task gate holds and the next expedition's assets and the
    /// remote texts are in.
    /// </summary>
    public void EndExpedition()
    {
        var expeditions = ExpeditionsManager.Instance;
        int id = expeditions?.CurrentExpedition ?? -1;
        if (expeditions is null || !expeditions.IsExpeditionReadyToComplete(id)) return;
        if (!MavoAddressablesHelper.AssetsLoaded || !RemoteTextsReady)
        {
            LogHelper.LogError(string.Format(CultureInfo.InvariantCulture, ASSETS_NOT_LOADED, id), string.Empty);
            return;
        }
        PanelsEvents.ShowPanel(EndExpeditionDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponentInChildren<EndExpeditionDialog>(true)?.Populate(), null, 0);
    }

    /// <summary>The task manager handed a reward out: the task leaves its slot and the slot is refilled in place.</summary>
    private void TaskRewardFinished(ITaskModel task)
    {
        if (MavoTaskManager.Game is not { } manager) return;
        int index = manager.IndexOf(task);
        manager.RemoveCompletedTaskFromActive(task);
        if (index >= 0) manager.CheckIfCanAddMoreTasks(index);
    }

    /// <summary>A cell's reward presentation ended: the claim is over, the reward icon may fly, and an interstitial may be asked for.</summary>
    public void ClaimEnded()
    {
        ClaimInProgress = false;
        if (TasksNeededCompleted && !_rewardSet)
        {
            _rewardSet = true;
            PlayRewardAnimation();
        }
        if ((_service?.GetRemainingTasks() ?? 0) >= INTERSTITIAL_MIN_REMAINING) InterstitialRequested?.Invoke();
    }

    /// <summary>Forgets the layout of the reward's parts (the expedition was completed).</summary>
    public void ResetPartsSpawnPositions() => _partsSpawnPositions = null;
}
