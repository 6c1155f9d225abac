using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tasks;

/// <summary>
/// The task layer: the catalogue of "tasks" (through the event mapping), the ordered active list saved as
/// "active_tasks" of the current game mode (JSON with "$type", null for an empty slot), progress updates fed
/// by the listeners, completion, collection of a reward (origin "TaskReward") and the refill of free slots
/// from the progression service the game supplies. Progress is ignored from the start of a game-mode change
/// until the game's manager reloads. Loadable singleton of the game scene. Main thread only; events are
/// raised synchronously (a completion's handlers run before <see cref="OnTaskAmountChanged"/> and the save).
/// </summary>
public abstract class TasksManager : LoadableSingleton<TasksManager>
{
    protected TasksModel? _tasksModel;
    protected List<ITaskModel?> _activeTasks = new();
    protected ITaskProgressionService? _progressionService;
    protected AnalyticsManager? _analyticsManager;
    protected bool _isChangingGamemode;

    private static readonly WorldEvent<Action<ITaskModel>> s_onTaskCompleted = new();
    /// <summary>A task reached its objective.</summary>
    public static event Action<ITaskModel>? OnTaskCompleted { add => s_onTaskCompleted.Add(value); remove => s_onTaskCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onActiveTasksChanged = new();
    /// <summary>The active list was replaced or its elements changed.</summary>
    public static event Action? OnActiveTasksChanged { add => s_onActiveTasksChanged.Add(value); remove => s_onActiveTasksChanged.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onTaskAmountChanged = new();
    /// <summary>A progress update was accepted, with the task id.</summary>
    public static event Action<int>? OnTaskAmountChanged { add => s_onTaskAmountChanged.Add(value); remove => s_onTaskAmountChanged.Remove(value); }
    private static readonly WorldEvent<Action<ITaskModel>> s_onTaskCollected = new();
    /// <summary>A complete task's reward is collected, before the reward is applied.</summary>
    public static event Action<ITaskModel>? OnTaskCollected { add => s_onTaskCollected.Add(value); remove => s_onTaskCollected.Remove(value); }

    public TasksModel? TasksModel => _tasksModel;

    /// <summary>The active tasks in slot order; a null element is an empty slot.</summary>
    public List<ITaskModel?> ActiveTasks => _activeTasks;

    public ITaskProgressionService? ProgressionService => _progressionService;

    /// <summary>True from the start of a game-mode change until the game's manager reloads.</summary>
    public bool IsChangingGamemode => _isChangingGamemode;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameModeManager.OnGameModeStartedChanging += GameModeStartedChanging;
    }

    protected override void OnDisable() => GameModeManager.OnGameModeStartedChanging -= GameModeStartedChanging;

    private void GameModeStartedChanging(string _) => _isChangingGamemode = true;

    /// <summary>Reads the configuration and the saved list (new tasks when there is none); reports success.</summary>
    public override void StartLoading()
    {
        LogHelper.LogSdk("Initializing Tasks...", "DependencyManager");
        _analyticsManager = AnalyticsManager.Instance;
        InitializeProgressionService();
        _tasksModel = ReadTasksModel();
        string saved = ReadSavedTasks();
        var parsed = string.IsNullOrEmpty(saved) ? null : ParseActiveTasks();
        if (parsed is null)
        {
            _activeTasks = new List<ITaskModel?>(GetNewTasks(SimultaneousTasks));
            foreach (var task in _activeTasks) StartTask(task!);
            SaveTaskProgress();
        }
        else
        {
            _activeTasks = parsed;
            CheckIfCanAddMoreTasks();
        }
        LogHelper.LogSdk("Tasks Finished Loading", "DependencyManager");
        FinishedLoading(true);
    }

    /// <summary>Creates <see cref="_progressionService"/>.</summary>
    protected abstract void InitializeProgressionService();

    /// <summary>Writes the whole active list, with type names, as "active_tasks" of the current game mode.</summary>
    public virtual void SaveTaskProgress() =>
        PlayerManager.Instance?.SetPlayerData(TaskKeys.ACTIVE_TASKS, new DataUpdateModel(JsonHelper.SerializeObject(_activeTasks, true), false), GameModeManager.CurrentGameMode, null);

    /// <summary>
    /// A listener's update: the kind applies <paramref name="delta"/> (0 asks a measured kind to measure
    /// again), then <see cref="OnTaskAmountChanged"/> and the save. Ignored for a complete task and during a
    /// game-mode change.
    /// </summary>
    public virtual void UpdateProgress(ITaskModel task, double delta)
    {
        if (task.IsComplete() || _isChangingGamemode) return;
        task.UpdateProgress(delta);
        s_onTaskAmountChanged.Value?.Invoke(task.TaskId);
        SaveTaskProgress();
    }

    /// <summary>Fills free slots at the end of the list; the tasks added, or null when no slot is free.</summary>
    public virtual List<ITaskModel>? CheckIfCanAddMoreTasks()
    {
        int free = SimultaneousTasks - _activeTasks.Count;
        if (free <= 0) return null;
        var added = GetNewTasks(free);
        foreach (var task in added) StartTask(task);
        int before = _activeTasks.Count;
        _activeTasks.AddRange(added);
        SaveTaskProgress();
        if (_activeTasks.Count != before) RaiseActiveTasksChanged();
        return added;
    }

    /// <summary>
    /// Collects a complete task's reward: <see cref="OnTaskCollected"/>, "COLLECTED", then the reward applied
    /// with the origin "TaskReward". Null when the task is not complete. A reward that fails comes back with
    /// its error, which is logged; the caller keeps the task then, so it can be collected again.
    /// The task stays in the list either way; removing it is the caller's step.
    /// </summary>
    public virtual TransactionResultModel? CollectCompletedTaskReward(ITaskModel task)
    {
        if (!task.IsComplete()) return null;
        s_onTaskCollected.Value?.Invoke(task);
        TrackTaskAction(TaskKeys.RESULT_COLLECTED, task.TaskId);
        if (task.Reward is null) return new TransactionResultModel();
        var result = task.Reward.ApplyTransaction(TaskKeys.ORIGIN_TASK_REWARD, true);
        if (!string.IsNullOrEmpty(result.Error))
            LogHelper.LogError($"TasksManager :: The reward of task {task.TaskId} failed: {result.Error}", Environment.StackTrace);
        return result;
    }

    /// <summary>"COMPLETED", then <see cref="OnTaskCompleted"/>.</summary>
    public virtual void CompleteTask(ITaskModel task)
    {
        TrackTaskAction(TaskKeys.RESULT_COMPLETED, task.TaskId);
        s_onTaskCompleted.Value?.Invoke(task);
    }

    /// <summary>Removes a complete task (the first element of its id), then the change event and the save.</summary>
    public virtual void RemoveCompletedTaskFromActive(ITaskModel task)
    {
        if (!task.IsComplete()) return;
        int index = _activeTasks.FindIndex(t => t is not null && t.TaskId == task.TaskId);
        if (index >= 0) _activeTasks.RemoveAt(index);
        RaiseActiveTasksChanged();
        SaveTaskProgress();
    }

    /// <summary>The number of task slots (0 without a configuration).</summary>
    public int SimultaneousTasks => _tasksModel?.SimultaneousTasks ?? 0;

    /// <summary>Reads "tasks" through the event mapping; a missing record is logged and reads as an empty catalogue.</summary>
    protected static TasksModel ReadTasksModel()
    {
        string key = LimitedTimeEventsManager.Instance?.GetConfigurationMapping(TaskKeys.TASKS, true) ?? TaskKeys.TASKS;
        var model = ConfigHelper.LoadRequiredConfig<TasksModel>(key) ?? new TasksModel();
        model.Tasks ??= new List<ITaskModel>();
        model.Tasks.RemoveAll(t => t is null);
        return model;
    }

    /// <summary>The saved text of "active_tasks" in the current game mode ("" when absent).</summary>
    protected static string ReadSavedTasks() =>
        PlayerManager.Instance?.GetFromPlayerData(TaskKeys.ACTIVE_TASKS, GameModeManager.CurrentGameMode) ?? string.Empty;

    /// <summary>
    /// What reads of the saved list, null elements kept; when a part does not read, the save file is copied
    /// aside before anything rewrites it and the parts left out are logged. Null when nothing of it reads.
    /// </summary>
    protected static List<ITaskModel?>? ParseActiveTasks() =>
        PlayerManager.Instance?.ReadDataRecord<List<ITaskModel?>>(TaskKeys.ACTIVE_TASKS, GameModeManager.CurrentGameMode);

    protected List<ITaskModel> GetNewTasks(int amount) => _progressionService?.GetNewTasks(amount) ?? new List<ITaskModel>();

    /// <summary>A task drawn into the list: its initialisation, then "STARTED".</summary>
    protected void StartTask(ITaskModel task)
    {
        task.InitializeTaskModel();
        TrackTaskAction(TaskKeys.RESULT_STARTED, task.TaskId);
    }

    protected void TrackTaskAction(string result, int taskId) =>
        _analyticsManager?.TrackCustomEvent(TaskKeys.EVENT_TASK_ACTION, new Dictionary<string, object> { [TaskKeys.PARAM_RESULT] = result, [TaskKeys.PARAM_TASK_ID] = taskId }, false);

    protected static void RaiseActiveTasksChanged() => s_onActiveTasksChanged.Value?.Invoke();

    protected static void RaiseTaskAmountChanged(int taskId) => s_onTaskAmountChanged.Value?.Invoke(taskId);
}
