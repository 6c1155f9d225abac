/*
 * Drives task listeners directly, without the game's own managers behind them: a table row builds
 * a task, puts its listener on a new object and raises one event by calling the listener's
 * handler. The main test arms the listener with the task manager's id, raises the event, then
 * compares the task's amount and the number of amount-changed notifications with the row. Arming
 * has to come before raising, because an unarmed listener drops its events, which the second test
 * checks on its own. The task reaches the listener only through the manager's ActiveTasks, so that
 * list is filled before the event is raised.
 */
using Engine;
using OrvantaSdk.Tasks;

namespace Mavo.Tests.Tasks;

/// <summary>
/// Each task listener passes its event on with its delta and condition: a table, one row a listener (two
/// for those with a condition to refuse). A listener is idle until it has seen the task manager load.
/// </summary>
public sealed class TaskListenerTests : IDisposable
{
    /// <summary>
    /// Built before the test body runs, so its reset of the statics comes before any manager or
    /// event subscription made by a test.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Holds factories instead of objects, because the table is static while tasks and listeners
    /// must be new for the run that uses them. Listener returns two actions over the same
    /// component: Arm takes a manager id, Raise fires the row's event. Amount is the task's
    /// expected total afterwards, not a delta, and Updates is how often the amount-changed event
    /// must fire.
    /// </summary>
    private sealed record Row(string Name, Func<ITaskModel> Task, Func<GameObject, (Action<string> Arm, Action Raise)> Listener, double Amount, int Updates);

    /// <summary>
    /// The constraint ties the listener to the task kind it serves, so a row that pairs the wrong
    /// two does not compile. The task factory is wrapped in a lambda because TK is not constrained
    /// to reference types, and without that a Func of TK does not convert to a Func of ITaskModel.
    /// </summary>
    private static Row R<TL, TK>(string name, Func<TK> task, Action<TL> raise, double amount, int updates)
        where TL : ITaskListener<TK>, new() where TK : ITaskModel =>
        new(name, () => task(), go =>
        {
            // The component is added only when the row runs, so it belongs to the host object the
            // test has just made; both returned actions close over this one listener.
            var listener = go.AddComponent<TL>();
            return (listener.CheckIfTaskManagerLoaded, () => raise(listener));
        }, amount, updates);

