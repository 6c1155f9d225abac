using System.Numerics;
using Engine;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Presentations;

/// <summary>
/// The reward presentations as the game places them (the panel canvas with manager 2, its backdrop and camera) over
/// the idle managers, with the game scene's UI pool and 3D pool loaded: chests, bursts, reward cells, pages, dots and
/// chest cells come from the pools. Records every sound request with its real time. The shipped runners "Ari",
/// "Bako", "Cira" and "Dovav" are defined (none owned), so the panel has their presentation templates; items: one
/// token per runner and the artifact "artifact_1" of five parts with its part "artifact_1_part".
/// </summary>
internal sealed class PresentationStage : IDisposable
{
    private readonly EconomyWorld _world;

    public static readonly string[] RunnerNames = ["Ari", "Bako", "Cira", "Dovav"];

    public PresentationStage()
    {
        string tokens = string.Join(",", RunnerNames.Select(name =>
            $$"""{ "ItemName": "token_{{name}}", "Class": "Token", "IsStackable": true }"""));
        string items = "[" + tokens + """
            , { "ItemName": "artifact_1", "Class": "Artifact", "IsStackable": true }
            , { "ItemName": "artifact_1_part", "Class": "ArtifactPart", "IsStackable": true } ]
            """;
        var definitions = RunnerNames.Select(name => new RunnerModel { RunnerName = name, Rarity = RarityType.COMMON, SiteCoinsBaseMultiplier = 1, SiteCoinsTierUpMultiplier = 1, BaseHP = 100, TierUpHP = 1 }).ToList();
        _world = new EconomyWorld(EconomyData.Generators(10), EconomyData.Expedition(("camp_1", 0, 10)), 0, items: items, runnerDefinitions: definitions);
        _world.Title.TitleData.Data["artifacts"] = """[ { "Id": 1, "Rarity": 2, "PartsCount": 5 } ]""";
        _world.Load();
        // No sprite table or language table here: the cells' lookups log errors.
        TestWorld.ExpectErrorsInCurrentWorld();
        World.Current.Device.ContentPath = ContentFolder.Path;
        var panels = StartupPanels.Build(World.Current.Assets);
        panels.Pool.StartLoading();
        Host.RunUntil(() => panels.IsReady, 120);
        var canvas = MainCanvasTemplate.Create();
        PresentationTemplates.AddToGameScene(canvas);
        // The chests on top are the scouting bag's cells, which the runner screens put in the game scene's pool.
        ((MavoUIObjectPool)canvas.UIPool!).ObjectPoolAssetsByExpedition.Add(new MavoObjectPoolAsset { AssetReference = new AssetReference(ChestAnimation.ChestCellTemplate), Expedition = 1 });
        canvas.UIPool!.StartLoading();
        canvas.Pool3D!.StartLoading();
        Host.RunUntil(() => canvas.UIPool.IsInited() && canvas.Pool3D.IsInited(), 300);
        new GameObject("AudioManager").AddComponent<AudioManager>();
        AudioEvents.OnPlay += (name, _, _) => Sounds.Add((name, World.Current.Time.UnscaledTime));
        PanelsEvents.OnBack += pm => { if (pm == RewardsHelper.PRESENTATIONS_MANAGER) Backs++; };
    }

    public HeadlessHost Host => _world.Host;
    public EconomyWorld Economy => _world;
    public List<(string Name, double At)> Sounds { get; } = new();
    public int Backs { get; private set; }

    /// <summary>The sounds named <paramref name="name"/>, in seconds of real time after <paramref name="since"/>.</summary>
    public double[] SoundTimes(string name, double since) => Sounds.Where(s => s.Name == name).Select(s => Math.Round(s.At - since, 2)).ToArray();

    public double Now => World.Current.Time.UnscaledTime;

    /// <summary>The presentation panel's component once the panel has been shown.</summary>
    public ChestAnimation Chest => Panel<ChestAnimation>();
    public NewRunnerAnimation Runner => Panel<NewRunnerAnimation>();

    /// <summary>Shows the presentation panel on manager 2 and runs <paramref name="play"/> in its pre-show action, as the rewards helper does.</summary>
    public void Show<T>(string panel, Action<T> play) where T : Component =>
        PanelsEvents.ShowPanel(panel, PanelBehavior.KeepActive, p => play(p!.GameObject.GetComponent<T>()!), null, RewardsHelper.PRESENTATIONS_MANAGER);

    public static TransactionResultModel Result(params (string Item, int Amount)[] items)
    {
        var result = new TransactionResultModel();
        foreach (var (item, amount) in items)
        {
            if (item is "soft" or "hard") result.Currencies[item] = amount;
            else result.Items.Add(new PlayerItemModel { Name = item, Class = item.StartsWith("token_", StringComparison.Ordinal) ? "Token" : item.EndsWith("_part", StringComparison.Ordinal) ? "ArtifactPart" : "Chest", AmountRemaining = amount });
        }
        return result;
    }

    /// <summary>A result of <paramref name="count"/> distinct rows: two currencies, the runners' tokens, then other items.</summary>
    public static TransactionResultModel Rows(int count) =>
        Result([.. new[] { ("soft", 10), ("hard", 2) }.Concat(RunnerNames.Select(n => ($"token_{n}", 1))).Concat(Enumerable.Range(0, count).Select(i => ($"extra_{i}", 1))).Take(count)]);

    public void Give(string item, int amount) => new MavoItemTransaction { ItemName = item, Amount = amount }.ApplyTransaction("Test", false);

    private static T Panel<T>() where T : Component =>
        World.Current.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<T>(true)).First();

    public void Dispose() => _world.Dispose();
}
