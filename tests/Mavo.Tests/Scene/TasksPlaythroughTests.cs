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
            _world.Host.RequestQuit();
            _world.Host.Step();
            _world.Restart();
            ShippedGame.StartUp(_world);
            _world.Host.RunUntil(() => TaskPlay.ShownIds().Length > 0, 600);
            Assert.Equal(before, TaskPlay.Manager.ActiveTasks.Select(t => (t?.TaskId, t?.Amount)).ToArray());
            Assert.Equal(103, PlayerManager.Instance!.GetCounter(MavoTaskKeys.LAST_TASK, GameModeConstants.MAIN_GAME, -1) - 3);
            return ExpeditionDialog.Instance!;
        });

        var progression = TaskPlay.Manager.Progression!;
        Assert.Equal(8, progression.GetCompletedTasks());
        Assert.True(progression.TasksNeededCompleted());
        Assert.False(progression.AllTasksCompleted());   // the run task is left, and need not be done
        _world.Host.StepSeconds(1);
        Assert.True(TaskPlay.EndButtonShown(TaskPlay.Bar));
        Assert.True(ExpeditionsManager.Instance!.IsExpeditionReadyToComplete(1));
        Assert.Empty(_world.Errors);
    }
}