    /// <summary>
    /// The last two numbers tell three outcomes apart. "4, 1" is a listener that passes a delta on:
    /// four tokens add four and notify once. "0, 1" is one that makes the task measure again: it
    /// notifies, but the amount stays 0 because the test sets up no game state to measure. "0, 0"
    /// is a refused event. A refusal therefore needs Updates to be checked, since its amount alone
    /// looks the same as a measurement that found nothing.
    /// </summary>
    private static readonly Row[] s_rows =
    [
        R<AssignRunnerTaskListener, AssignRunnerTaskModel>("assign: measures again", () => new() { Runner = "Ari", Site = "forest_1", Objective = 1 }, l => l.RunnerAssigned("Ari", "forest_1"), 0, 1),
        R<AutomateSiteTaskListener, AutomateSiteTaskModel>("automate: an assignment", () => new() { Site = "forest_1", Objective = 1 }, l => l.RunnerAssigned("Ari", "forest_1"), 0, 1),
        R<AutomateSiteTaskListener, AutomateSiteTaskModel>("automate: a level-up", () => new() { Site = "forest_1", Objective = 1 }, l => l.RunnerLevelUp("Ari"), 0, 1),
        R<CollectTokensTaskListener, CollectTokensTaskModel>("tokens: by quantity", () => new() { _CurrencyKey = "Token", Objective = 10 }, l => l.TokenAdquiredCall(4), 4, 1),
        R<CollectTokensTaskListener, CollectTokensTaskModel>("tokens: another key is refused", () => new() { Objective = 10 }, l => l.TokenAdquiredCall(4), 0, 0),
        R<CompleteMissionsTaskListener, CompleteMissionsTaskModel>("scouting quest: one", () => new() { Objective = 3 }, l => l.CompleteMission(), 1, 1),
        R<ExchangeTaskListener, ExchangeTaskModel>("exchange: tokens bought", () => new() { Objective = 10 }, l => l.ExchangeTokens(3), 3, 1),
        R<GetAllSitesLevelTaskListener, GetAllSitesLevelTaskModel>("all sites: a purchase measures", () => new() { Objective = 50 }, l => l.PurchasedGenerator("forest_1", 10, null), 0, 1),
        R<GetAllSitesLevelTaskListener, GetAllSitesLevelTaskModel>("all sites: nothing bought", () => new() { Objective = 50 }, l => l.PurchasedGenerator("forest_1", 0, null), 0, 0),
        R<GetChallengeStarsTaskListener, GetChallengeStarsTaskModel>("stars: no challenge manager, no star", () => new() { Objective = 3 }, l => l.UpdateProgress(), 0, 0),
        R<GetCurrencyTaskListener, GetCurrencyTaskModel>("currency: its own", () => new() { CurrencyKey = "soft", Objective = 500 }, l => l.CurrencyChanged("soft", 50), 0, 1),
        R<GetCurrencyTaskListener, GetCurrencyTaskModel>("currency: another is refused", () => new() { CurrencyKey = "soft", Objective = 500 }, l => l.CurrencyChanged("hard", 50), 0, 0),
        R<GetCurrencyTaskListener, GetCurrencyTaskModel>("currency: the welcome back measures", () => new() { CurrencyKey = "soft", Objective = 500 }, l => l.CheckBalance(), 0, 1),
        R<GetGearItemsTaskListener, GetGearItemsTaskModel>("gear: one new item", () => new() { Objective = 2 }, l => l.NewGearItem("g1"), 1, 1),
        R<GetResourcePerSecondTaskListener, GetResourcePerSecondTaskModel>("production: the ad bonus", () => new() { Objective = 5 }, l => l.OnAdStackedOrUnstacked(), 0, 1),
        R<GetResourcePerSecondTaskListener, GetResourcePerSecondTaskModel>("production: nothing bought", () => new() { Objective = 5 }, l => l.GeneratorLeveledUp("forest_1", 0, null), 0, 0),
        R<GetResourcePerSecondTaskListener, GetResourcePerSecondTaskModel>("production: an assignment", () => new() { Objective = 5 }, l => l.RunnerAssigned("Ari", "forest_1"), 0, 1),
        R<GetResourceTaskListener, GetResourceTaskModel>("resource: a gain", () => new() { ResourceKey = "points", Objective = 100 }, l => l.ResourceChanged("points", 5), 5, 1),
        R<GetResourceTaskListener, GetResourceTaskModel>("resource: a loss is refused", () => new() { ResourceKey = "points", Objective = 100 }, l => l.ResourceChanged("points", -5), 0, 0),
        R<GetResourceTaskListener, GetResourceTaskModel>("resource: another is refused", () => new() { ResourceKey = "points", Objective = 100 }, l => l.ResourceChanged("MacGuffins", 5), 0, 0),
        R<GetSiteLeveledTaskListener, GetSiteLeveledTaskModel>("site level: its site", () => new() { Site = "forest_1", Objective = 10 }, l => l.PurchasedGenerator("forest_1", 10, null), 0, 1),
        R<GetSiteLeveledTaskListener, GetSiteLeveledTaskModel>("site level: another site is refused", () => new() { Site = "forest_1", Objective = 10 }, l => l.PurchasedGenerator("forest_2", 10, null), 0, 0),
        R<GetSiteUnlockedTaskListener, GetSiteUnlockedTaskModel>("site unlock: its site", () => new() { Site = "forest_1", Objective = 1 }, l => l.PurchasedGenerator("forest_1", 1, null), 0, 1),
        R<GetSomeSitesLeveledTaskListener, GetSomeSitesLeveledTaskModel>("some sites: any purchase", () => new() { Level = 10, Objective = 2 }, l => l.PurchasedGenerator("forest_2", 3, null), 0, 1),
        R<LevelUpRunnersSomeTimesTaskListener, LevelUpRunnersSomeTimesTaskModel>("level-ups: one", () => new() { Objective = 5 }, l => l.LevelUp("Bako"), 1, 1),
        R<LevelUpRunnerTaskListener, LevelUpRunnerTaskModel>("runner level: its runner", () => new() { Runner = "Ari", Objective = 5 }, l => l.RunnerLevelUp("Ari"), 0, 1),
        R<LevelUpRunnerTaskListener, LevelUpRunnerTaskModel>("runner level: another is refused", () => new() { Runner = "Ari", Objective = 5 }, l => l.RunnerLevelUp("Bako"), 0, 0),
        R<LevelUpSomeRunnersTaskListener, LevelUpSomeRunnersTaskModel>("some runners: any level-up", () => new() { Level = 5, Objective = 2 }, l => l.LevelUp("Bako"), 0, 1),
        R<OpenChestsTaskListener, OpenChestsTaskModel>("chests: one", () => new() { Objective = 2 }, l => l.OnChestOpen(), 1, 1),
        R<OpenDoorsTaskListener, OpenDoorsTaskModel>("doors: one", () => new() { Objective = 3 }, l => l.OpenDoorInMaze(), 1, 1),
        R<TierUpRunnersTaskListener, TierUpRunnersTaskModel>("tier-ups: one", () => new() { Objective = 2 }, l => l.RunnerTierUp("Bako"), 1, 1),
        R<TierUpRunnerTaskListener, TierUpRunnerTaskModel>("runner tier: its runner", () => new() { Runner = "Ari", Objective = 2 }, l => l.RunnerTierUp("Ari"), 0, 1),
        R<TierUpRunnerTaskListener, TierUpRunnerTaskModel>("runner tier: another is refused", () => new() { Runner = "Ari", Objective = 2 }, l => l.RunnerTierUp("Bako"), 0, 0),
        R<UpgradeGearTaskListener, UpgradeGearTaskModel>("gear upgrade: one", () => new() { Objective = 2 }, l => l.GearUpgraded("g1"), 1, 1),
        R<WinRunsInTheDungeonTaskListener, WinRunsInTheDungeonTaskModel>("dungeon run: no dungeon run is refused", () => new() { Objective = 1 }, l => l.RunFinished(RunConstants.RunState.PLAYER_WON), 0, 0),
        R<WinRunsTaskListener, WinRunsTaskModel>("runs: a won run", () => new() { Objective = 2 }, l => l.RunFinished(RunConstants.RunState.PLAYER_WON), 1, 1),
        R<WinRunsTaskListener, WinRunsTaskModel>("runs: a lost run is refused", () => new() { Objective = 2 }, l => l.RunFinished(RunConstants.RunState.PLAYER_LOST), 0, 0),
        R<WinRunsTaskListener, WinRunsTaskModel>("runs: the monkey's win is refused", () => new() { Objective = 2 }, l => l.RunFinished(RunConstants.RunState.ENEMY_WON), 0, 0),
        R<WinTheDungeonTaskListener, WinTheDungeonTaskModel>("dungeon: completed", () => new() { Objective = 1 }, l => l.DungeonDone(), 1, 1),
    ];

