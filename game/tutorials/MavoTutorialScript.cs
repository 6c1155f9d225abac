using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;
using OrvantaSdk.Tutorials;

namespace Mavo;

/// <summary>
/// The game's tutorials as the game scene holds them: the tutorials in play order, the templates of
/// their stage panels for the tutorial pool, and the object that carries their trigger rules. "Intro"
/// plays the arrival story on the first start of a new save (one milestone stage, so it never plays
/// again once seen); the scripted tutorials follow in play order.
/// </summary>
public static class MavoTutorialScript
{
    public const string IntroTutorial = "Intro";
    public const string IntroStoryStage = "IntroStory";
    public const int ArrivalSegment = 1;
    public const string TriggersName = "TutorialTriggers";

    /// <summary>The scripted tutorials after the arrival story, in play order.</summary>
    public static readonly ScriptedTutorial[] Script =
    [
        new BuySiteTutorial(),
        new OpenSiteTutorial(),
        new AutomationTutorial(),
        new ThreeTasksTutorial(),
        new AdChestTutorial(),
        new ShopFreeChestTutorial(),
        new BuyMaxTutorial(),
        new FirstRunTutorial(),
        // The second expedition: scouting on arrival, then the challenges.
        new ScoutingTutorial(),
        new RunChallengesTutorial(),
        new RunChallenges2Tutorial(),
        // The third: families and artifacts on arrival, the first tier-up, then the dungeon.
        new CollectionsTutorial(),
        new ArtifactTutorial(),
        new TierUpRunnerTutorial(),
        new DungeonTutorial(),
    ];

    public static TutorialHandler[] Tutorials() =>
    [
        new()
        {
            TutorialId = IntroTutorial,
            TutorialPanelsManagerId = AllPanelsManager.TUTORIAL_ID_MANAGER,
            Stages = [new TutorialStageModel { Name = IntroStoryStage, IsMilestone = true, UseOverlay = false }],
        },
        .. Script.Select(t => t.Handler()),
    ];

    /// <summary>The interface keys each tutorial keeps locked until it is completed.</summary>
    public static List<UIDisabledPerTutorial> LockedKeys() => Script.Where(t => t.LockedKeys.Length > 0).Select(t => t.Locks()).ToList();

    public static void Register(AssetRegistry assets)
    {
        assets.Register(new Template(IntroStoryStage, parent => StoryStage(IntroStoryStage, IntroTutorial, ArrivalSegment, parent)));
        assets.Register(new Template(TriggersName, Triggers));
        foreach (var tutorial in Script) tutorial.Register(assets);
    }

    /// <summary>The tutorial pool's catalogue and triggers object.</summary>
    public static void AddTo(TutorialsPool pool)
    {
        pool.TriggersObject = new AssetReference(TriggersName);
        pool.TutorialAssets.Add(new AssetReferenceTutorial
        {
            TutorialId = IntroTutorial,
            Expedition = 1,
            Asset = [new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(IntroStoryStage) }],
        });
        foreach (var tutorial in Script) pool.TutorialAssets.Add(tutorial.Asset());
    }

    /// <summary>A stage panel that plays one story segment; the story's own layer covers the screen.</summary>
    private static GameObject StoryStage(string name, string tutorialId, int segmentId, Transform? parent)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform.Stretch();
        root.AddComponent<PanelGameObject>();
        var stage = root.AddComponent<DialogSegmentStage>();
        stage.TutorialId = tutorialId;
        stage.SegmentId = segmentId;
        return root;
    }

    private static GameObject Triggers(Transform? parent)
    {
        var root = new GameObject(TriggersName, parent);
        var trigger = root.AddComponent<TutorialTrigger>();
        trigger.TriggerModels.Add(new TutorialTriggerModel
        {
            TutorialId = IntroTutorial,
            StageName = IntroStoryStage,
            TriggerType = TutorialTriggerType.OnEverythingLoaded,
            Action = TutorialAction.StartStage,
            TriggerAfterFrames = 2,
        });
        foreach (var tutorial in Script) tutorial.AddTriggers(root);
        return root;
    }
}
