/*
 * Plays the task system through the bar's cells, the task detail and the managers behind them,
 * then checks the tasks shown, the currency paid and the panels open. Most tests first buy the
 * site forest_1, which completes task 101 and makes it ready to claim. A claim holds
 * ClaimInProgress until its reward has been presented, so tests step frames until it is released
 * before they go on. TaskPlay supplies the shared steps: claiming, finishing presentations and
 * listing the tasks shown.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Tasks;

/// <summary>
/// The task bar and the task detail of the shipped game: the bar's count, a claim that never stays held (a
/// "cheat" task, a detail opened without its cell), the compact look with the site panel open, and the
/// interstitial asked after a collect that leaves three tasks or more.
/// </summary>
public sealed class TaskBarTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each one starts its own game in its own
    /// world.
    /// </summary>
    public TaskBarTests() => ShippedGame.StartUp(_world);

    public void Dispose() => _world.Dispose();

    private static TaskDialog Bar => TaskDialog.Instance!;

    /// <summary>
    /// Null when the manager has no active panel.
    /// </summary>
    private static string? TopName(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    /// <summary>
    /// Completes task 101. Buying a site can open presentations over the game, so they are played
    /// out here; left open, they would be in the way of the claims that follow.
    /// </summary>
    private void UnlockFirstSite()
    {
        Assert.True(GeneratorManager.Instance!.PurchaseGenerator("forest_1", 1, false));
        _world.Host.StepSeconds(0.5);
        TaskPlay.FinishPresentations(_world.Host);
    }

    [Fact]
    public void The_bar_counts_the_tasks_done_against_those_needed()
    {
        // The cells appear some frames after the start, so the test waits for all three before
        // reading the label.
        _world.Host.RunUntil(() => TaskPlay.ShownIds().Length == 3, 300);
        int needed = TaskPlay.Manager.Progression!.GetTasksNeeded();
        Assert.Equal($"0/{needed}", Bar.MapProgress!.Label!.Text);
        UnlockFirstSite();
        TaskPlay.Claim(_world.Host, 101);
        Assert.Equal($"1/{needed}", Bar.MapProgress.Label.Text);
        // Task 104 takes the place of the claimed 101 instead of joining at the end, so the other
        // two cells keep their positions.
        Assert.Equal([104, 102, 103], Bar.Tasks.Select(c => c.TaskId).ToArray());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_cheat_task_collects_without_pay_and_leaves_no_claim_held()
    {
        UnlockFirstSite();
        var task = TaskPlay.Manager.ActiveTasks[0]!;
        // The flag is set on the live task, after it was completed and before Collect reads it.
        task.Data = new Dictionary<string, object> { [MavoTaskKeys.CHEAT] = true };
        int soft = PlayerManager.Instance!.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME);
        Bar.Tasks[0].Collect();
        _world.Host.StepSeconds(1);
        // No reward is presented for this task, so nothing would release the claim later; it has
        // to be free already.
        Assert.False(Bar.ClaimInProgress);
        Assert.False(MavoPanelConditions.IsTaskClaimInProgress());
        Assert.Equal(soft, PlayerManager.Instance.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME));   // its reward was not paid
        // Shows the effect of a released claim: a panel asked for now really opens.
        PanelsEvents.ShowPanel(InfoDialog.PanelName, PanelBehavior.KeepActive, null, null, 0);
        _world.Host.StepSeconds(1);
        Assert.Equal(InfoDialog.PanelName, TopName(0));   // panels open again
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_detail_opened_without_a_cell_collects_through_the_bar()
    {
        UnlockFirstSite();
        Bar.PopulateTasks(false);
        var task = (TaskModel)TaskPlay.Manager.ActiveTasks[0]!;
        // The null stands for the missing cell. The detail must still find its way to the bar's
        // collect when Claim is called.
        Bar.ShowTaskInfo(task, null);
        _world.Host.StepSeconds(1);
        var info = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<TaskInfoDialog>()!;
        Assert.True(info.ClaimButton!.Interactable);
        info.Claim();
        // The condition also does the work: on each check it taps whatever chest or runner is
        // waiting. It ends when no presentation is open and the claim is released; both are
        // needed, as there can be a gap between two presentations.
        _world.Host.RunUntil(() =>
        {
            var panel = AllPanelsManager.Instance.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GameObject;
            // A chest is tapped only while its tap action is one of these two handlers, which
            // keeps taps out of the stretches between them.
            if (panel?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
                chest.RenderTextureButton!.OnClick.Invoke();
            else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                runner.RenderTextureButton!.OnClick.Invoke();
            return panel is null && !Bar.ClaimInProgress;
        }, 3000);
        // An index of -1 means the task has left the active list, so the claim went through.
        Assert.Equal(-1, TaskPlay.Manager.IndexOf(task));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_incomplete_task_shows_a_gray_claim_and_the_compact_look_keeps_only_tasks_to_collect()
    {
        _world.Host.RunUntil(() => TaskPlay.ShownIds().Length == 3, 300);
        // Index 1 is task 102, which is not complete, and here the cell is passed along with it.
        Bar.ShowTaskInfo((TaskModel)TaskPlay.Manager.ActiveTasks[1]!, Bar.Tasks[1]);
        _world.Host.StepSeconds(1);
        var info = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<TaskInfoDialog>()!;
        Assert.False(info.ClaimButton!.Interactable);
        info.Close();
        _world.Host.StepSeconds(1);
        UnlockFirstSite();
        ExpeditionDialog.Instance!.OpenSiteDialog("forest_1");
        _world.Host.StepSeconds(1);
        Assert.Equal(SiteDialog.PanelName, TopName(0));
        // With the site panel open, 101 is the one task left because it is complete and not yet
        // collected. Closing the panel brings 102 and 103 back.
        Assert.Equal([101], TaskPlay.ShownIds());
        Assert.False(Bar.MainBg!.ActiveSelf);
        SiteDialog.Instance!.Close();
        _world.Host.StepSeconds(1);
        Assert.Equal([101, 102, 103], TaskPlay.ShownIds());
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Task 101 is collected in both cases. From six tasks five remain, so one request is expected;
    /// from three tasks two remain, below the limit of three, so there is none.
    /// </summary>
    [Theory]
    [InlineData("[101,102,103,104,105,106]", 1)]   // five remain
    [InlineData("[101,102,103]", 0)]               // two remain
    public void A_collect_that_leaves_three_tasks_or_more_asks_for_an_interstitial(string ids, int asked)
    {
        // Replaces the task list of expedition 1. The saved active tasks and the last-task mark
        // are then cleared, and ReloadTasks comes after all three, so it rebuilds from the new
        // list and not from the old progress.
        TitleManager.Instance!.UpdateTitleDataKeyValuePair(MavoTaskKeys.TASKS_PROGRESSION, "[{\"Expedition\":1,\"Tasks\":" + ids + ",\"TasksNeeded\":1}]");
        PlayerManager.Instance!.SetPlayerData(OrvantaSdk.Tasks.TaskKeys.ACTIVE_TASKS, new DataUpdateModel(string.Empty, false), GameModeConstants.MAIN_GAME, null);
        PlayerManager.Instance.SetCounter(MavoTaskKeys.LAST_TASK, -1, GameModeConstants.MAIN_GAME, false);
        TaskPlay.Manager.ReloadTasks();
        Bar.PopulateTasks(false);
        int requests = 0;
        // Set before the claim, as the request is made during the collect.
        TaskDialog.InterstitialRequested = () => requests++;
        UnlockFirstSite();
        TaskPlay.Claim(_world.Host, 101);
        Assert.Equal(asked, requests);
        Assert.True(ExpeditionsManager.Instance!.IsExpeditionReadyToComplete(1));   // one needed, one done
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void From_the_second_expedition_on_the_map_tab_shows_its_dot_once_the_gate_holds()
    {
        var dots = (MavoInGameNotificationsManager)InGameNotificationManager.Instance!;
        TaskPlay.Manager.CompleteAllTasks();
        Assert.False(dots.HasActiveNotification(MavoInGameNotificationsManager.MAP_TAB_NOTIFICATION));   // not on the first expedition
        var expeditions = ExpeditionsManager.Instance!;
        // The expedition is completed first and only then left for the next one, with frames in
        // between for the change to settle.
        expeditions.CompleteExpedition(null);
        _world.Host.StepSeconds(0.5);
        expeditions.NextExpedition();
        _world.Host.StepSeconds(1);
        Assert.Equal(2, expeditions.CurrentExpedition);
        Assert.Equal([201, 202, 203], TaskPlay.Manager.ActiveTasks.Select(t => t!.TaskId).ToArray());   // the new expedition's first tasks
        // The new expedition's tasks are still open, so the dot stays off until they are completed
        // too.
        Assert.False(dots.HasActiveNotification(MavoInGameNotificationsManager.MAP_TAB_NOTIFICATION));
        TaskPlay.Manager.CompleteAllTasks();
        Assert.True(dots.HasActiveNotification(MavoInGameNotificationsManager.MAP_TAB_NOTIFICATION));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Two_quick_claims_collect_once()
    {
        _world.Host.RunUntil(() => TaskPlay.ShownIds().Length == 3, 300);
        UnlockFirstSite();
        var task = TaskPlay.Manager.ActiveTasks[0]!;
        // A fixed reward makes a double payment visible: two collects would add 10 instead of 5.
        task.Reward = new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = 5 };
        int hard = PlayerManager.Instance!.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME);
        Bar.Tasks[0].Collect();
        // No frame passes between the two calls, so the second meets a claim that is still held
        // and must do nothing.
        Bar.Tasks[0].Collect();
        _world.Host.RunUntil(() => !Bar.ClaimInProgress && !RewardsHelper.RewardActive, 600);
        _world.Host.StepSeconds(1);
        Assert.Equal(hard + 5, PlayerManager.Instance.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
        // The list has moved on by a single task: 104 replaced 101 and was not itself collected.
        Assert.Equal([104, 102, 103], Bar.Tasks.Select(c => c.TaskId).ToArray());
        Assert.Empty(_world.Errors);
    }
}
