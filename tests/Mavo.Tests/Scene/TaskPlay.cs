using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tasks;

namespace Mavo.Tests.Scene;

/// <summary>Plays the shipped game's tasks as a player does: the bar's cells, the task detail's claim, the presentations.</summary>
internal static class TaskPlay
{
    public static TaskDialog Bar => TaskDialog.Instance!;

    public static MavoTaskManager Manager => MavoTaskManager.Game!;

    private static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    public static int[] ShownIds() => Bar.Tasks.Where(c => c.GameObject.ActiveInHierarchy && c.Content!.GameObject.ActiveInHierarchy).Select(c => c.TaskId).ToArray();

    public static bool EndButtonShown(TaskDialog bar) =>
        bar.GameObject.GetComponentsInChildren<Transform>(true).Any(t => t.GameObject.Name == "EndExpeditionButton" && t.GameObject.ActiveInHierarchy);

    // The drifting chest moves half a unit a second: its picture takes up to half a minute to pass off a cell.
    private const int ChestCrossingFrames = 1800;

    private static void Tap(HeadlessHost host, GameObject target)
    {
        Assert.True(target.ActiveInHierarchy, target.Name + " is not shown");
        var at = target.RectTransform.WorldRect.Center;
        // As a player does, wait for what passes over the target (the floating chest crossing the task bar) to be gone.
        host.RunUntil(() => Engine.UI.EventSystem.Current.Raycast(at) is { } hit && hit.Transform.IsChildOf(target.Transform), ChestCrossingFrames);
        host.Click(at);
        host.StepSeconds(0.4);
    }

    /// <summary>Taps the cell of a complete task, then the detail's claim, then whatever the presentation asks for.</summary>
    public static void Claim(HeadlessHost host, int taskId)
    {
        var cell = Bar.Tasks.Single(c => c.TaskId == taskId);
        Assert.True(cell.Task!.IsComplete(), $"task {taskId} is not complete");
        // A cell sliding into its place after a claim is tapped once it stands there (and the chest has passed).
        host.RunUntil(() => IsUnder(cell.GameObject, EventSystem.Current.Raycast(cell.GameObject.RectTransform.WorldRect.Center)?.Transform), ChestCrossingFrames);
        Tap(host, cell.GameObject);
        var info = Top(0)!.GetComponent<TaskInfoDialog>()!;
        host.RunUntil(() => info.Content!.ActiveSelf, 120);
        Assert.Equal(taskId, info.Task!.TaskId);
        Tap(host, info.ClaimButton!.GameObject);
        FinishPresentations(host);
        host.StepSeconds(1);
        Assert.DoesNotContain(Manager.ActiveTasks, t => t?.TaskId == taskId);
    }

    private static bool IsUnder(GameObject target, Transform? hit)
    {
        for (; hit is not null; hit = hit.Parent)
            if (hit.GameObject == target) return true;
        return false;
    }

