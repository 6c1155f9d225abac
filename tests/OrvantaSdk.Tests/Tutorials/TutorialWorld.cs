using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;
using OrvantaSdk.Tests.Panels;

namespace OrvantaSdk.Tests.Tutorials;

/// <summary>
/// Tutorials over a player manager, a recording analytics hub and a tutorial panel manager (id 1) whose
/// stage panels "{tutorial}_{stage}" carry a <see cref="TutorialStage"/> of their tutorial.
/// <see cref="Restart"/> builds a new manager over the same saved player data, as a new start-up does.
/// </summary>
internal sealed class TutorialWorld : IDisposable
{
    private readonly Func<TutorialHandler[]> _tutorials;

    public TutorialWorld(Func<TutorialHandler[]> tutorials, Action<GameObject>? dress = null)
    {
        _tutorials = tutorials;
        var root = new GameObject("Root");
        Player = TestSupport.PlayerFixture.Create(root);
        Analytics = AnalyticsRecorder.Install(World);
        var names = tutorials().SelectMany(t => t.Stages.Select(s => s.Name)).Distinct().ToArray();
        Panels = new PanelFixture<PanelsManager>(World.Host, names, dress: dress ?? (go => go.AddComponent<TutorialStage>().TutorialId = go.Name.Split('_')[0]));
        PanelManager = Panels.AddManager(1, []);
        Restart();
    }

    public TestWorld World { get; } = new();
    public PlayerManager Player { get; }
    public AnalyticsRecorder Analytics { get; }
    public PanelFixture<PanelsManager> Panels { get; }
    public PanelsManager PanelManager { get; }
    public TutorialsManager Manager { get; private set; } = null!;

    public void Restart()
    {
        if (Manager is not null) EngineObject.DestroyImmediate(Manager.GameObject);
        Manager = new GameObject("TutorialsManager").AddComponent<TutorialsManager>();
        Manager.Tutorials = _tutorials();
        Manager.StartLoading();
    }

    public TutorialHandler Tutorial(string id) => Manager.GetTutorial(id)!;

    /// <summary>Asks for the stage and lets its panel show.</summary>
    public void Start(string tutorial, string stage)
    {
        Manager.StartStage(tutorial, stage, null);
        Panels.Settle();
    }

    /// <summary>Completes a stage through the event its panel listens to.</summary>
    public void Complete(string tutorial, string stage)
    {
        TutorialsEvents.CompleteStage(tutorial, stage);
        Panels.Settle();
    }

    /// <summary>Shows then completes each stage in turn.</summary>
    public void Play(string tutorial, params string[] stages)
    {
        foreach (var stage in stages)
        {
            Start(tutorial, stage);
            Complete(tutorial, stage);
        }
    }

    public string Saved => Player.GetFromPlayerData(TutorialsManager.ProgressKey, GameModeConstants.MAIN_GAME);

    public int? SavedStage(string tutorial) =>
        string.IsNullOrEmpty(Saved) ? null : Newtonsoft.Json.JsonConvert.DeserializeObject<List<TutorialProgressModel>>(Saved)!.Find(p => p.TutorialId == tutorial)?.CurrentStage;

    public IEnumerable<string> TutorialActions() =>
        Analytics.Events.Where(e => e.Name == "TutorialAction").Select(e => $"{e.Data["Result"]} {e.Data["StageName"]} {e.Data["Index"]}");

    /// <summary>Stages named "{tutorial}_{letter}", milestones at the given numbers.</summary>
    public static TutorialHandler Handler(string id, int stages, params int[] milestones) => new()
    {
        TutorialId = id,
        Stages = Enumerable.Range(0, stages).Select(i => new TutorialStageModel { Name = $"{id}_{(char)('A' + i)}", IsMilestone = milestones.Contains(i), UseOverlay = false }).ToArray(),
    };

    public void Dispose() => World.Dispose();
}
