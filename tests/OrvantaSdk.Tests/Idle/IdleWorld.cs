using System.Globalization;
using Engine;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

/// <summary>The SDK's idle managers (not the game's) loaded over title data built by the test.</summary>
internal sealed class IdleWorld : IDisposable
{
    public const long StartTime = 1_800_000_000;

    private readonly TestWorld _world = new();

    public IdleWorld(GeneratorsModel generators, IdleGameModel? game = null, SoftResetModel? softReset = null, int softResetsDone = 0)
    {
        var root = new GameObject("Idle");
        T Add<T>(string name) where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();
        Title = Add<TitleManager>("TitleManager");
        Title.TitleData.Data["server_time"] = StartTime.ToString(CultureInfo.InvariantCulture);
        Title.TitleData.Data["generators"] = JsonHelper.SerializeObject(generators, true);
        Title.TitleData.Data["game"] = JsonHelper.SerializeObject(game ?? new IdleGameModel { StartingBalance = 25, MinOfflineTime = 60 }, true);
        if (softReset is not null) Title.TitleData.Data["soft_reset"] = JsonHelper.SerializeObject(softReset, true);
        Add<AnalyticsManager>("AnalyticsManager").StartLoading();
        Player = PlayerFixture.Create(root);
        Player.SetCounter(SoftResetManager.SOFT_RESET_COUNTER, softResetsDone, GameModeManager.CurrentGameMode, false);
        Modifiers = Add<GameplayModifiersManager>("GameplayModifiersManager");
        Add<GeneratorModifiersModel>("GeneratorModifiersModel");
        Idle = Add<IdleUserManager>("IdleUserManager");
        Resources = Add<ResourceManager>("ResourceManager");
        Generators = Add<GeneratorManager>("GeneratorManager");
        SoftReset = Add<SoftResetManager>("SoftResetManager");
        Generation = Add<ResourceGenerationManager>("ResourceGenerationManager");
        Idle.StartLoading();
        Resources.StartLoading();
        Generators.StartLoading();
        SoftReset.StartLoading();
        Generation.StartLoading();
        Host.Step();
    }

    public HeadlessHost Host => _world.Host;
    public IReadOnlyList<LogEntry> Logs => _world.Logs;
    public TitleManager Title { get; }
    public PlayerManager Player { get; }
    public GameplayModifiersManager Modifiers { get; }
    public IdleUserManager Idle { get; }
    public ResourceManager Resources { get; }
    public GeneratorManager Generators { get; }
    public SoftResetManager SoftReset { get; }
    public ResourceGenerationManager Generation { get; }

    public double Points => Resources.GetResourceAmount(ResourceManager.POINTS);

    public void Dispose() => _world.Dispose();
}
