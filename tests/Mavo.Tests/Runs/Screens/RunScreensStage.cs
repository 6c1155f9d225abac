using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using Mavo.Tests.Scene;

namespace Mavo.Tests.Runs.Screens;

/// <summary>
/// The shipped game with a few owned runners, runs built by hand and prepared on the real run screens, and
/// waits on what a player waits for (the setup filled, the result shown).
/// </summary>
internal sealed class RunScreensStage
{
    public const int Manager = RunSetupDialog.RUN_SCREENS_MANAGER;

    private readonly TestWorld _world;

    public RunScreensStage(TestWorld world, params string[] runners)
    {
        _world = world;
        ShippedGame.StartUp(world);
        foreach (var name in runners) new MavoItemTransaction { ItemName = "token_" + name, Amount = 1 }.ApplyTransaction("Test", false);
    }

    public HeadlessHost Host => _world.Host;

    public static string? TopName(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelName;

    public static GameObject? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    public static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>A run of <paramref name="traps"/> (level 1, tier 1) with or without the monkey (level 1, every <paramref name="interval"/> traps).</summary>
    public static T Run<T>(bool monkey, int interval, params RunnerModel.RunnerType[] traps) where T : RunModel, new() => new()
    {
        Expedition = 1,
        Title = "run_title_forest_2",
        Theme = "forest_day",
        TargetMeters = 40,
        HasMonkey = monkey,
        HasTraps = traps.Length > 0,
        MonkeyDamageInterval = interval,
        MonkeyLevel = 1,
        MonkeyTier = 1,
        Traps = traps.Select(t => new Trap { Level = 1, Tier = 1, TrapType = t }).ToList(),
    };

    public static RunnerModel.RunnerType[] Heroic(int count) => Enumerable.Repeat(RunnerModel.RunnerType.HEROIC, count).ToArray();

    /// <summary>Makes <paramref name="run"/> the active run and opens its setup screen, filled.</summary>
    public RunSetupDialog Prepare(RunModel run, Func<TransactionResultModel?>? won = null, string? site = null)
    {
        RunHelper.SetRun(run, won ?? (() => null), null, site);
        SingleLaneRunController.Instance!.LoadRun(true);
        Host.RunUntil(() => TopName(Manager) == RunSetupDialog.PanelName && RunSetupDialog.Instance!.Run is not null && RunSetupDialog.Instance.RunnersPool.Count > 0, 600);
        Host.Step(2);
        return RunSetupDialog.Instance!;
    }

    public RunRunnerGridItem Card(RunSetupDialog setup, string runner) => setup.RunnersPool.Single(c => c.RunnerKey == runner);

    /// <summary>Chooses the runners by tapping their grid cards, in this order.</summary>
    public void Choose(RunSetupDialog setup, params string[] runners)
    {
        foreach (var name in runners) setup.OnGridItemClicked(Card(setup, name));
    }

    /// <summary>Waits for the result screen of the run to be shown.</summary>
    public GameOverDialog WaitForResult()
    {
        Host.RunUntil(() => TopName(Manager) == GameOverDialog.PanelName && Top(Manager)!.GetComponent<GameOverDialog>()!.Content!.ActiveSelf, 6000);
        Host.StepSeconds(1);
        return Top(Manager)!.GetComponent<GameOverDialog>()!;
    }

    /// <summary>Plays the prepared run with <paramref name="team"/> (first slot first) simulated, as the VIP skip does, to its result.</summary>
    public GameOverDialog Skip(params string[] team)
    {
        var owned = team.Reverse().Select(n => RunnersManager.Instance!.GetRunnerUserModel(n)!).ToList();
        SingleLaneRunController.Instance!.StartRun(owned, true, null);
        return WaitForResult();
    }

    public static int Balance(string currency) => PlayerManager.Instance!.GetCurrencyBalance(currency, GameModeManager.CurrentGameMode);
}
