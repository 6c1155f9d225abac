using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials.Stages;

/// <summary>
/// The shipped game from a new save, the first-time tutorials behind it, with one more tutorial "T" whose
/// one milestone stage "T_Stage" is a panel of the tutorial pool carrying the stage kind under test, shown
/// by the game's own tutorial manager and tutorial panel manager as a trigger asks for it.
/// </summary>
internal sealed class ShippedStageRig : IDisposable
{
    public const string Tutorial = "T";
    public const string Stage = "T_Stage";

    private readonly TestWorld _world = new();

    public ShippedStageRig(Action<GameObject> dress)
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance is { Sites.Count: > 0 }, 600);
        _world.World.Assets.Register(new Template(Stage, parent =>
        {
            var root = GameObject.CreateUI(Stage, parent);
            root.RectTransform.Stretch();
            root.AddComponent<PanelGameObject>();
            dress(root);
            root.GetComponent<TutorialStage>()!.TutorialId = Tutorial;
            return root;
        }));
        var reference = new AssetReference(Stage);
        reference.LoadAssetAsync<Template>();
        Host.Step();
        MainCanvas.Instance!.TutorialPool!.ObjectPoolAssets.Add(new ObjectPool.ObjectPoolAsset { AssetReference = reference });
        var handler = new TutorialHandler
        {
            TutorialId = Tutorial,
            TutorialPanelsManagerId = AllPanelsManager.TUTORIAL_ID_MANAGER,
            Stages = [new TutorialStageModel { Name = Stage, IsMilestone = true, UseOverlay = false }],
        };
        var progress = new TutorialProgressModel { TutorialId = Tutorial };
        Manager.Tutorials = [.. Manager.Tutorials, handler];
        Manager.TutorialProgresses.Add(progress);
        handler.LoadTutorialProgress(progress);
    }

    public HeadlessHost Host => _world.Host;
    public TestWorld World => _world;
    public static TutorialsManager Manager => TutorialsManager.Instance!;
    public TutorialHandler Handler => Manager.GetTutorial(Tutorial)!;

    /// <summary>The stage component on the stage panel.</summary>
    public static T StageOf<T>() where T : TutorialStage => AllPanelsManager.Instance!.TutorialManager!.GetComponentInChildren<T>(true)!;

    /// <summary>Asks for the stage, as a trigger does, and lets its panel show.</summary>
    public void Start()
    {
        Manager.StartStage(Tutorial, Stage, null);
        Host.Step(3);
    }

    public static string? OnTop(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)?.GetActivePanel()?.PanelName;

    /// <summary>Where the tutorial stands: "completed", "skipped", or "waiting" while its stage is shown.</summary>
    public string Outcome => Handler.CurrentStageNumber switch
    {
        1 => "completed",
        2 => "skipped",
        0 when Handler.CurrentStageStarted => "waiting",
        _ => "not shown",
    };

    public bool Warned(string text) => _world.Logs.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => _world.Dispose();
}
