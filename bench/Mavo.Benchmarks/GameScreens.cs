using Engine;
using Mavo.Desktop;
using OrvantaSdk.Core.Idle;

namespace Mavo.Benchmarks;

/// <summary>
/// The shipped game started headless from a new save, on the screens a player spends the most time
/// on: the expedition as it opens, the expedition with every site bought and worked by itself (so a
/// porter walks from each), and the runners tab with its grid of runner cells.
/// </summary>
internal static class GameScreens
{
    /// <summary>
    /// How long a screen is played before its measure: past the first minutes' one-off work (the slowest
    /// site's porter takes twice its 40 s cycle to come back, so the porters' pool has reached its size;
    /// a download retried while offline has backed off to once a minute).
    /// </summary>
    public const double SettleSeconds = 180;

    /// <summary>Starts the game in a fresh data folder, runs <paramref name="setUp"/> on the game scene, plays <paramref name="settleSeconds"/> and hands the host to <paramref name="measure"/>.</summary>
    public static T Run<T>(Action<HeadlessHost>? setUp, Func<HeadlessHost, T> measure, double settleSeconds = 0)
    {
        var dir = Path.Combine(Path.GetTempPath(), "mavo-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(dir, screenWidth: 540, screenHeight: 960, isMain: true);
            host.World.Logger.RemoveSink(Logger.ConsoleSink);
            bool finished = false;
            host.World.Logger.AddSink(e => finished |= e.Message == DesktopApp.StartupFinishedMessage);
            using (DesktopApp.Compose(host.World, new AppOptions { DataDir = dir, Headless = true }, StartupWarmUp.Begin(Path.Combine(AppContext.BaseDirectory, "content"))))
            {
                host.RunUntil(() => finished, 3600);
                setUp?.Invoke(host);
                host.StepSeconds(settleSeconds);
                var result = measure(host);
                host.World.SendQuit();
                host.World.Release();
                return result;
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>Every site of the expedition bought, producing and collecting by itself.</summary>
    public static void EverySiteWorked(HeadlessHost host)
    {
        host.RunUntil(() => SitesBuilt, 600);
        WorkEverySite();
    }

    /// <summary>
    /// One step of clearing what a new save puts over the expedition (the opening story, a chest's or a
    /// new runner's presentation), as the player's skip buttons and taps do; true once nothing is left over it.
    /// </summary>
    public static bool ClearOverlays()
    {
        if (SceneDialogManager.Instance?.Bubble is { } bubble && bubble.GameObject.ActiveInHierarchy)
        {
            bubble.SkipAll();
            return false;
        }
        var presentation = AllPanelsManager.Instance?.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)?.GetActivePanel()?.PanelGO;
        if (presentation?.GetComponent<ChestAnimation>() is { } chest)
        {
            chest.SkipAll(false);
            return false;
        }
        if (presentation?.GetComponent<NewRunnerAnimation>() is { RenderTextureButton: { } tap })
        {
            tap.OnClick.Invoke();
            return false;
        }
        return true;
    }

    /// <summary>Whether the expedition's sites view has stood its buildings.</summary>
    public static bool SitesBuilt => ExpeditionScene.Instance?.GetComponent<ExpeditionSitesView>()?.IsBuilt == true;

    /// <summary>Buys every site of the running expedition and automates its production and collection.</summary>
    public static void WorkEverySite() => WorkSites(int.MaxValue);

    /// <summary>Buys the first <paramref name="count"/> sites of the running expedition and automates their production and collection.</summary>
    public static void WorkSites(int count)
    {
        var generators = GeneratorManager.Instance!;
        foreach (var site in ExpeditionsManager.Instance!.GetExpeditionSiteModels()!.Take(count))
        {
            generators.PurchaseGenerator(site.Generator, 1, true);
            ExpeditionSitesManager.Instance!.SiteUnlocked(site.Generator, ExpeditionKeys.METHOD_PAY);
            generators.AutomateGeneration(site.Generator);
            generators.AutomateCollection(site.Generator);
        }
    }

    /// <summary>The runners tab of the bottom bar, its grid holding <paramref name="cells"/> cells (the definitions repeated).</summary>
    public static Action<HeadlessHost> RunnersTab(int cells) => host =>
    {
        OpenRunnersTab(cells);
        host.StepSeconds(3);
    };

    /// <summary>Opens the runners tab of the bottom bar, its grid to hold <paramref name="cells"/> cells once it has filled itself.</summary>
    public static void OpenRunnersTab(int cells)
    {
        SetRunnerCount(cells);
        IdleSceneBottomDialog.Instance!.ShowRunners();
    }

    /// <summary>The runners tab, already open, refilled with <paramref name="cells"/> cells as its grid fills itself when shown.</summary>
    public static void RefillRunnersTab(HeadlessHost host, int cells)
    {
        SetRunnerCount(cells);
        var grid = AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MULTIPLE_PANELS_RUNNERS)!.GetActivePanel()!.PanelGO!.GetComponent<RunnersDialog>()!;
        grid.Populate();
        host.StepSeconds(3);
        if (grid.Cells.Count != cells) throw new InvalidOperationException($"The runners grid holds {grid.Cells.Count} cells, not {cells}.");
    }

    // The game's definitions (each name once, in order) repeated up to the count.
    private static void SetRunnerCount(int cells)
    {
        var runners = RunnersManager.Instance!;
        var definitions = runners.Runners!.DistinctBy(r => r.RunnerName).ToList();
        runners.Runners = Enumerable.Range(0, cells).Select(i => definitions[i % definitions.Count]).ToList();
    }
}
