using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>
/// The first expedition's tasks played from a new save through the task bar and the task detail: no task
/// completes by itself, the end of the expedition is offered only once enough are done, and the tasks
/// survive a restart midway.
/// </summary>
public sealed class TasksPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_new_player_completes_the_first_expeditions_tasks_by_playing_and_only_then_may_end_it()
    {
        ShippedGame.StartUp(_world);
        var host = _world.Host;
        host.RunUntil(() => TaskPlay.ShownIds().Length == 3, 600);
        Assert.Equal([101, 102, 103], TaskPlay.ShownIds());
        host.StepSeconds(20);
        Assert.DoesNotContain(TaskPlay.Manager.ActiveTasks, t => t!.IsComplete());   // nothing completes by itself
        Assert.False(TaskPlay.EndButtonShown(TaskPlay.Bar));
        Assert.False(ExpeditionsManager.Instance!.IsExpeditionReadyToComplete(1));

        TaskPlay.PlayFirstExpedition(_world, () =>
        {
            // A restart midway: the bar comes back with the same tasks and their progress.
            var before = TaskPlay.Manager.ActiveTasks.Select(t => (t?.TaskId, t?.Amount)).ToArray();
            ShippedGame.Restart(_world);
            _world.Host.RunUntil(() => TaskPlay.ShownIds().Length > 0, 600);
            Assert.Equal(before, TaskPlay.Manager.ActiveTasks.Select(t => (t?.TaskId, t?.Amount)).ToArray());
            Assert.Equal(103, PlayerManager.Instance!.GetCounter(MavoTaskKeys.LAST_TASK, GameModeConstants.MAIN_GAME, -1) - 3);
            return ExpeditionDialog.Instance!;
        });

        var progression = TaskPlay.Manager.Progression!;
        Assert.Equal(9, progression.GetCompletedTasks());
        Assert.True(progression.TasksNeededCompleted());
        Assert.True(progression.AllTasksCompleted());   // the gate asks for every task, the production task last
        _world.Host.StepSeconds(1);
        Assert.True(TaskPlay.EndButtonShown(TaskPlay.Bar));
        Assert.True(ExpeditionsManager.Instance!.IsExpeditionReadyToComplete(1));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_next_expedition_offers_its_end_in_whichever_cell_its_gate_emptied()
    {
        ShippedGame.StartUp(_world);
        var host = _world.Host;
        // The first expedition's gate one task short of all of them, so that its end is offered in a cell (with
        // every task done the bar's banner offers it instead).
        var gates = OrvantaSdk.Helpers.ConfigHelper.LoadConfig<List<MavoTaskProgressionModel>>(MavoTaskKeys.TASKS_PROGRESSION)!;
        Assert.Equal(gates[0].Tasks.Count, gates[0].TasksNeeded);
        gates[0].TasksNeeded--;
        TitleManager.Instance!.UpdateTitleDataKeyValuePair(MavoTaskKeys.TASKS_PROGRESSION, "[" + string.Join(",", gates.Select(g =>
            $"{{\"Expedition\":{g.Expedition},\"Tasks\":[{string.Join(",", g.Tasks)}],\"TasksNeeded\":{g.TasksNeeded}}}")) + "]");
        PlayerManager.Instance!.SetPlayerData(OrvantaSdk.Tasks.TaskKeys.ACTIVE_TASKS, new DataUpdateModel(string.Empty, false), GameModeConstants.MAIN_GAME, null);
        PlayerManager.Instance.SetCounter(MavoTaskKeys.LAST_TASK, -1, GameModeConstants.MAIN_GAME, false);
        TaskPlay.Manager.ReloadTasks();
        TaskPlay.Bar.PopulateTasks(false);
        TaskPlay.PlayFirstExpedition(_world);
        host.StepSeconds(1);
        int firstEndCell = TaskPlay.Bar.Tasks.Single(c => c.EndExpeditionContent!.GameObject.ActiveInHierarchy).Index;
        TaskPlay.EndExpeditionIntoTheNext(host, ExpeditionDialog.Instance!);
        host.RunUntil(() => TaskPlay.ShownIds().Length == 3, 600);

        // Tasks completed and claimed one at a time, the one that opens the gate taken from a cell other than the one that ended the first expedition.
        var progression = TaskPlay.Manager.Progression!;
        while (!progression.TasksNeededCompleted())
        {
            bool last = progression.GetTasksNeeded() - progression.GetCompletedTasks() == 1;
            var cell = TaskPlay.Bar.Tasks.First(c => c.Task is not null && (!last || c.Index != firstEndCell));
            var task = cell.Task!;
            task.Amount = task.Objective;
            OrvantaSdk.Tasks.TasksManager.Instance!.CompleteTask(task);
            host.Step();
            // The second expedition's tutorials stand over the bar now and then: the claim goes through the cell.
            TaskPlay.Bar.Collect(task);
            TaskPlay.FinishPresentations(host);
            host.StepSeconds(1);
            Assert.DoesNotContain(TaskPlay.Manager.ActiveTasks, t => t?.TaskId == task.TaskId);
        }
        host.StepSeconds(1);
        Assert.False(progression.AllTasksCompleted());
        Assert.True(TaskPlay.EndButtonShown(TaskPlay.Bar));
    }
}
