/*
 * Checks the idle economy's resources, costs, transactions, soft reset and level claims against a
 * loaded world. xUnit builds a new instance for each test case, so each one starts from a freshly
 * loaded EconomyWorld and disposes it at the end. The tests act through the world's managers,
 * subscribe to static events to record what is announced, and then compare balances, saved stats
 * and captured analytics. Handlers are attached before the action under test, because an event
 * raised earlier would not be recorded.
 */
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

public sealed class ResourcesAndResetTests : IDisposable
{
    /// <summary>
    /// The balance after loading is 30 points, which the cost and transaction tests rely on. Level
    /// goals grow geometrically from the level model: LevelBase times LevelGrowth to the power of
    /// the level.
    /// </summary>
    private readonly EconomyWorld _world = new EconomyWorld(
        EconomyData.Generators(100, EconomyData.Generator("camp", 10, 1.5f, 1, 1, 2)),
        EconomyData.Expedition(("camp", 30, 10)),
        levels: new LevelModel { LevelBase = 100, LevelGrowth = 1.5 }).Load();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Modifying_a_missing_resource_creates_it_and_announces_the_change()
    {
        // The handler collects name and delta pairs, so comparing the whole list also proves that
        // the change was announced exactly once.
        var changes = new List<(string, double)>();
        ResourceManager.OnResourceBalanceChanged += (name, delta) => changes.Add((name, delta));
        Assert.False(_world.Resources.IsValidResource("MacGuffins"));
        _world.Resources.ModifyResource("MacGuffins", 5, true);
        Assert.Equal(5, _world.Resources.GetResourceAmount("MacGuffins"));
        Assert.Equal([("MacGuffins", 5d)], changes);
    }

    [Fact]
    public void A_resource_cost_pays_persists_and_reports_and_its_revert_does_not_report()
    {
        // The cost equals the starting balance, so HasEnough is tested at its boundary: 30 against
        // 30 passes, and 0 against 30 fails after the deduction.
        var cost = new ResourceCost(ResourceManager.POINTS, 30);
        var changes = new List<double>();
        int saved = 0;
        ResourceManager.OnResourceBalanceChanged += (_, delta) => changes.Add(delta);
        IdleUserManager.OnIdleUserSaved += () => saved++;
        Assert.True(cost.HasEnough());
        cost.DeductCost("UpgradeGenerator", true);
        Assert.Equal(0, _world.Points);
        Assert.Equal([-30d], changes);
        Assert.Equal(1, saved);
        // Reads the stored player data instead of the live balance, which shows that the deduction
        // had already been written under the current game mode.
        Assert.Contains("\"points\":0", _world.Player.GetFromPlayerData("idle_user", GameModeManager.CurrentGameMode));
        var sent = Assert.Single(_world.Analytics.Transactions);
        Assert.Equal(("ResourceCost", "UpgradeGenerator", "Resource", 30d), (sent.TransactionType, sent.Origin, sent.Sinks[0].Type, sent.Sinks[0].Amount));
        Assert.False(cost.HasEnough());
        cost.RevertDeductCost();
        Assert.Equal(30, _world.Points);
        // The count is still one after the revert, so giving the points back sent no second
        // transaction.
        Assert.Single(_world.Analytics.Transactions);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(-10, true)]
    public void A_resource_transaction_reports_gains_as_sources_and_losses_as_sinks(double amount, bool sink)
    {
        var result = new ResourceTransaction { ResourceKey = ResourceManager.POINTS, Amount = amount }.ApplyTransaction("Test", true);
        // The result carries the signed amount, while analytics splits it by sign: +10 leaves 40
        // points and one source, -10 leaves 20 points and one sink.
        Assert.Equal(amount, result.Resources["points"]);
        Assert.Equal(30 + amount, _world.Points);
        var sent = Assert.Single(_world.Analytics.Transactions);
        Assert.Equal(sink ? 1 : 0, sent.Sinks.Count);
        Assert.Equal(sink ? 0 : 1, sent.Sources.Count);
    }

