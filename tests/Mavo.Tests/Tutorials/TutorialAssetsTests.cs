/*
 * Checks which tutorial assets TutorialsPool picks, and how MavoTutorialFixer repairs saved
 * stages. The constructor builds the world, player, title data and a pool of four entries but
 * loads nothing. Each test then calls Load, which saves expedition and tutorial progress before it
 * creates the expedition and tutorial managers, and only after that starts the pool or the fixer.
 * Pool loads finish over host frames, so the tests step the host before they look at the result.
 * The ids in the pool entries must match those of the handlers made in Load, since progress is
 * matched to assets through them.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Tutorials;

namespace Mavo.Tests.Tutorials;

/// <summary>
/// The tutorial pool's choice and loading of the tutorials still to play, its reload with an asset that
/// cannot load, and the repair of tutorial progress that disagrees with the expeditions.
/// </summary>
public sealed class TutorialAssetsTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PlayerManager _player;
    private readonly TitleManager _title;
    private ExpeditionsManager _expeditions = null!;
    private TutorialsManager _tutorials = null!;
    private readonly TutorialsPool _pool;

    public TutorialAssetsTests()
    {
        var root = new GameObject("Root");
        _player = PlayerFixture.Create(root);
        _title = new GameObject("TitleManager").AddComponent<TitleManager>();
        // Four expeditions without sites are enough here: the tests only move between expeditions
        // 1 to 3.
        _title.TitleData.Data[ExpeditionKeys.EXPEDITIONS] = JsonHelper.SerializeObject(Enumerable.Range(1, 4).Select(i => new ExpeditionModel { Id = i, Theme = "forest_day" }).ToList(), true);
        _title.TitleData.Data[ExpeditionKeys.EXPEDITION_SITES] = "[]";
        foreach (var name in new[] { "Stage1", "Stage3", "StageAny", "Triggers" })
            _world.World.Assets.Register(new Template(name, parent => new GameObject(name, parent)));
        var canvas = GameObject.CreateUI("MainCanvas").AddComponent<MainCanvas>();
        _pool = new GameObject("TutorialPool").AddComponent<TutorialsPool>();
        // The pool must not start by itself, because its choice depends on progress that Load
        // saves later; each test starts it by hand.
        _pool.InitializeOnStart = false;
        _pool.TriggersObject = new AssetReference("Triggers");
        // Expedition 0 stands for any expedition. "Event" has the same expedition and asset as
        // "First" and differs in its game mode.
        _pool.TutorialAssets.AddRange(
        [
            Entry("First", 1, "Stage1"),
            Entry("Third", 3, "Stage3"),
            Entry("Any", 0, "StageAny"),
            Entry("Event", 1, "Stage1", GameModeConstants.LIMITED_TIME_EVENT),
        ]);
        canvas.TutorialPool = _pool;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The asset name serves as both reference and key, so the tests can compare keys with the
    /// names of the registered templates.
    /// </summary>
    private static AssetReferenceTutorial Entry(string id, int expedition, string asset, string mode = GameModeConstants.MAIN_GAME) =>
        new() { TutorialId = id, Expedition = expedition, GameMode = mode, Asset = [new ObjectPool.ObjectPoolAsset { AssetReference = new AssetReference(asset), AssetKey = asset }] };

    /// <summary>Saved expedition progress and tutorial stages, then the managers load as a start-up does.</summary>
    private void Load(int current, int[] completed, params (string Id, int Stage)[] progress)
    {
        string mode = GameModeConstants.MAIN_GAME;
        // Everything is saved before the managers exist, since LoadData and StartLoading below
        // read it. A tutorial left out of the progress starts at stage 0.
        _player.SetPlayerData(ExpeditionKeys.COMPLETED_EXPEDITIONS, new DataUpdateModel(JsonHelper.SerializeObject(completed.ToList(), false), false), mode, null);
        _player.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, current, mode, false);
        _player.SetPlayerData(TutorialsManager.ProgressKey, new DataUpdateModel(JsonHelper.SerializeObject(progress.Select(p => new TutorialProgressModel { TutorialId = p.Id, CurrentStage = p.Stage }).ToList(), true), false), mode, null);
        _expeditions = new GameObject("ExpeditionsManager").AddComponent<ExpeditionsManager>();
        _expeditions.LoadData();
        _tutorials = new GameObject("TutorialsManager").AddComponent<TutorialsManager>();
        // The numbers are the stage count, then the zero-based indexes of the milestone stages:
        // "Third" has four stages with milestones at 1 and 3. "Late" has a handler but no entry in
        // the pool.
        _tutorials.Tutorials =
        [
            Handler("First", 2, 1), Handler("Third", 4, 1, 3), Handler("Any", 1, 0), Handler("Event", 1, 0), Handler("Late", 3, 0),
        ];
        _tutorials.StartLoading();
    }

    private static TutorialHandler Handler(string id, int stages, params int[] milestones) => new()
    {
        TutorialId = id,
        Stages = Enumerable.Range(0, stages).Select(i => new TutorialStageModel { Name = id + i, IsMilestone = milestones.Contains(i) }).ToArray(),
    };

    private string[] Loaded() => _pool.ObjectPoolAssets.Select(a => a.AssetKey).ToArray();

    /// <summary>
    /// "Late" is saved at 3 of its 3 stages, so it counts as completed. With expedition 1 running
    /// and none done, "First" alone qualifies: "Third" belongs to expedition 3 and "Any" waits for
    /// the first completion.
    /// </summary>
    [Fact]
    public void Start_up_loads_the_current_expeditions_tutorials_and_those_of_any_expedition_once_the_first_is_done()
    {
        Load(1, [], ("Late", 3));
        _pool.StartLoading();
        _world.Host.Step(3);
        Assert.Equal(["Stage1"], Loaded());
        Assert.True(_pool.IsLoaded);
        Assert.NotNull(_pool.TriggersInstance);
        Assert.NotNull(_pool.GetObjectForType("Stage1", null));

        var toLoad = new List<ObjectPool.ObjectPoolAsset>();
        _expeditions.CompleteExpedition(null);
        _expeditions.SetCurrentExpedition(3);
        // This call puts its choice in the list passed in, so the second choice can be read
        // without another load. "First" drops out because expedition 1 is no longer current.
        _pool.LoadTutorialAssets(toLoad);
        Assert.Equal(["Stage3", "StageAny"], toLoad.Select(a => a.AssetKey));
    }

    [Fact]
    public void With_every_tutorial_completed_the_pool_finishes_at_once_and_puts_no_triggers_in_the_scene()
    {
        // Stage numbers at the stage count, such as 2 of 2 for "First", count as completed, and so
        // does one past it: "Third" has four stages and is saved at 5, the number a skip leaves.
        Load(2, [1], ("First", 2), ("Third", 5), ("Any", 1), ("Event", 1), ("Late", 3));
        _pool.StartLoading();
        _world.Host.Step(3);
        Assert.True(_pool.IsLoaded);
        Assert.Empty(_pool.ObjectPoolAssets);
        Assert.Null(_pool.TriggersInstance);
    }

    [Fact]
    public void A_reload_calls_back_once_what_can_load_has_loaded_and_names_an_asset_without_a_reference()
    {
        Load(1, [], ("Late", 3));
        // An asset with a key but no reference cannot load. It must neither hold back the callback
        // nor enter the pool, and the warning has to carry its key.
        _pool.TutorialAssets[0].Asset.Add(new ObjectPool.ObjectPoolAsset { AssetKey = "Unreferenced" });
        int called = 0;
        _pool.LoadTutorialAssetsAsync(() => called++);
        _world.Host.Step(3);
        Assert.Equal(1, called);
        Assert.Equal(["Stage1"], Loaded());
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("'Unreferenced'", StringComparison.Ordinal));

        _pool.UnloadTutorialAssets();
        Assert.Empty(_pool.ObjectPoolAssets);
        _pool.Reset();
        Assert.Null(_pool.TriggersInstance);
        Assert.False(_pool.IsInited());
    }

    /// <summary>Current expedition, completed ones, saved stage of "First" (expedition 1) and "Third" (expedition 3): the stages after the repair.</summary>
    public static TheoryData<int, int[], int, int, int, int> Repairs => new()
    {
        { 2, [1], 0, 0, 3, 0 },      // expedition 1 done: its tutorial is skipped, even unstarted
        { 2, [1], 2, 0, 2, 0 },      // one completed there stays as it is
        { 1, [], 0, 2, 0, 0 },       // a started tutorial of a later expedition starts over (after a soft reset)
        { -1, [1, 2], 3, 2, 3, 0 },  // no expedition running: later tutorials start over
        { 3, [1, 2], 3, 2, 3, 2 },   // its own expedition, milestones left: kept
        { 3, [1, 2], 3, 4, 3, 5 },   // its own expedition, no milestone left: skipped
    };

    /// <summary>
    /// A skip shows as the stage count plus one: 3 for "First" with two stages, 5 for "Third" with
    /// four. That tells it from an ordinary completion, which stays at 2 for "First". In expedition
    /// 3, "Third" at stage 2 still has the milestone at index 3 ahead and is kept, while at 4 none
    /// remains.
    /// </summary>
    [Theory]
    [MemberData(nameof(Repairs))]
    public void Progress_that_disagrees_with_the_expeditions_is_repaired(int current, int[] completed, int first, int third, int firstAfter, int thirdAfter)
    {
        Load(current, completed, ("First", first), ("Third", third));
        new GameObject("MavoTutorialFixer").AddComponent<MavoTutorialFixer>().FixForOldUsers();
        Assert.Equal(firstAfter, _tutorials.GetTutorial("First")!.CurrentStageNumber);
        Assert.Equal(thirdAfter, _tutorials.GetTutorial("Third")!.CurrentStageNumber);
        // "Any" is tied to no single expedition, so it stays unstarted in each row, even where
        // expedition 1 is done.
        Assert.Equal(0, _tutorials.GetTutorial("Any")!.CurrentStageNumber);
    }
}
