/*
 * Runs the idle game's generators, production, soft reset and offline earnings against an
 * in-memory world with a single generator, "farm". Each test builds its world through World,
 * drives the managers directly and compares balances, records and events with numbers worked out
 * from the Farm values. The world starts with 25 points. It is kept in a field so that Dispose can
 * tear it down after the test.
 */
using OrvantaSdk.Core.Idle;

namespace OrvantaSdk.Tests.Idle;

public sealed class SdkIdleFormsTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls World, hence the null check in Dispose. It holds one world, so
    /// a second call in the same test would leave the first undisposed.
    /// </summary>
    private IdleWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// With a Time of 1, production per interval equals production per second, which keeps the
    /// expected amounts below easy to derive.
    /// </summary>
    private static GeneratorItemModel Farm(bool waitForGeneration) => new()
    {
        Name = "farm",
        UpgradeCost = new ResourceCost(ResourceManager.POINTS, 10),
        CostMultiplier = 1.5f,
        BaseBonus = 2,
        LevelUpBonus = 3,
        Time = 1,
        WaitForGeneration = waitForGeneration,
    };

    private IdleWorld World(bool waitForGeneration = false, SoftResetModel? softReset = null, int resets = 0) =>
        _world = new IdleWorld(new GeneratorsModel { MaxAmountOfGenerators = 50, Generators = [Farm(waitForGeneration)] }, softReset: softReset, softResetsDone: resets);

    [Theory]
    [InlineData(false, GeneratorsStates.StatesGeneration.GENERATING)]
    [InlineData(true, GeneratorsStates.StatesGeneration.IDLE)]
    public void A_configured_generator_gets_its_record_on_demand(bool wait, GeneratorsStates.StatesGeneration state)
    {
        var world = World(wait);
        // The first lookup creates the record for a configured name, with its starting state
        // following WaitForGeneration. An unknown name gives null, and neither lookup touches the
        // balance.
        var record = world.Idle.GetGeneratorFromUser("farm")!;
        Assert.Equal((wait, state, GeneratorsStates.StatesCollection.EMPTY), (record.WaitForGeneration, record.GenerationState, record.CollectingState));
        Assert.Null(world.Idle.GetGeneratorFromUser("nothing"));
        Assert.Equal(25, world.Points);
    }

    /// <summary>
    /// The first unit gives BaseBonus and each further one adds LevelUpBonus: four units make 2 + 3
    /// * 3 = 11, and none make 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(4, 11)]
    public void The_sdk_production_adds_a_level_bonus_per_further_unit(int owned, double expected)
    {
        var world = World();
        Assert.Equal(expected, world.Generators.GetGeneratorProductionPerInterval(world.Generators.GetGeneratorByName("farm")!, owned, false));
    }

    [Fact]
    public void The_sdk_step_pays_into_the_resources_with_one_event()
    {
        var world = World();
        Assert.True(world.Generators.PurchaseGenerator("farm", 2, false));
        var changes = new List<double>();
        // Subscribed after the purchase, so the list holds changes from production alone.
        ResourceManager.OnResourceBalanceChanged += (_, delta) => changes.Add(delta);
        var paid = world.Generation.CalculateProduction(3);
        // Two units make 2 + 3 = 5 per interval, and three intervals make 15. The payment must
        // arrive as one change of 15, not three of 5.
        Assert.Equal(15, paid["points"]);
        Assert.Equal([15d], changes);
    }

    /// <summary>
    /// Each reset done applies one more effect, capped by the three configured, so five resets
    /// still apply three.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Soft_reset_effects_follow_the_resets_done(int resets, int applied)
    {
        var effects = Enumerable.Range(0, 3).Select(_ => (GameplayModifierModel?)new AllGeneratorBonusMultiplier { Tag = SoftResetManager.SOFT_RESET_TAG, Multiplier = 2 }).ToList();
        var world = World(softReset: new SoftResetModel { SoftResetEffects = effects }, resets: resets);
        Assert.Equal(applied, world.Modifiers.AppliedModifiers.Count);
    }

    [Fact]
    public void The_sdk_soft_reset_clears_generators_and_points_and_writes_the_user()
    {
        var world = World();
        world.Generators.PurchaseGenerator("farm", 2, false);
        world.Generation.CalculateProduction(3);
        world.SoftReset.SoftReset(false);
        var record = world.Idle.GetGeneratorFromUser("farm")!;
        // The reset wipes the units and their progress and returns the balance to the starting 25,
        // so the 15 points produced just before are gone. The saved user must already show that
        // balance.
        Assert.Equal((0, 0d, 0d), (record.Amount, record.ProductionTime, record.Generated));
        Assert.Equal(25, world.Points);
        Assert.Equal(1, world.Player.GetCounter(SoftResetManager.SOFT_RESET_COUNTER, GameModeManager.CurrentGameMode, 0));
        Assert.Contains("\"points\":25", world.Player.GetFromPlayerData("idle_user", GameModeManager.CurrentGameMode));
    }

    /// <summary>
    /// An absence of 30 seconds pays nothing, while 120 seconds pay for the whole time at 2 a
    /// second for the one unit owned.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(120, 120 * 2)]
    public void The_sdk_offline_processing_waits_for_the_minimum_absence(long away, double expected)
    {
        var world = World();
        world.Generators.PurchaseGenerator("farm", 1, true);
        world.Player.SetTimer(IdleUserManager.LAST_IDLE_TIMER, IdleWorld.StartTime - away, GameModeManager.CurrentGameMode, false);
        Dictionary<string, double>? report = null;
        // The table is copied for the checks after the call. The event has to fire for the short
        // absence too, since a report left null would fail the last check.
        ResourceGenerationManager.OnProcessOfflineFinished += (table, _) => report = new(table);
        // Read after the purchase, so that only offline earnings count in the difference.
        double before = world.Points;
        world.Generation.ProcessOffline();
        Assert.Equal(expected, world.Points - before, 6);
        Assert.Equal(expected, report!.GetValueOrDefault("points"), 6);
    }
}
