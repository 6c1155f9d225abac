/*
 * Assembles the economy's managers for a test in two stages. The constructor writes the title
 * data, loads analytics, items and expeditions, seeds the player's saved data and adds the other
 * managers. Load then starts those managers in a fixed order and steps the host once. State that a
 * manager reads while loading must be in place before its stage, so changes made between the two
 * calls reach the managers started by Load but come too late for those the constructor has loaded.
 */
using LevelModel = OrvantaSdk.Core.Idle.LevelModel;
using System.Globalization;
using Engine;
using Microsoft.Extensions.DependencyInjection;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Economy;

/// <summary>
/// A headless world with the idle economy loaded in start-up order over title data built by the test:
/// the game clock starts at <see cref="StartTime"/> and follows the host's wall clock. The player owns
/// <c>runners</c> runners, saved as player data "runners" and loaded by the runners manager.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    public const long StartTime = 1_800_000_000;

    private readonly TestWorld _world = new();

    public EconomyWorld(GeneratorsModel generators, ExpeditionTables? expeditions = null, int runners = 1, string? idleUser = null, long? lastIdle = null, string? items = null, LevelModel? levels = null, List<RunnerModel>? runnerDefinitions = null, string[]? scenes = null)
    {
        Analytics = new CapturedAnalytics();
        // Registered before the first manager is added, so that a manager resolving
        // IAnalyticsService gets the capturing instance.
        SdkServices.Provider = new ServiceCollection().AddSingleton<IAnalyticsService>(Analytics).BuildServiceProvider();
        Root = new GameObject("Economy");
        Root.DontDestroyOnLoad();
        Title = Add<TitleManager>("TitleManager");
        // The invariant culture keeps the number's text the same whatever culture a test has set.
        Title.TitleData.Data["server_time"] = StartTime.ToString(CultureInfo.InvariantCulture);
        Title.TitleData.Data["generators"] = JsonHelper.SerializeObject(generators, true);
        // A table the test leaves out is written as an empty list, so the key is still present.
        Title.TitleData.Data["expeditions"] = JsonHelper.SerializeObject(expeditions?.Expeditions ?? new List<ExpeditionModel>(), true);
        Title.TitleData.Data["expedition_sites"] = JsonHelper.SerializeObject(expeditions?.Sites ?? new List<ExpeditionSiteModel>(), true);
        // By default there are as many definitions as owned runners. Custom definitions replace
        // the table but not the owned list, which still uses the names "runner_0", "runner_1" and
        // so on.
        Title.TitleData.Data["runners"] = JsonHelper.SerializeObject(runnerDefinitions ?? EconomyData.Runners(runners), true);
        Title.TitleData.Data["runner_rarities"] = JsonHelper.SerializeObject(EconomyData.Rarities(), true);
        // Items are passed as raw JSON, unlike the tables around them, which are serialised here
        // from models.
        Title.TitleData.Data["items"] = items ?? "[]";
        // Without levels the key is not written at all, in contrast to the expedition tables.
        if (levels is not null) Title.TitleData.Data["levels"] = JsonHelper.SerializeObject(levels, true);
        Add<AnalyticsManager>("AnalyticsManager").StartLoading();
        Items = Add<ItemsManager>("ItemsManager");
        Items.StartLoading();
        Player = PlayerFixture.Create(Root);
        // The saved state is stored as given, so the caller passes text that is already
        // serialised. It goes in before the idle manager is added.
        if (idleUser is not null) Player.SetPlayerData("idle_user", new DataUpdateModel(idleUser, false), GameModeManager.CurrentGameMode, null);
        var owned = Enumerable.Range(0, runners).Select(i => new RunnerUserModel { RunnerName = "runner_" + i, Tier = 1 }).ToList();
        // With zero runners nothing is saved, which gives a player without a runners record, not
        // one with an empty list.
        if (runners > 0) Player.SetPlayerData(RunnersManager.RUNNERS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(owned, false), false), GameModeManager.CurrentGameMode, null);
        if (lastIdle is { } last) Player.SetTimer(IdleUserManager.LAST_IDLE_TIMER, last, GameModeManager.CurrentGameMode, false);
        Modifiers = Add<GameplayModifiersManager>("GameplayModifiersManager");
        Buckets = Add<GeneratorModifiersModel>("GeneratorModifiersModel");
        Add<MavoModifiersModel>("MavoModifiersModel");
        Gear = Add<GearManager>("GearManager");
        Runners = Add<RunnersManager>("RunnersManager");
        Sites = Add<ExpeditionSitesManager>("ExpeditionSitesManager");
        Artifacts = Add<ArtifactsManager>("ArtifactsManager");
        // Each scene name gets a stub holding a single empty object. This must come before the
        // expeditions manager starts loading just below.
        foreach (var scene in scenes ?? []) Host.World.Scenes.Register(scene, _ => new GameObject("ExpeditionScene"));
        Expeditions = Add<ExpeditionsManager>("ExpeditionsManager");
        // Expeditions load here and not in Load, so their tables and scenes have to come in
        // through the constructor.
        Expeditions.StartLoading();
        Idle = Add<MavoIdleUserManager>("IdleUserManager");
        Resources = Add<ResourceManager>("ResourceManager");
        Generators = Add<MavoGeneratorManager>("GeneratorManager");
        SoftReset = Add<MavoSoftResetManager>("SoftResetManager");
        Levels = Add<LevelManager>("LevelManager");
        Generation = Add<MavoResourceGenerationManager>("ResourceGenerationManager");
    }

    /// <summary>Runs the idle managers' loading steps in the order of the scene's graph.</summary>
    public EconomyWorld Load()
    {
        // The managers start in dependency order, with saved idle state and resources ahead of the
        // generators, and resource generation last. Keep a new manager after those it reads from.
        Idle.StartLoading();
        Resources.StartLoading();
        Generators.StartLoading();
        Gear.StartLoading();
        Runners.StartLoading();
        Sites.StartLoading();
        Artifacts.StartLoading();
        SoftReset.StartLoading();
        Levels.StartLoading();
        Generation.StartLoading();
        Host.Step();
        // Returning the world lets a test build and load it in one expression.
        return this;
    }

    public HeadlessHost Host => _world.Host;
    public IReadOnlyList<LogEntry> Logs => _world.Logs;
    public GameObject Root { get; }
    public CapturedAnalytics Analytics { get; }
    public TitleManager Title { get; }
    public ItemsManager Items { get; }
    public PlayerManager Player { get; }
    public GameplayModifiersManager Modifiers { get; }
    public GeneratorModifiersModel Buckets { get; }
    public GearManager Gear { get; }
    public RunnersManager Runners { get; }
    public ExpeditionSitesManager Sites { get; }
    public ArtifactsManager Artifacts { get; }
    public ExpeditionsManager Expeditions { get; }
    public MavoIdleUserManager Idle { get; }
    public ResourceManager Resources { get; }
    public MavoGeneratorManager Generators { get; }
    public MavoSoftResetManager SoftReset { get; }
    public LevelManager Levels { get; }
    public MavoResourceGenerationManager Generation { get; }

    public long Now => TimeHelper.GetTimeInServer();

    public double Points => Resources.GetResourceAmount(ResourceManager.POINTS);

    /// <summary>
    /// The null-forgiving mark checks nothing at run time, so use this for generators the player
    /// already has a record of.
    /// </summary>
    public GeneratorUserModel Record(string name) => Idle.GetGeneratorFromUser(name)!;

    /// <summary>
    /// Gives each component its own child object under Root, so Root must be assigned before the
    /// first call.
    /// </summary>
    private T Add<T>(string name) where T : Component, new() => new GameObject(name, Root.Transform).AddComponent<T>();

    public void Dispose() => _world.Dispose();
}