    [Fact]
    public void The_game_soft_reset_runs_in_order_and_keeps_points_and_sites()
    {
        _world.Player.SetCounter(SoftResetManager.SOFT_RESET_COUNTER, 2, GameModeManager.CurrentGameMode, false);
        _world.Generators.PurchaseGenerator("camp", 1, false);
        _world.Generators.PurchaseGenerator("camp", 2, true);
        _world.Modifiers.ApplyGameplayModifier(new AllGeneratorBonusMultiplier { Tag = SoftResetManager.SOFT_RESET_TAG, Multiplier = 3 });
        // A second modifier with a different tag shows that the reset clears this one as well as
        // the one tagged for soft resets.
        _world.Modifiers.ApplyGameplayModifier(new AllGeneratorBonusMultiplier { Tag = "camp_Coins", Multiplier = 5 });
        _world.Idle.GetSavedStat("level").Game = 4;
        _world.Idle.GetSavedStat("progress").Game = 99;
        // Read after the paid purchase, so the comparison below isolates what the reset itself
        // does to the balance.
        double points = _world.Points;
        var seen = new List<string>();
        // The string is built while the event runs, so it freezes the state a subscriber sees:
        // modifiers and level are cleared and the counter has gone from 2 to 3, but the prestige
        // event has not been sent yet.
        SoftResetManager.OnSoftReset += () => seen.Add(
            $"modifiers={_world.Modifiers.AppliedModifiers.Count} level={_world.Idle.GetSavedStat("level").Game} resets={_world.Player.GetCounter(SoftResetManager.SOFT_RESET_COUNTER, GameModeManager.CurrentGameMode, 0)} prestige={_world.Analytics.Events.Count(e => e.Name == "NewPrestige")}");
        _world.SoftReset.SoftReset(true);
        Assert.Equal(["modifiers=0 level=0 resets=3 prestige=0"], seen);
        var prestige = Assert.Single(_world.Analytics.Events, e => e.Name == "NewPrestige");
        // The event goes out after the level is zeroed yet reports 4, so the level has to be
        // captured before the reset clears it.
        Assert.Equal(4d, prestige.Data["CurrentLevel"]);
        Assert.Equal(3, prestige.Data["AmountPrestigesDone"]);
        Assert.Equal(points, _world.Points);
        Assert.Equal(3, _world.Record("camp").Amount);
        Assert.Equal(0, _world.Idle.GetSavedStat("progress").Game);
    }

    [Fact]
    public void Level_goals_progress_and_claims()
    {
        // 100 × 1.5² = 225, compared to nine decimals because the goal is a floating-point power.
        Assert.Equal(225, _world.Levels.GetLevelGoal(2), 9);
        _world.Resources.ModifyResource(ResourceManager.POINTS, 40, true);
        _world.Resources.ModifyResource(ResourceManager.POINTS, -20, true);
        // Progress counts gains and ignores spending: +40 followed by -20 leaves 40, not 20.
        Assert.Equal(40, _world.Idle.GetSavedStat("progress").Game);

        var level = _world.Idle.GetSavedStat("level");
        level.Game = 2;
        level.All = level.AllMax = 2;
        double points = _world.Points;
        int reached = 0;
        LevelManager.OnNewLevelReached += () => reached++;
        // The claim goes through with progress at 40 against a goal of 225, so ClaimLevel does not
        // check the goal itself. It pays 225, moves level 2 to 3, raises the maximum and clears
        // progress.
        _world.Levels.ClaimLevel(null, -1);
        Assert.Equal(points + 225, _world.Points, 9);
        Assert.Equal((3d, 3d), (level.Game, level.AllMax));
        Assert.Equal(0, _world.Idle.GetSavedStat("progress").Game);
        Assert.Equal(3d, Assert.Single(_world.Analytics.Events, e => e.Name == "levelUp").Data["newMaxLevel"]);

        // Replays a level below the recorded maximum of 3: the level still advances to 1 and the
        // event fires again, but no points are paid and the maximum stays at 3.
        level.Game = 0;
        points = _world.Points;
        _world.Levels.ClaimLevel(null, -1);
        Assert.Equal(points, _world.Points);
        Assert.Equal((1d, 3d), (level.Game, level.AllMax));
        Assert.Equal(2, reached);
    }
}
