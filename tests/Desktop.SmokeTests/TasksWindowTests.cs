using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Desktop.SmokeTests;

/// <summary>
/// The task bar in the real window from a new save: fresh with its first three tasks, one complete (gold, its
/// reward glowing), the task detail of it, a collect in flight, and every task done with the banner and the
/// expedition's reward icon; each captured to "task-screenshots" as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class TasksWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "task-screenshots");

    private static GameObject? TopObject(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    [DisplayFact]
    public void The_task_bar_shows_its_tasks_a_completion_the_detail_a_collect_and_the_end()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-tasks", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                var bar = TaskDialog.Instance!;
                run.StepSeconds(1);
                result["fresh"] = run.Capture("0-fresh");
                result["shown"] = string.Join(",", bar.Tasks.Select(c => c.TaskId));

                Assert.True(GeneratorManager.Instance!.PurchaseGenerator("forest_1", 1, false));
                run.StepSeconds(1.2);
                result["one complete"] = run.Capture("1-one-complete");

                var cell = bar.Tasks.First(c => c.TaskId == 101);
                cell.OnClick();
                var info = TopObject(0)!.GetComponent<TaskInfoDialog>()!;
                run.StepUntil(() => info.Content!.ActiveSelf, 5);
                run.StepSeconds(0.6);
                result["detail"] = run.Capture("2-task-detail");

                info.Claim();
                run.StepSeconds(0.15);
                result["collect"] = run.Capture("3-collect-in-flight");
                run.StepUntil(() =>
                {
                    if (TopObject(2)?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
                        chest.RenderTextureButton!.OnClick.Invoke();
                    else if (TopObject(2)?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                        runner.RenderTextureButton!.OnClick.Invoke();
                    return TopObject(2) is null && !bar.ClaimInProgress;
                }, 30);
                run.StepSeconds(1);
                result["refilled"] = run.Capture("4-refilled");
                result["after"] = string.Join(",", bar.Tasks.Select(c => c.TaskId));

                // The site panel open: the bar keeps only what is ready to collect.
                ExpeditionDialog.Instance!.OpenSiteDialog("forest_1");
                run.StepSeconds(1);
                result["compact"] = run.Capture("5-compact-with-site-panel");
                SiteDialog.Instance!.Close();
                run.StepSeconds(1);

                // Tasks handed in as the bar does until the gate holds: a free cell offers the end of the expedition.
                var manager = MavoTaskManager.Game!;
                while (!manager.Progression!.TasksNeededCompleted())
                {
                    var task = manager.ActiveTasks.First(t => t is not null)!;
                    task.Amount = task.Objective;
                    int index = manager.IndexOf(task);
                    manager.RemoveCompletedTaskFromActive(task);
                    manager.CheckIfCanAddMoreTasks(index);
                }
                bar.PopulateTasks(true);
                run.StepSeconds(1.5);
                result["end cell"] = run.Capture("6-end-expedition-cell");

                // The developer command plays the rest; the end of the last collect's presentation sends the reward to the banner.
                manager.CompleteAllTasks();
                run.StepSeconds(0.8);
                bar.ClaimEnded();
                run.StepSeconds(1.5);
                result["all done"] = run.Capture("7-all-done");
                result["banner"] = bar.AllCompletedMainGame!.GameObject.ActiveInHierarchy;
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        Assert.Equal("101,102,103", seen["shown"]);
        Assert.Equal("104,102,103", seen["after"]);
        Assert.Equal(true, seen["banner"]);
        foreach (var shot in new[] { "fresh", "one complete", "detail", "collect", "refilled", "compact", "end cell", "all done" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
