using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// The game's task manager. On top of the task layer it keeps fixed slot positions (the active list is the
/// task bar: a collected task's slot is refilled in place, or keeps a null placeholder when the progression
/// has nothing left), repairs the saved list when it loads, collects a reward together with its presentation,
/// plays the completion sound with the game's completion event, reloads for a game-mode change and starts
/// afresh when the next expedition begins. Loadable singleton of the game scene. Main thread.
/// </summary>
public partial class MavoTaskManager : TasksManager
{
    private static readonly string[] s_allNullTexts = ["[null]", "[null, null]", "[null, null, null]"];

    private readonly List<ITaskModel> _changedTasksList = new();
    private readonly List<ITaskModel> _removedDuplicatesList = new();
    // The saved text did not read and nothing replaced it: it stays in the save until a sequence draws tasks.
    private bool _savedTextKept;

    private static readonly WorldEvent<Action<int>> s_onTaskAppear = new();
    /// <summary>A task was drawn into a slot after a collection, before it is inserted.</summary>
    public static event Action<int>? OnTaskAppear { add => s_onTaskAppear.Add(value); remove => s_onTaskAppear.Remove(value); }
    private static readonly WorldEvent<Action<ITaskModel>> s_onTaskRewardFinished = new();
    /// <summary>A collected task's reward presentation has been started.</summary>
    public static event Action<ITaskModel>? OnTaskRewardFinished { add => s_onTaskRewardFinished.Add(value); remove => s_onTaskRewardFinished.Remove(value); }
    private static readonly WorldEvent<Action> s_onChestOpenFromTask = new();
    /// <summary>A collected task's item reward is being shown as a chest.</summary>
    public static event Action? OnChestOpenFromTask { add => s_onChestOpenFromTask.Add(value); remove => s_onChestOpenFromTask.Remove(value); }

    /// <summary>The game's progression service (null before loading).</summary>
    public MavoTaskProgressionService? Progression => _progressionService as MavoTaskProgressionService;

    /// <summary>The game task manager of the scene, or null.</summary>
    public static MavoTaskManager? Game => Instance as MavoTaskManager;

