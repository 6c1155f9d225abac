/*
 * Builds a headless world whose idle economy comes from generated data instead of shipped content.
 * Create writes the definitions as JSON into the title data, adds the managers, starts their
 * loading, then buys and starts the sites. The result exposes the player and resource generation
 * managers for a benchmark to drive. The order inside Create matters: data first, then managers,
 * then loading, then purchases.
 */
using System.Globalization;
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo.Benchmarks;

/// <summary>A headless world with the game's idle economy over generated sites, every site owned and automated.</summary>
internal sealed class EconomyBench : IDisposable
{
    private readonly HeadlessHost _host;

    private EconomyBench(HeadlessHost host) => _host = host;

    public required PlayerManager Player { get; init; }
    public required MavoResourceGenerationManager Generation { get; init; }

    public long Now => TimeHelper.GetTimeInServer();

    public static EconomyBench Create(int sites, int runners)
    {
        var host = new HeadlessHost();
        // Keeps the world's log lines out of the benchmark's console output.
        host.World.Logger.RemoveSink(Logger.ConsoleSink);
        var root = new GameObject("Economy");
        // Puts each component on its own named child of the root object.
        T Add<T>(string name) where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();

        // The name is the key that ties a generator, its site record and the purchases below
        // together: site_00, site_07, site_100.
        var names = Enumerable.Range(0, sites).Select(i => $"site_{i:00}").ToList();
        // Values vary by index so that sites differ: site 8 costs 90, has a base bonus of 9 and a
        // time of 1.5. Times repeat every seven sites, from 0.5 to 6.5. The single rank, at an
        // amount of 10, carries a multiplier of 2 for its own generator only.
        var generators = new GeneratorsModel
        {
            MaxAmountOfGenerators = 500,
            Generators = names.Select((name, i) => new GeneratorItemModel
            {
                Name = name,
                UpgradeCost = new ResourceCost(ResourceManager.POINTS, 10 * (i + 1)),
                CostMultiplier = 1.07f,
                BaseBonus = i + 1,
                Time = 0.5f + i % 7,
                Ranks = [new GeneratorRankModel { RequiredAmount = 10, Modifier = new SpecificGeneratorBonusMultiplier { Tag = "Rank", GeneratorNames = [name], Multiplier = 2 } }],
            }).ToList(),
        };
        var expeditions = new List<ExpeditionModel> { new() { Id = 1, Theme = "bench" } };
        var siteRecords = names.Select(n => new ExpeditionSiteModel { ExpeditionId = 1, Generator = n, UnlockCost = 1, MaxLevel = 500 }).ToList();
        var runnerNames = Enumerable.Range(0, runners).Select(i => "runner_" + i.ToString(CultureInfo.InvariantCulture)).ToList();

        var title = Add<TitleManager>("TitleManager");
        // The title data has to be filled before any StartLoading call below.
        title.TitleData.Data["server_time"] = "1800000000";
        title.TitleData.Data["generators"] = JsonHelper.SerializeObject(generators, true);
        title.TitleData.Data["expeditions"] = JsonHelper.SerializeObject(expeditions, true);
        title.TitleData.Data["expedition_sites"] = JsonHelper.SerializeObject(siteRecords, true);
        title.TitleData.Data["runners"] = JsonHelper.SerializeObject(runnerNames.Select(n => new RunnerModel { RunnerName = n, Rarity = RarityType.COMMON }).ToList(), true);
        title.TitleData.Data["items"] = "[]";
        var player = Add<PlayerManager>("PlayerManager");
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        Add<GameplayModifiersManager>("GameplayModifiersManager");
        Add<GeneratorModifiersModel>("GeneratorModifiersModel");
        Add<MavoModifiersModel>("MavoModifiersModel");
        var owned = runnerNames.Select(n => new RunnerUserModel { RunnerName = n, Tier = 1 }).ToList();
        // The owned runners, all at tier 1, are stored before the runners manager is added and
        // loaded.
        player.SetPlayerData(RunnersManager.RUNNERS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(owned, false), false), GameModeConstants.MAIN_GAME, null);
        var runnersManager = Add<RunnersManager>("RunnersManager");
        Add<ExpeditionsManager>("ExpeditionsManager").StartLoading();
        var idle = Add<MavoIdleUserManager>("IdleUserManager");
        var resources = Add<ResourceManager>("ResourceManager");
        var generatorManager = Add<MavoGeneratorManager>("GeneratorManager");
        var generation = Add<MavoResourceGenerationManager>("ResourceGenerationManager");
        // These five managers are all added before the first of them loads, so none starts while
        // another is still absent.
        idle.StartLoading();
        resources.StartLoading();
        generatorManager.StartLoading();
        runnersManager.StartLoading();
        generation.StartLoading();

        foreach (var (name, i) in names.Select((n, i) => (n, i)))
        {
            // The two purchases ask for 6 to 25 in total, depending on the index. From i % 20 = 4
            // on, that total reaches the 10 its rank requires.
            generatorManager.PurchaseGenerator(name, 1, true);
            generatorManager.PurchaseGenerator(name, 5 + i % 20, true);
            // Gives a mix repeating every six sites: remainders 2 and 4 get both automations, 1
            // and 5 only generation, 0 only collection, and 3 neither. Odd sites, whose collection
            // is not automated, get one explicit Generate call.
            if (i % 3 != 0) generatorManager.AutomateGeneration(name);
            if (i % 2 == 0) generatorManager.AutomateCollection(name);
            else generatorManager.Generate(name);
        }
        // One step runs here, so the first frame falls outside what a caller measures.
        host.Step();
        return new EconomyBench(host) { Player = player, Generation = generation };
    }

    public void Dispose() { }
}
