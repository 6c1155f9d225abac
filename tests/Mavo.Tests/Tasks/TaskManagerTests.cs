/*
 * Tests the task manager on a started game by shaping its inputs and reading the resulting slots
 * as a string of ids. The inputs are title data (catalogue, progression, factor), the saved task
 * list and the last-task counter, which Load writes before it makes the manager reload. Title data
 * must therefore be set before a load for that load to see it. Collect then repeats the steps of
 * collecting a reward, so tests can follow how slots are emptied and refilled. Manager and Player
 * are the game's static instances, created by the start-up in the constructor and reset with the
 * test world.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo.Tests.Tasks;

/// <summary>
/// The game task manager over the shipped first expedition (ids 101 to 109, three slots): the repair of the
/// saved list on load, the refill in place, the one-task rule before "ThreeTasks", the expedition's gate, a
/// reward that fails, the "cheat" mark, the scaled objectives across loads, and the allow-list of "$type".
/// </summary>
public sealed class TaskManagerTests : IDisposable
{
    private const string Mode = GameModeConstants.MAIN_GAME;
    private readonly TestWorld _world = new();

    /// <summary>
    /// The game is started for every test, since the manager and the player data used below exist
    /// only after it.
    /// </summary>
    public TaskManagerTests() => ShippedGame.StartUp(_world);

    public void Dispose() => _world.Dispose();

    private static MavoTaskManager Manager => MavoTaskManager.Game!;

    private static PlayerManager Player => PlayerManager.Instance!;

    /// <summary>
    /// Gives the slots in bar order, with "null" for an empty one, so that a comparison checks
    /// places and gaps as well as the ids: "105,103,104" is not the same result as "103,104,105".
    /// </summary>
    private static string Ids() => string.Join(",", Manager.ActiveTasks.Select(t => t?.TaskId.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "null"));

    /// <summary>Saves <paramref name="saved"/> and the counter, then loads as at a start-up.</summary>
    private static void Load(string saved, int lastTask)
    {
        // The list and the counter are both written before the reload because the repair uses
        // both: the list says what is kept, and the counter says after which id new tasks are
        // drawn. With 103 the next one is 104; with -1 drawing starts at the first id, 101.
        Player.SetPlayerData(TaskKeys.ACTIVE_TASKS, new DataUpdateModel(saved, false), Mode, null);
        Player.SetCounter(MavoTaskKeys.LAST_TASK, lastTask, Mode, false);
        Manager.ReloadTasks();
    }

    /// <summary>
    /// Builds one saved task as JSON. The kind goes into "$type" and picks the class to create,
    /// while the type is the separate TaskType tag, so a test can make the two disagree. Further
    /// fields are passed in extra and must begin with a comma.
    /// </summary>
    private static string Task(int id, string kind, string type, double objective, double amount = 0, string extra = "") =>
        $"{{\"$type\":\"{kind}\",\"TaskId\":{id},\"TaskType\":\"{type}\",\"Amount\":{amount},\"Objective\":{objective}{extra}}}";

    private static readonly string s_t102 = Task(102, "AssignRunnerTaskModel", "AssignRunner", 1, extra: ",\"Runner\":\"Ari\",\"Site\":\"forest_1\"");
    private static readonly string s_t103 = Task(103, "GetSiteLeveledTaskModel", "GetSiteLeveled", 10, extra: ",\"Site\":\"forest_1\"");

    private static void SetTitle(string key, string value) => TitleManager.Instance!.UpdateTitleDataKeyValuePair(key, value);

    /// <summary>Collects a complete task as the bar does: the reward, then the slot refilled in place.</summary>
    private static void Collect(ITaskModel task)
    {
        // The slot is looked up while the task is still in the list; after the removal it could no
        // longer be found, and the refill needs the place. The reward comes before the removal
        // because a failed reward has to leave the task where it is.
        int index = Manager.IndexOf(task);
        Assert.True(task.IsComplete());
        Assert.NotNull(Manager.CollectCompletedTaskReward(task));
        Manager.RemoveCompletedTaskFromActive(task);
        Manager.CheckIfCanAddMoreTasks(index);
    }

    /// <summary>
    /// Name, saved list, counter and expected slots. Entries that cannot stay are dropped, the rest
    /// move together in their saved order, and the free places at the end are filled from the
    /// counter on. For example 102, 102, 103 with counter 103 becomes 102, 103 and then draws 104.
    /// The last row is in neither id order nor need of repair, which shows that the list is not
    /// sorted.
    /// </summary>
    public static TheoryData<string, string, int, string> Repairs => new()
    {
        { "one empty slot", "[null]", -1, "101,102,103" },
        { "two empty slots", "[null, null]", -1, "101,102,103" },
        { "an empty list", "[]", -1, "101,102,103" },
        { "empty slots written without blanks", "[null,null]", -1, "101,102,103" },
        { "a duplicate keeps the first", $"[{s_t102},{s_t102},{s_t103}]", 103, "102,103,104" },
        { "an id outside the progression", $"[{Task(901, "WinRunsTaskModel", "WinRuns", 1)},{s_t102},{s_t103}]", 103, "102,103,104" },
        { "a null slot closes up", $"[{s_t102},null,{s_t103}]", 103, "102,103,104" },
        { "a full list is kept", $"[{s_t103},{s_t102},{Task(104, "LevelUpRunnerTaskModel", "LevelUpRunner", 5, 1, ",\"Runner\":\"Ari\"")}]", 104, "103,102,104" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void The_saved_list_is_repaired_on_load(string why, string saved, int lastTask, string expected)
    {
        Load(saved, lastTask);
        Assert.True(expected == Ids(), $"{why}: {Ids()}");
        // The counter must end at the highest active id, so that the next draw neither repeats a
        // task nor leaves one out.
        Assert.Equal(Manager.ActiveTasks.Max(t => t!.TaskId), Player.GetCounter(MavoTaskKeys.LAST_TASK, Mode, -1));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Two saved tasks differ from the catalogue in different ways. Task 102 has another type tag:
    /// it loads incomplete, is completed by ChangeTask and pays the 77 saved with it. Task 103 has
    /// the right tag but an objective of 5, which the load replaces with the configured 10.
    /// </summary>
    [Fact]
    public void A_changed_kind_tag_is_completed_after_loading_and_pays_its_saved_reward_a_changed_objective_is_taken_over()
    {
        string renamed = Task(102, "AssignRunnerTaskModel", "OldName", 1, extra: ",\"Runner\":\"Ari\",\"Site\":\"forest_1\",\"Reward\":{\"$type\":\"MavoCurrencyTransaction\",\"CurrencyKey\":\"soft\",\"Amount\":77}");
        string shortObjective = Task(103, "GetSiteLeveledTaskModel", "GetSiteLeveled", 5, extra: ",\"Site\":\"forest_1\"");
        Load($"[{renamed},{shortObjective}]", 103);
        var changed = Manager.ActiveTasks[0]!;
        Assert.Equal(("OldName", false), (changed.TaskType, changed.IsComplete()));
        Assert.Equal(10, Manager.ActiveTasks[1]!.Objective);   // the configured objective
        Manager.ChangeTask();
        Assert.True(changed.IsComplete());
        // Read just before collecting, so the difference afterwards is this one reward.
        int soft = Player.GetCurrencyBalance("soft", Mode);
        Collect(changed);
        Assert.Equal(soft + 77, Player.GetCurrencyBalance("soft", Mode));
        Assert.Equal("105,103,104", Ids());   // the next task takes the collected one's slot
    }

    [Fact]
    public void Before_three_tasks_has_begun_the_bar_holds_one_task_and_from_its_start_three()
    {
        // Reports every tutorial as completed except the one that widens the bar, which keeps the
        // bar at a single slot.
        TutorialServices.IsTutorialCompleted = id => id != MavoTaskKeys.THREE_TASKS_TUTORIAL;
        Load(string.Empty, -1);
        Assert.Equal("101", Ids());
        Assert.True(GeneratorManager.Instance!.PurchaseGenerator("forest_1", 1, false));
        Collect(Manager.ActiveTasks[0]!);
        Assert.Equal("102", Ids());
        // The tutorial is now running but still not completed. Running is enough for three slots,
        // and the reload keeps 102 in front while it fills the other two.
        TutorialServices.TutorialRunning = () => MavoTaskKeys.THREE_TASKS_TUTORIAL;
        Manager.ReloadTasks();
        Assert.Equal("102,103,104", Ids());
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// With 2 needed, the gate is shut after 0 and 1 collected tasks and open after 2; with 0 it is
    /// open from the start. Having all tasks completed is a separate state, reached only at 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void The_gate_opens_once_the_needed_tasks_are_collected(int needed, int opensAfter)
    {
        SetTitle(MavoTaskKeys.TASKS_PROGRESSION, $"[{{\"Expedition\":1,\"Tasks\":[101,102,103,104],\"TasksNeeded\":{needed}}}]");
        Load(string.Empty, -1);
        var expeditions = ExpeditionsManager.Instance!;
        for (int collected = 0; collected <= 4; collected++)
        {
            var progression = Manager.Progression!;
            Assert.Equal((collected, collected >= opensAfter), (progression.GetCompletedTasks(), expeditions.IsExpeditionReadyToComplete(1)));
            Assert.Equal(collected == 4, progression.AllTasksCompleted());
            if (collected == 4) break;
            // Takes the first filled slot, since slots become empty once the ids run out: 101 is
            // replaced by 104, and after that nothing is left to draw.
            var task = Manager.ActiveTasks.First(t => t is not null)!;
            task.Amount = task.Objective;   // the gate's arithmetic, not the kinds, is under test here
            Collect(task);
        }
        Assert.Equal("null,null,null", Ids());   // the slots keep their places, empty
    }

    [Fact]
    public void A_reward_that_fails_keeps_the_task_collectable_and_tells_the_player()
    {
        _world.ExpectErrors();
        Load(string.Empty, -1);
        var task = Manager.ActiveTasks[0]!;
        // Replaces the task's reward with an item that does not exist, so the payment fails while
        // the task itself can be completed normally.
        task.Reward = new MavoItemTransaction { ItemName = "no_such_item", Amount = 1 };
        Assert.True(GeneratorManager.Instance!.PurchaseGenerator("forest_1", 1, false));
        Assert.True(task.IsComplete());
        bool ended = false;
        var result = Manager.CollectCompletedTaskReward(task, null, () => ended = true);
        Assert.False(string.IsNullOrEmpty(result!.Error));
        Assert.True(ended);   // no claim stays held
        Assert.Equal(0, Manager.IndexOf(task));   // still in its slot
        // Lets the world run on, so that the dialog has time to become the active panel.
        _world.Host.StepSeconds(1);
        Assert.Equal(InfoDialog.PanelName, AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName);
        Assert.Contains(_world.Errors, e => e.Message.Contains("The reward of task 101 failed", StringComparison.Ordinal));
    }

    /// <summary>
    /// The developer command must run through all nine tasks, leaving the counter at 109, without
    /// changing either balance.
    /// </summary>
    [Fact]
    public void A_task_marked_cheat_pays_nothing_and_the_developer_command_empties_the_expedition()
    {
        Load(string.Empty, -1);
        int hard = Player.GetCurrencyBalance("hard", Mode);
        int soft = Player.GetCurrencyBalance("soft", Mode);
        Manager.CompleteAllTasks();
        Assert.Equal((hard, soft), (Player.GetCurrencyBalance("hard", Mode), Player.GetCurrencyBalance("soft", Mode)));
        Assert.True(Manager.Progression!.AllTasksCompleted());
        Assert.Equal(109, Player.GetCounter(MavoTaskKeys.LAST_TASK, Mode, -1));
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The catalogue gives the objective in seconds, and drawing turns it into an amount: factor
    /// 1.5 times production per second times 60. Loading again must not multiply the saved amount a
    /// second time. When the configured seconds go from 60 to 120, the drawn objective doubles.
    /// </summary>
    [Fact]
    public void A_scaled_objective_survives_two_loads_and_follows_a_changed_factor()
    {
        SetTitle(MavoTaskKeys.DYNAMIC_TASK_MULTIPLIER, "1.5");
        Assert.True(GeneratorManager.Instance!.PurchaseGenerator("forest_1", 5, true));
        // Production needs time to get going before it is measured; a rate of 0 would make the
        // scaled objectives 0 and the comparisons meaningless.
        _world.Host.StepSeconds(5);
        double perSecond = MavoResourceGenerationManager.Instance!.GetGenerationPerSecond();
        Assert.True(perSecond > 0);
        string Catalogue(int seconds) =>
            "{\"SimultaneousTasks\":3,\"Tasks\":[{\"$type\":\"GetResourceTimeTaskModel\",\"TaskId\":101,\"TaskType\":\"GetResourceTime\",\"Objective\":" + seconds + ",\"Data\":{\"ResourceKey\":\"points\"}}]}";
        SetTitle(TaskKeys.TASKS, Catalogue(60));
        SetTitle(MavoTaskKeys.TASKS_PROGRESSION, "[{\"Expedition\":1,\"Tasks\":[101],\"TasksNeeded\":1}]");
        Load(string.Empty, -1);
        var drawn = (GetResourceTimeTaskModel)Manager.ActiveTasks[0]!;
        double scaled = 1.5 * perSecond * 60;
        Assert.Equal(scaled, drawn.Objective, 6);
        Assert.False(drawn.IsComplete());
        for (int load = 0; load < 2; load++)
        {
            Manager.ReloadTasks();
            Assert.Equal(scaled, Manager.ActiveTasks[0]!.Objective, 6);
        }
        SetTitle(TaskKeys.TASKS, Catalogue(120));
        Manager.ReloadTasks();
        Assert.Equal(scaled * 2, Manager.ActiveTasks[0]!.Objective, 6);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// The first tag names a class that is valid as a reward but is no task, the second a framework
    /// class. Both loads must discard the saved list, log one error naming it, and draw from 101
    /// again.
    /// </summary>
    [Fact]
    public void A_saved_type_name_outside_the_task_kinds_is_refused_and_the_tasks_are_drawn_anew()
    {
        _world.ExpectErrors();
        Load("[{\"$type\":\"MavoCurrencyTransaction\",\"CurrencyKey\":\"hard\",\"Amount\":999}]", -1);
        Assert.Equal("101,102,103", Ids());
        Load("[{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"fileName\":\"x\"}]", -1);
        Assert.Equal("101,102,103", Ids());
        Assert.Equal(2, _world.Errors.Count(e => e.Message.Contains("active_tasks", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Id 110 has no record in the catalogue, so the draw passes over it and takes 301 for the
    /// third slot instead of leaving that slot empty.
    /// </summary>
    [Fact]
    public void An_id_without_a_record_is_skipped_and_logged_never_waited_on()
    {
        _world.ExpectErrors();
        SetTitle(MavoTaskKeys.TASKS_PROGRESSION, "[{\"Expedition\":1,\"Tasks\":[101,102,110,301],\"TasksNeeded\":3}]");
        Load(string.Empty, -1);
        Assert.Equal("101,102,301", Ids());
        Assert.Contains(_world.Errors, e => e.Message.Contains("Task 110", StringComparison.Ordinal));
    }

    /// <summary>
    /// The 500 owned before the draw do not count. The gain of 200 does, and spending 150 leaves
    /// the amount at 200 where a plain balance difference would give 50. After the reload, a gain
    /// of 10 makes it 210.
    /// </summary>
    [Fact]
    public void A_currency_task_counts_gains_since_drawn_and_spending_never_lowers_it_across_a_load()
    {
        Player.ChangeCurrency("soft", 500, Mode, false);
        SetTitle(TaskKeys.TASKS, "{\"SimultaneousTasks\":3,\"Tasks\":[{\"$type\":\"GetCurrencyTaskModel\",\"TaskId\":101,\"TaskType\":\"GetCurrency\",\"Objective\":1000,\"Data\":{\"CurrencyKey\":\"soft\"}}]}");
        SetTitle(MavoTaskKeys.TASKS_PROGRESSION, "[{\"Expedition\":1,\"Tasks\":[101],\"TasksNeeded\":1}]");
        Load(string.Empty, -1);
        Player.ChangeCurrency("soft", 200, Mode, false);
        Player.ChangeCurrency("soft", -150, Mode, false);
        Assert.Equal(200, Manager.ActiveTasks[0]!.Amount);
        Manager.ReloadTasks();
        Player.ChangeCurrency("soft", 10, Mode, false);
        Assert.Equal(210, Manager.ActiveTasks[0]!.Amount);
        Assert.Empty(_world.Errors);
    }
}