    protected override void OnEnable()
    {
        base.OnEnable();
        DependencyManager.OnEverythingLoaded += ChangeTask;
        ExpeditionsManager.OnManagersReloaded += ChangeTask;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DependencyManager.OnEverythingLoaded -= ChangeTask;
        ExpeditionsManager.OnManagersReloaded -= ChangeTask;
    }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Initializing Tasks...", "DependencyManager");
        _analyticsManager = AnalyticsManager.Instance;
        InitializeProgressionService();
        LoadTasks();
        LogHelper.LogSdk("Tasks Finished Loading", "DependencyManager");
        FinishedLoading(true);
    }

    protected override void InitializeProgressionService() => _progressionService = new MavoTaskProgressionService();

    /// <summary>Re-reads the configuration and the saved list.</summary>
    public void LoadTasks()
    {
        _tasksModel = ReadTasksModel();
        _activeTasks = new List<ITaskModel?>();
        LoadActiveTasks();
    }

    /// <summary>
    /// Reads and repairs the saved list: with nothing saved (or only empty slots) new tasks are drawn;
    /// otherwise nulls, duplicates and ids outside the progression are dropped, a task whose configured kind
    /// tag changed is marked to be force-completed, a changed objective is taken over (scaled kinds keep
    /// theirs), and free slots are refilled.
    /// </summary>
    public void LoadActiveTasks()
    {
        string saved = ReadSavedTasks();
        var parsed = string.IsNullOrEmpty(saved) || AllTaskAreNull(saved) ? null : ParseActiveTasks();
        _savedTextKept = false;
        int expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? -1;
        if (expedition != -1 && Progression is { CurrentProgression: null } progression)
        {
            // An expedition under way without its sequence (a task table that did not read) leaves nothing to
            // check the saved list against nor to draw from: the saved tasks are played as they were saved, and
            // a saved text that did not read is left be. Between expeditions there is no sequence to have.
            LogHelper.LogError($"MavoTaskManager :: Title data '{progression.TableKey}' holds no task sequence for expedition {expedition}; the saved active tasks are kept as they are and no task is drawn.", string.Empty);
            _activeTasks = parsed ?? new List<ITaskModel?>();
            _savedTextKept = parsed is null && !string.IsNullOrEmpty(saved);
        }
        else if (parsed is null)
        {
            _activeTasks = new List<ITaskModel?>(GetNewTasks(SimultaneousTasks));
            foreach (var task in _activeTasks) task!.InitializeTaskModel();
            SaveActiveTasks();
        }
        else
        {
            _activeTasks = new List<ITaskModel?>(RemoveDuplicatesAndNullsFromActiveTasks(parsed));
            // A saved task the catalogue does not know (its id damaged) is left out with the rest of the repair,
            // but the save that still holds its progress is copied aside first.
            var unknown = parsed.Where(t => t is not null && !_activeTasks.Contains(t) && _tasksModel?.Tasks.Exists(c => c.TaskId == t.TaskId) != true)
                .Select(t => t!.TaskId.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            if (unknown.Count > 0)
                PlayerManager.Instance?.KeepSaveAside(TaskKeys.ACTIVE_TASKS, GameModeManager.CurrentGameMode, "holds tasks no task of the catalogue has; they are left out", "task ids " + string.Join(", ", unknown), asError: false);
            foreach (var task in _activeTasks) Repair(task!);
            CheckIfCanAddMoreTasks();
        }
        RaiseActiveTasksChanged();
    }

    private void Repair(ITaskModel task)
    {
        var catalogue = _tasksModel?.Tasks.Find(t => t.TaskId == task.TaskId);
        if (catalogue is null) return;
        if (catalogue.TaskType != task.TaskType)
        {
            _changedTasksList.Add(task);
            return;
        }
        if (task is TaskModel kind) kind.RepairObjective(catalogue);
        else if (catalogue.Objective != task.Objective) task.Objective = catalogue.Objective;
    }

    /// <summary>The expedition manager's reload for a game-mode change: progress counts again, and everything is read anew.</summary>
    public void ReloadTasks()
    {
        _isChangingGamemode = false;
        InitializeProgressionService();
        LoadTasks();
    }

    /// <summary>The next expedition starts: the active tasks are dropped and its first tasks drawn.</summary>
    public void ResetActiveTasks()
    {
        _activeTasks = new List<ITaskModel?>();
        _savedTextKept = false;
        InitializeProgressionService();
        CheckIfCanAddMoreTasks();
        RaiseActiveTasksChanged();
    }

    /// <summary>
    /// The task bar's refill after a collection: the tasks drawn for the free slot (or one empty slot when the
    /// progression has nothing left) are inserted at <paramref name="index"/>; null when no slot is free.
    /// </summary>
    public List<ITaskModel?>? CheckIfCanAddMoreTasks(int index)
    {
        int free = SimultaneousTasks - _activeTasks.Count;
        if (free <= 0) return null;
        var drawn = GetNewTasks(free);
        var inserted = new List<ITaskModel?>();
        foreach (var task in drawn)
        {
            task.InitializeTaskModel();
            s_onTaskAppear.Value?.Invoke(task.TaskId);
            inserted.Add(task);
        }
        if (inserted.Count == 0) inserted.Add(null);
        _activeTasks.InsertRange(Math.Clamp(index, 0, _activeTasks.Count), inserted);
        RaiseActiveTasksChanged();
        SaveActiveTasks();
        return inserted;
    }

    /// <summary>Saves the list; a list of one empty slot is saved as an empty one.</summary>
    public void SaveActiveTasks()
    {
        if (_activeTasks.Count == 1 && _activeTasks[0] is null) _activeTasks.Clear();
        SaveTaskProgress();
    }

    /// <summary>Saves the list, unless it stands empty in place of a saved text that did not read.</summary>
    public override void SaveTaskProgress()
    {
        if (_savedTextKept && _activeTasks.TrueForAll(t => t is null)) return;
        _savedTextKept = false;
        base.SaveTaskProgress();
    }

    public override void RemoveCompletedTaskFromActive(ITaskModel task)
    {
        if (!task.IsComplete()) return;
        int index = IndexOf(task);
        if (index >= 0) _activeTasks.RemoveAt(index);
        RaiseActiveTasksChanged();
        SaveActiveTasks();
    }

    /// <summary>The slot of the first non-null element with the task's id; -1 when none.</summary>
    public int IndexOf(ITaskModel task) => _activeTasks.FindIndex(t => t is not null && t.TaskId == task.TaskId);

    public override void CompleteTask(ITaskModel task)
    {
        AudioManager.Instance?.Play(MavoTaskKeys.SOUND_TASK_REACHED, false, 0);
        TrackTaskCompleted(task.TaskId);
        base.CompleteTask(task);
    }

    public void TrackTaskCompleted(int taskId) =>
        _analyticsManager?.TrackCustomEvent(MavoTaskKeys.EVENT_TASK_COMPLETED, new Dictionary<string, object>
        {
            [MavoTaskKeys.PARAM_EXPEDITION_ID] = ExpeditionsManager.Instance?.CurrentExpedition ?? -1,
            [MavoTaskKeys.PARAM_TASK_ID] = taskId,
        }, false);

    /// <summary>Whether the saved text is one of the three texts of empty slots only.</summary>
    public static bool AllTaskAreNull(string json) => Array.IndexOf(s_allNullTexts, json) >= 0;

    /// <summary>The saved list without empty slots, later duplicates of an id and ids outside the current progression.</summary>
    public List<ITaskModel> RemoveDuplicatesAndNullsFromActiveTasks(List<ITaskModel?> list)
    {
        _removedDuplicatesList.Clear();
        var progression = Progression?.CurrentProgression;
        if (progression is null) return new List<ITaskModel>();
        foreach (var task in list)
        {
            if (task is null || _removedDuplicatesList.Exists(t => t.TaskId == task.TaskId) || !progression.Tasks.Contains(task.TaskId)) continue;
            _removedDuplicatesList.Add(task);
        }
        return new List<ITaskModel>(_removedDuplicatesList);
    }

    /// <summary>
    /// After everything loaded (or the managers reloaded): each saved task whose configured kind tag changed
    /// becomes complete, collectable with its saved reward, and the task bar is rebuilt.
    /// </summary>
    public void ChangeTask()
    {
        if (_changedTasksList.Count == 0) return;
        foreach (var task in _changedTasksList)
        {
            task.Amount = task.Objective;
            TaskDialog.Instance?.PopulateTasks(true);
        }
        _changedTasksList.Clear();
    }
}
