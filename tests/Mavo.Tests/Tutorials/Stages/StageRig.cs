using Engine;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;
using F = OrvantaSdk.Tests.Panels.PanelFixture<Mavo.MavoPanelsManager>;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The tutorial machinery over the economy world: the runners of the first run ("Odo_Brackwater",
/// "Vera_Quillon", "Tobin_Greaves") and "Gladiator" owned at tier 1, a canvas taking taps, a main panel manager (0) with the
/// plain panels "TaskInfoDialog" and "Other", the tutorial panel manager (1), and tutorial "T" whose one
/// milestone stage "T_Stage" (or another id's) is a panel carrying the stage kind under test.
/// </summary>
internal sealed class StageRig : IDisposable
{
    public static readonly string[] Team = ["Odo_Brackwater", "Vera_Quillon", "Tobin_Greaves"];

    public StageRig(Action<GameObject> dress, Action<StageRig>? arrange = null, string tutorial = "T")
    {
        Tutorial = tutorial;
        Stage = tutorial + "_Stage";
        var definitions = Team.Append("Gladiator").Select((name, i) => new RunnerModel
        {
            RunnerName = name, Rarity = RarityType.COMMON, BaseHP = 100 + 25 * i, LevelUpHP = 0.1, TierUpHP = 2, SiteCoinsBaseMultiplier = 1, SiteCoinsTierUpMultiplier = 1,
        }).ToList();
        Economy = new EconomyWorld(EconomyData.Generators(100, EconomyData.Generator("mine")), EconomyData.Expedition(("mine", 0, 50)), runners: 0, runnerDefinitions: definitions);
        var records = Team.Append("Gladiator").Select((name, i) => new RunnerUserModel { RunnerName = name, Tier = 1, Level = 1 + i }).ToList();
        Economy.Player.SetPlayerData(RunnersManager.RUNNERS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(records, false), false), GameModeManager.CurrentGameMode, null);
        Economy.Load();
        Panels = new F(Economy.Host, ["TaskInfoDialog", "Other"], [Stage], go =>
        {
            if (go.Name != Stage) return;
            go.AddComponent<PanelGameObject>();
            dress(go);
            go.GetComponent<TutorialStage>()!.TutorialId = Tutorial;
        });
        if (Panels.Canvas.GetComponent<Engine.UI.Canvas>() is null) Panels.Canvas.AddComponent<Engine.UI.Canvas>();
        Main = Panels.AddManager(0, [F.Config("TaskInfoDialog"), F.Config("Other")]);
        TutorialPanels = Panels.AddManager(1, [F.Config(Stage)]);
        var registry = new GameObject("AllPanelsManager").AddComponent<AllPanelsManager>();
        registry.PanelsManagers = [new(0, Main), new(1, TutorialPanels)];
        registry.SetGameLoaded();
        arrange?.Invoke(this);
        Manager = new GameObject("TutorialsManager").AddComponent<TutorialsManager>();
        Manager.Tutorials = [new TutorialHandler { TutorialId = Tutorial, Stages = [new TutorialStageModel { Name = Stage, IsMilestone = true, UseOverlay = false }] }];
        Manager.StartLoading();
    }

    public string Tutorial { get; }
    public string Stage { get; }
    public EconomyWorld Economy { get; }
    public F Panels { get; }
    public MavoPanelsManager Main { get; }
    public MavoPanelsManager TutorialPanels { get; }
    public TutorialsManager Manager { get; }
    public HeadlessHost Host => Economy.Host;
    public RunnersManager Runners => Economy.Runners;
    public TutorialHandler Handler => Manager.GetTutorial(Tutorial)!;

    /// <summary>The stage component on the shown stage panel.</summary>
    public T StageOf<T>() where T : TutorialStage => TutorialPanels.GetComponentInChildren<T>(true)!;

    /// <summary>Asks for the stage, as a trigger does, and lets its panel show.</summary>
    public void Start()
    {
        Manager.StartStage(Tutorial, Stage, null);
        Panels.Settle();
    }

    /// <summary>Shows a plain panel on the main manager.</summary>
    public void ShowMain(string panel)
    {
        PanelsEvents.ShowPanel(panel, PanelBehavior.KeepActive, null, null, 0);
        Panels.Settle();
    }

    public string? OnTopOfMain => Main.GetActivePanel()?.PanelName;

    /// <summary>Where the tutorial stands: "completed", "skipped", or "waiting" while its stage is shown.</summary>
    public string Outcome => Handler.CurrentStageNumber switch
    {
        1 => "completed",
        2 => "skipped",
        0 when Handler.CurrentStageStarted => "waiting",
        _ => "not shown",
    };

    public bool Warned(string text) => Economy.Logs.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Economy.Dispose();
}
