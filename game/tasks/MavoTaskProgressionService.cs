using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tasks;

namespace Mavo;

/// <summary>
/// The current expedition's task sequence ("tasks_progression", event-mapped): hands out the next tasks when
/// the task manager has free slots, keeps how far the sequence has been drawn in the counter "lastTask" (never
/// reset, so it carries from one expedition to the next), holds the bar to one task until the tutorial
/// "ThreeTasks" has begun (main game only), and answers the expedition's task gate. A new service is created
/// at every load, reload and expedition start of the task manager. Main thread.
/// </summary>
public class MavoTaskProgressionService : ITaskProgressionService
{
    private readonly List<MavoTaskProgressionModel> _taskProgressionModel;
    private readonly PlayerManager? _playerManager;
    private readonly TasksManager? _tasksManager;
    private MavoTaskProgressionModel? _currentProgression;
    private int _lastTask;

    public MavoTaskProgressionService()
    {
        _tasksManager = TasksManager.Instance;
        _playerManager = PlayerManager.Instance;
        string key = LimitedTimeEventsManager.Instance?.GetConfigurationMapping(MavoTaskKeys.TASKS_PROGRESSION, true) ?? MavoTaskKeys.TASKS_PROGRESSION;
        TableKey = key;
        _taskProgressionModel = ConfigHelper.LoadConfig<List<MavoTaskProgressionModel>>(key) ?? new List<MavoTaskProgressionModel>();
        // A sequence without ids (none, or a null read as none) cannot be drawn from, nor a saved task checked against it.
        _taskProgressionModel.RemoveAll(p => p.Tasks is null || p.Tasks.Count == 0);
        _lastTask = _playerManager?.GetCounter(MavoTaskKeys.LAST_TASK, GameModeManager.CurrentGameMode, -1) ?? -1;
        LoadCurrentProgression();
    }

    public MavoTaskProgressionModel? CurrentProgression => _currentProgression;

    /// <summary>The title-data key the sequences were read from (the event's when one maps it).</summary>
    public string TableKey { get; }

    /// <summary>The id of the last task drawn (the working copy of "lastTask").</summary>
    public int LastTask => _lastTask;

    private static int CurrentExpedition => ExpeditionsManager.Instance?.CurrentExpedition ?? -1;

    /// <summary>The current progression when it is the current expedition's; null otherwise.</summary>
    private MavoTaskProgressionModel? Matching => _currentProgression is { } p && p.Expedition == CurrentExpedition ? p : null;

    /// <summary>The first progression of the current expedition becomes current; none leaves it as it was.</summary>
    public void LoadCurrentProgression()
    {
        int expedition = CurrentExpedition;
        if (_taskProgressionModel.Find(p => p.Expedition == expedition) is { } found) _currentProgression = found;
    }

    /// <summary>The first id of the current progression above "lastTask"; 0 when there is none.</summary>
    public int GetNextTaskId()
    {
        if (_currentProgression is null) return 0;
        foreach (int id in _currentProgression.Tasks)
            if (id > _lastTask) return id;
        return 0;
    }

    /// <summary>
    /// The next tasks of the sequence (the catalogue's own records), at most <paramref name="amount"/>, or one
    /// less than the active count while "ThreeTasks" has not begun; "lastTask" is written after every draw on
    /// the current expedition's progression. An id with no record is skipped (and logged), never waited on.
    /// </summary>
    public List<ITaskModel> GetNewTasks(int amount)
    {
        int n = _tasksManager?.ActiveTasks.Count ?? 0;
        if (!TutorialServices.IsTutorialCompleted(MavoTaskKeys.THREE_TASKS_TUTORIAL)
            && TutorialServices.TutorialRunning() != MavoTaskKeys.THREE_TASKS_TUTORIAL
            && GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME)
            amount = 1 - n;
        var result = new List<ITaskModel>();
        int expedition = CurrentExpedition;
        if (expedition == -1) return result;
        if (_currentProgression is null || _currentProgression.Expedition != expedition)
        {
            LoadCurrentProgression();
            if (_currentProgression is null || _currentProgression.Expedition != expedition) return result;
        }
        var ids = _currentProgression.Tasks;
        var catalogue = _tasksManager?.TasksModel?.Tasks;
        while (result.Count < amount && ids.Count > 0 && ids[^1] > _lastTask)
        {
            int id = GetNextTaskId();
            if (catalogue?.Find(t => t.TaskId == id) is { } task) result.Add(task);
            else LogHelper.LogError($"MavoTaskProgressionService :: Task {id} of expedition {expedition} has no record in \"tasks\"; it is skipped.", string.Empty);
            _lastTask = id;
        }
        _playerManager?.SetCounter(MavoTaskKeys.LAST_TASK, _lastTask, GameModeManager.CurrentGameMode, false);
        return result;
    }

    /// <summary>The number of ids of the current expedition's progression.</summary>
    public int GetTotalTasks() => Matching?.Tasks.Count ?? 0;

    /// <summary>Ids not yet drawn, plus the tasks in the active list (drawn and not yet collected).</summary>
    public int GetRemainingTasks()
    {
        int remaining = 0;
        if (Matching is { } progression)
            foreach (int id in progression.Tasks)
                if (id > _lastTask) remaining++;
        if (_tasksManager is { } manager)
            foreach (var task in manager.ActiveTasks)
                if (task is not null) remaining++;
        return remaining;
    }

    /// <summary>Tasks collected (or dropped when the expedition started over).</summary>
    public int GetCompletedTasks() => GetTotalTasks() - GetRemainingTasks();

    public int GetTasksNeeded() => Matching?.TasksNeeded ?? 0;

    /// <summary>The expedition's task gate: at least <see cref="MavoTaskProgressionModel.TasksNeeded"/> tasks are done.</summary>
    public bool TasksNeededCompleted() => GetTotalTasks() - GetTasksNeeded() >= GetRemainingTasks();

    public bool AllTasksCompleted() => GetRemainingTasks() == 0;
}
