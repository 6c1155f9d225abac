/*
 * Exercises TasksManager without its usual loading: TestTasksManager sets the slot count and the
 * progression service by hand. Create attaches it to an object and records four static events as
 * text, in the order they are raised. The tests fill ActiveTasks directly, call the manager, then
 * compare tasks and events. xUnit makes a new instance of the class for each test, so each one has
 * its own TestWorld, and disposing it clears the static handlers.
 */
using Engine;
using OrvantaSdk.Tasks;

namespace OrvantaSdk.Tests.Tasks;

/// <summary>The task layer's own rules: accepted and ignored updates, the refill at the end, removal, and the game-mode guard.</summary>
public sealed class TasksManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private sealed class CountedTask : ITaskModel
    {
    }

    private sealed class FixedProgression(Queue<ITaskModel> next) : ITaskProgressionService
    {
        /// <summary>
        /// Hands out tasks in queue order and stops early when the queue runs dry, so the result
        /// may be shorter than asked, or empty, but is never null.
        /// </summary>
        public List<ITaskModel> GetNewTasks(int amount)
        {
            var drawn = new List<ITaskModel>();
            while (drawn.Count < amount && next.Count > 0) drawn.Add(next.Dequeue());
            return drawn;
        }
    }

    private sealed class TestTasksManager : TasksManager
    {
        public Queue<ITaskModel> Next { get; } = new();

        /// <summary>
        /// The service shares the Next queue with the manager, so tasks queued after Configure are
        /// still drawn.
        /// </summary>
        protected override void InitializeProgressionService() => _progressionService = new FixedProgression(Next);

        public void Configure(int slots)
        {
            _tasksModel = new TasksModel { SimultaneousTasks = slots };
            InitializeProgressionService();
        }
    }

    private (TestTasksManager Manager, List<string> Events) Create(int slots)
    {
        var manager = new GameObject("TaskManager").AddComponent<TestTasksManager>();
        manager.Configure(slots);
        var events = new List<string>();
        TasksManager.OnTaskAmountChanged += id => events.Add("amount " + id);
        TasksManager.OnTaskCompleted += t => events.Add("completed " + t.TaskId);
        TasksManager.OnActiveTasksChanged += () => events.Add("changed");
        TasksManager.OnTaskCollected += t => events.Add("collected " + t.TaskId);
        return (manager, events);
    }

    [Fact]
    public void An_update_is_applied_completes_once_and_a_complete_task_ignores_later_ones()
    {
        var (manager, events) = Create(3);
        var task = new CountedTask { TaskId = 7, Objective = 2 };
        manager.ActiveTasks.Add(task);
        manager.UpdateProgress(task, 0);
        manager.UpdateProgress(task, 2);
        // The objective of 2 is already reached, so this update leaves Amount at 2 and adds no
        // second "completed".
        manager.UpdateProgress(task, 5);
        Assert.Equal(2, task.Amount);
        Assert.Equal(["amount 7", "completed 7", "amount 7"], events);
    }

    [Fact]
    public void While_the_game_mode_changes_updates_record_nothing()
    {
        var (manager, events) = Create(3);
        var task = new CountedTask { TaskId = 7, Objective = 2 };
        manager.ActiveTasks.Add(task);
        // Nothing here finishes the change, so it is still running when the update arrives.
        GameModeManager.ChangeGameMode(string.Empty);
        manager.UpdateProgress(task, 1);
        Assert.True(manager.IsChangingGamemode);
        Assert.Equal(0, task.Amount);
        Assert.DoesNotContain(events, e => e.StartsWith("amount", StringComparison.Ordinal));
    }

    [Fact]
    public void The_refill_appends_to_free_slots_and_a_full_list_draws_nothing()
    {
        var (manager, events) = Create(3);
        manager.Next.Enqueue(new CountedTask { TaskId = 1, Objective = 1 });
        manager.Next.Enqueue(new CountedTask { TaskId = 2, Objective = 1 });
        // A null entry takes up a slot: with 3 slots, it and tasks 1 and 2 fill the list, so the
        // second call returns null.
        manager.ActiveTasks.Add(null);
        Assert.Equal([1, 2], manager.CheckIfCanAddMoreTasks()!.Select(t => t.TaskId));
        Assert.Null(manager.CheckIfCanAddMoreTasks());
        Assert.Equal(["changed"], events);
        // Index 2 holds task 2, appended after the null and task 1. Removing it frees a slot while
        // the queue is empty, which gives an empty list, unlike the null of a full one.
        manager.ActiveTasks.RemoveAt(2);
        Assert.Empty(manager.CheckIfCanAddMoreTasks()!);   // an exhausted progression: nothing added, no event
        Assert.Equal(["changed"], events);
    }

    [Fact]
    public void Collecting_needs_a_complete_task_and_a_task_without_reward_yields_an_empty_result()
    {
        var (manager, events) = Create(3);
        var task = new CountedTask { TaskId = 4, Objective = 1 };
        Assert.Null(manager.CollectCompletedTaskReward(task));
        // Amount is set directly, not through UpdateProgress, so the final list holds no "amount"
        // or "completed" entry.
        task.Amount = 1;
        var result = manager.CollectCompletedTaskReward(task)!;
        Assert.Empty(result.Currencies);
        Assert.Equal(string.Empty, result.Error);
        manager.RemoveCompletedTaskFromActive(task);   // not listed: the change is still announced
        Assert.Equal(["collected 4", "changed"], events);
    }
}