    /// <summary>Taps through whatever reward presentation (and the story after it) runs until none does and no claim is held.</summary>
    public static void FinishPresentations(HeadlessHost host) =>
        host.RunUntil(() =>
        {
            var panel = Top(RewardsHelper.PRESENTATIONS_MANAGER);
            if (panel?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
                chest.RenderTextureButton!.OnClick.Invoke();
            else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
                runner.RenderTextureButton!.OnClick.Invoke();
            // A reward may be followed by its story, read to its end.
            Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(host);
            return panel is null && !Bar.ClaimInProgress && !RewardsHelper.RewardActive && !DialogSegment.IsPlaying;
        }, 3000);

    /// <summary>
    /// Collects the produce of the expedition's sites until the points reach <paramref name="points"/>; the
    /// waits between the taps run in frames of a quarter second, as minutes of production pass.
    /// </summary>
    public static void EarnPoints(HeadlessHost host, ExpeditionDialog screen, double points)
    {
        var collect = screen.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "CollectAllButton").GameObject;
        float frame = host.FrameDelta;
        host.RunUntil(() =>
        {
            host.FrameDelta = 0.25f;
            host.StepSeconds(5);
            host.FrameDelta = frame;
            if (collect.ActiveInHierarchy) host.Click(collect.RectTransform.WorldRect.Center);
            return ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS) >= points;
        }, 100_000);
    }

    /// <summary>Buys levels of <paramref name="site"/> one at a time, earning the points for each, up to <paramref name="level"/>.</summary>
    public static void LevelSite(HeadlessHost host, ExpeditionDialog screen, string site, int level)
    {
        var generators = GeneratorManager.Instance!;
        while (generators.GetGeneratorAmount(site) < level)
        {
            double price = generators.GetGeneratorUpgradeCost(site, 1)?.Amount ?? 0;
            EarnPoints(host, screen, price);
            Assert.True(generators.PurchaseGenerator(site, 1, false));
            host.Step();
        }
    }

    /// <summary>
    /// Plays the first expedition's tasks from a new save until its gate holds: the first site, the runner its
    /// reward brings sent there and levelled with the coins the tasks pay, the site's levels, the points, the
    /// second site (its run won) and its levels, the third site and its levels, then the production task unless
    /// the gate holds without it. <paramref name="midway"/> runs once half of them are done (a restart, for instance).
    /// </summary>
    public static void PlayFirstExpedition(TestWorld world, Func<ExpeditionDialog>? midway = null)
    {
        var host = world.Host;
        var screen = ExpeditionDialog.Instance!;
        host.RunUntil(() => screen.Sites.Count > 0 && ShownIds().Length == 3, 600);
        var cell = screen.GetSiteGridItem("forest_1")!;
        Tap(host, cell.UnlockBuyingButton!.GameObject);
        // The site's unlock brings the first runner, presented before anything else takes a tap.
        FinishPresentations(host);
        Claim(host, 101);
        Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel("Ari"));
        ExpeditionSitesManager.Instance!.AssignRunner("Ari", "forest_1");
        host.Step();
        Claim(host, 102);
        LevelSite(host, screen, "forest_1", 10);
        Claim(host, 103);
        if (midway is not null)
        {
            screen = midway();
            host = world.Host;
        }
        var runners = RunnersManager.Instance!;
        while (runners.GetRunnerUserModel("Ari")!.Level < 5) Assert.True(runners.LevelUp("Ari", RunnersManager.LevelUpMode.SINGLE));
        host.Step();
        Claim(host, 104);
        EarnPoints(host, screen, ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS) + PointsTaskObjective());
        Claim(host, 105);
        LevelSite(host, screen, "forest_1", (int)CatalogueObjective(106));
        Claim(host, 106);
        // The second site opens with its run won.
        if (GeneratorManager.Instance!.GetGeneratorAmount("forest_2") == 0) ExpeditionSitesManager.Instance!.UnlockSiteByRunning(null, "forest_2");
        LevelSite(host, screen, "forest_2", (int)CatalogueObjective(107));
        Claim(host, 107);
        double price = GeneratorManager.Instance.GetGeneratorUnlockCost("forest_3") is ResourceCost cost ? cost.Amount : 0;
        EarnPoints(host, screen, price);
        Assert.True(GeneratorManager.Instance.PurchaseGenerator("forest_3", 1, false));
        host.Step();
        LevelSite(host, screen, "forest_3", (int)CatalogueObjective(108));
        Claim(host, 108);
        if (Manager.Progression!.TasksNeededCompleted()) return;
        EarnProductionTask(host, screen);
        Claim(host, 109);
    }

    /// <summary>The production task, while the bar shows it unfinished: the points it still asks for are earned and collected.</summary>
    private static void EarnProductionTask(HeadlessHost host, ExpeditionDialog screen)
    {
        if (Manager.ActiveTasks.OfType<GetResourceTimeTaskModel>().FirstOrDefault(t => !t.IsComplete()) is not { } task) return;
        EarnPoints(host, screen, ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS) + task.Objective - task.Amount);
        host.RunUntil(task.IsComplete, 600);
    }


    // The objective of a task of the catalogue, as the content sets it.
    private static double CatalogueObjective(int taskId) => Manager.TasksModel!.Tasks.First(t => t.TaskId == taskId).Objective;

    // The points the first expedition's points task asks for, as the content sets them.
    private static double PointsTaskObjective() => Manager.ActiveTasks.FirstOrDefault(t => t is GetResourceTaskModel and not GetResourceTimeTaskModel)?.Objective ?? 0;

    /// <summary>Claims every complete task the bar shows.</summary>
    public static void ClaimComplete(HeadlessHost host)
    {
        while (Bar.Tasks.FirstOrDefault(c => c.Task is { } t && t.IsComplete() && c.GameObject.ActiveInHierarchy) is { } cell) Claim(host, cell.TaskId);
    }

    /// <summary>From wherever a player stands in the first expedition: the tasks left are played and claimed until its gate holds.</summary>
    public static void FinishFirstExpedition(TestWorld world)
    {
        var host = world.Host;
        var screen = ExpeditionDialog.Instance!;
        ClaimComplete(host);
        LevelSite(host, screen, "forest_1", (int)CatalogueObjective(106));
        ClaimComplete(host);
        EarnPoints(host, screen, ResourceManager.Instance!.GetResourceAmount(ResourceManager.POINTS) + PointsTaskObjective());
        ClaimComplete(host);
        if (GeneratorManager.Instance!.GetGeneratorAmount("forest_2") == 0) ExpeditionSitesManager.Instance!.UnlockSiteByRunning(null, "forest_2");
        LevelSite(host, screen, "forest_2", (int)CatalogueObjective(107));
        ClaimComplete(host);
        double price = GeneratorManager.Instance.GetGeneratorUnlockCost("forest_3") is ResourceCost cost ? cost.Amount : 0;
        EarnPoints(host, screen, price);
        if (GeneratorManager.Instance.GetGeneratorAmount("forest_3") == 0) Assert.True(GeneratorManager.Instance.PurchaseGenerator("forest_3", 1, false));
        host.Step();
        ClaimComplete(host);
        LevelSite(host, screen, "forest_3", (int)CatalogueObjective(108));
        ClaimComplete(host);
        EarnProductionTask(host, screen);
        ClaimComplete(host);
        Assert.True(Manager.Progression!.TasksNeededCompleted());
        host.StepSeconds(1);
    }

    /// <summary>
    /// With the expedition's gate open: the bar's end button, the end dialog's confirm, the rewards, the map's
    /// quest stories, until the next expedition stands alone on the screen with the doors open.
    /// </summary>
    public static void EndExpeditionIntoTheNext(HeadlessHost host, ExpeditionDialog screen)
    {
        int next = ExpeditionsManager.Instance!.CurrentExpedition + 1;
        Tap(host, screen.TaskPanel!.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "EndExpeditionButton" && t.GameObject.ActiveInHierarchy).GameObject);
        var end = Top(0)!.GetComponent<EndExpeditionDialog>()!;
        host.RunUntil(() => end.MainContainer!.ActiveSelf, 120);
        Tap(host, end.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "ConfirmButton").GameObject);
        host.RunUntil(() => Top(RewardsHelper.PRESENTATIONS_MANAGER) is not null, 600);
        FinishPresentations(host);
        for (int i = 0; i < 240 && ExpeditionsManager.Instance!.CurrentExpedition != next; i++)
        {
            if (Top(0)?.GetComponent<POIQuestDialog>() is { } quest)
            {
                if (!Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(host) && quest.CloseButton is { ActiveInHierarchy: true }) quest.Close();
            }
            if (Top(RewardsHelper.PRESENTATIONS_MANAGER) is not null) FinishPresentations(host);
            host.StepSeconds(0.5);
        }
        host.RunUntil(() => ExpeditionsManager.Instance!.CurrentExpedition == next
            && AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray() is [ExpeditionDialog.PanelName]
            && MavoLoadingScreenManager.Instance is { DoorsClosed: false, IsVisible: false }, 3000);
    }
}
