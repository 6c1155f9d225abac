using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>The main road of the economy, driven frame by frame: buy with "points", produce, leave, come back, rank up, end the expedition.</summary>
public sealed class HeadlessEconomyRunTests : IDisposable
{
    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000, EconomyData.Generator("camp", 10, 1.07f, 4, 2, 5, 10), EconomyData.Generator("mill", 100, 1.1f, 30, 5, 5)),
        EconomyData.Expedition(("camp", 20, 50), ("mill", 400, 50)), runners: 2);

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_site_bought_with_points_produces_while_open_and_closed_ranks_up_and_soft_resets()
    {
        var world = _world.Load();
        Assert.Equal(20, world.Points);

        // Unlock the first site with the expedition's starting points and automate it.
        Assert.True(world.Generators.PurchaseGenerator("camp", 1, false));
        Assert.Equal(0, world.Points);
        world.Generators.AutomateGeneration("camp");
        world.Generators.AutomateCollection("camp");

        // Every frame: cycles of 2 s paying 4 points.
        world.Host.StepSeconds(10.05);
        Assert.InRange(world.Points, 16, 20);

        // Closed for an hour: capped at 2 runners × 1800 s.
        var spans = new List<long>();
        ResourceGenerationManager.OnProcessOfflineFinished += (_, span) => spans.Add(span);
        double beforeLeaving = world.Points;
        world.Host.SetPaused(true);
        world.Host.Step();
        world.Host.AdvanceWallClock(3600);
        world.Host.SetPaused(false);
        world.Host.Step();
        Assert.Single(spans);
        Assert.InRange(spans[0], 3599, 3601);
        double offline = world.Points - beforeLeaving;
        Assert.InRange(offline, 1799 * 4 - 8, 1801 * 4 + 8);

        // The absence is not counted a second time by the next frames.
        double afterReturn = world.Points;
        world.Host.StepSeconds(1);
        Assert.InRange(world.Points - afterReturn, 0, 4);

        // Up to the first rank: the production doubles.
        var rankUps = new List<string>();
        GeneratorManager.OnGeneratorRankUp += rankUps.Add;
        int untilRank = world.Generators.ResolvePurchaseQuantity("camp", PurchaseQuantity.NEXT_RANK);
        Assert.Equal(4, untilRank);
        Assert.True(world.Generators.PurchaseGenerator("camp", untilRank, false));
        Assert.Equal(["camp"], rankUps);
        var config = world.Generators.GetGeneratorByName("camp")!;
        Assert.Equal(5 * 4 * 2, world.Generators.GetGeneratorProductionPerInterval(config, 5, false), 9);

        // The expedition ends: soft reset, then the next expedition rebuilds the sites.
        var order = new List<string>();
        SoftResetManager.OnSoftReset += () => order.Add($"reset ranks={world.Modifiers.AppliedModifiers.Count(m => m.Tag == GeneratorManager.RANK_TAG)}");
        ExpeditionsManager.OnExpeditionCompleted += () => order.Add("completed");
        world.Expeditions.CompleteExpedition(null);
        Assert.Equal(["reset ranks=0", "completed"], order);
        Assert.Equal(1, world.Player.GetCounter(SoftResetManager.SOFT_RESET_COUNTER, GameModeManager.CurrentGameMode, 0));
        world.Expeditions.NextExpedition();
        Assert.Equal(2, world.Expeditions.CurrentExpedition);
        Assert.Equal(200, world.Points);
        Assert.All(world.Idle.GetAllGeneratorsFromUser().Values, r => Assert.Equal(0, r.Amount));
        Assert.Contains("NewPrestige", world.Analytics.Events.Select(e => e.Name));
    }
}