    /// <summary>
    /// Runs the rows one after another against a single manager and gathers the mismatches, so one
    /// failing row does not hide those after it and the final assertion shows them together.
    /// </summary>
    [Fact]
    public void Every_listener_passes_its_event_on_with_its_delta_and_condition()
    {
        var manager = new GameObject("TaskManager").AddComponent<MavoTaskManager>();
        int updates = 0;
        // Counts notifications whichever task they concern; this is enough because a row leaves
        // only one real task in the list.
        TasksManager.OnTaskAmountChanged += _ => updates++;
        var failures = new List<string>();
        foreach (var row in s_rows)
        {
            var task = row.Task();
            // The previous row's task has to go first, or a listener for the same kind would find
            // that one as well and the update count would be wrong.
            manager.ActiveTasks.Clear();
            // An empty slot stands in front of the task, as it can in the game's bar, so a
            // listener that fails to step over null breaks on its row.
            manager.ActiveTasks.Add(null);
            manager.ActiveTasks.Add(task);
            var host = new GameObject("Listener " + row.Name);
            var (arm, raise) = row.Listener(host);
            // The listener compares the id it is given with the task manager's, so the real id is
            // passed here.
            arm(manager.Id);
            // Zeroed between arming and raising, so that a notification caused by the arming or by
            // an earlier row is not counted for this event.
            updates = 0;
            raise();
            // Both values are compared: the amount shows that the delta is right, the count shows
            // that the event was passed on exactly once or not at all. Exact comparison of doubles
            // is fine because the expected amounts are small whole numbers.
            if (task.Amount != row.Amount || updates != row.Updates)
                failures.Add($"{row.Name}: amount {task.Amount} (expected {row.Amount}), updates {updates} (expected {row.Updates})");
            // Takes the listener away with its object, so that it does not stay on beside those of
            // later rows.
            GameObject.Destroy(host);
        }
        Assert.Empty(failures);
        // One row at least for every listener of the game.
        var listeners = typeof(TaskListeners).Assembly.GetTypes().Where(t => t.Name.EndsWith("TaskListener", StringComparison.Ordinal) && !t.IsAbstract).ToList();
        // Counts the concrete types whose name ends in "TaskListener". It does not look into the
        // table: a new listener breaks the number, and whoever raises it should add that
        // listener's row at the same time.
        Assert.Equal(25, listeners.Count);
    }

    /// <summary>
    /// Sends the same winning event in three states: before any load message, after a message with
    /// another id, and after the manager's own id. Only the last may count.
    /// </summary>
    [Fact]
    public void A_listener_ignores_events_until_it_has_seen_the_task_manager_load()
    {
        var manager = new GameObject("TaskManager").AddComponent<MavoTaskManager>();
        var task = new WinRunsTaskModel { Objective = 2 };
        manager.ActiveTasks.Add(task);
        var listener = new GameObject("Listener").AddComponent<WinRunsTaskListener>();
        listener.RunFinished(RunConstants.RunState.PLAYER_WON);
        // A load message for something other than the task manager must leave the listener idle,
        // so the win that follows is still dropped.
        listener.CheckIfTaskManagerLoaded("SomethingElse");
        listener.RunFinished(RunConstants.RunState.PLAYER_WON);
        Assert.Equal(0, task.Amount);
        // From here wins count: the first two bring the amount from 0 to the objective of 2, and
        // the third finds the task complete and must not make it 3.
        listener.CheckIfTaskManagerLoaded(manager.Id);
        listener.RunFinished(RunConstants.RunState.PLAYER_WON);
        listener.RunFinished(RunConstants.RunState.PLAYER_WON);
        listener.RunFinished(RunConstants.RunState.PLAYER_WON);   // complete: ignored
        Assert.Equal(2, task.Amount);
    }
}
