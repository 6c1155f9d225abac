/*
 * Checks how generators are priced, bought, capped, ranked and boosted, using an economy with a
 * single site, "mine". A test normally calls World, which builds and loads the economy and then
 * forces the owned count and the balance, and afterwards acts through the Generators manager and
 * reads back records, points, modifiers or raised events. Because the owned count is written
 * straight into the record, no purchase logic has run before the test's own action. xUnit creates
 * a new instance for each test case and disposes it afterwards, so _world is never shared between
 * cases.
 */
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

public sealed class GeneratorManagerTests : IDisposable
{
    /// <summary>
    /// Assigned by the test body rather than a constructor, since the setup differs per case; it
    /// stays null if building fails, hence the null-conditional Dispose.
    /// </summary>
    private EconomyWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>One site "mine": first unit 10, ×1.5 per unit, ranks at 4 and 8, owned units and points as given.</summary>
    private EconomyWorld World(int owned, double points, int max = 100, int maxLevel = 100, float multiplier = 1.5f)
    {
        // The arguments after the multiplier are 2 points per unit per cycle, a 4 second cycle,
        // and the rank thresholds 4 and 8. The unlock price is 0, and maxLevel is a second limit
        // beside the generator's own max.
        _world = new EconomyWorld(
            EconomyData.Generators(max, EconomyData.Generator("mine", 10, multiplier, 2, 4, 4, 8)),
            EconomyData.Expedition(("mine", 0, maxLevel))).Load();
        // Setting the amount directly skips purchase events and rank modifiers, so a world with 9
        // units holds no rank bonus until the sites are loaded again.
        _world.Record("mine").Amount = owned;
        // ModifyResource takes a change, not a target, so the current balance is subtracted to
        // land exactly on the requested points.
        _world.Resources.ModifyResource(ResourceManager.POINTS, points - _world.Points, false);
        return _world;
    }

    /// <summary>
    /// The price of the next unit is 10 × 1.5^owned, and n units cost the sum of n such steps. With
    /// 2 owned, one costs 22.5 and three cost 22.5 + 33.75 + 50.625 = 106.875.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 22.5)]
    [InlineData(2, 3, 106.875)]
    [InlineData(0, 1, 10)]
    public void Prices_of_n_units(int owned, int n, double expected) =>
        Assert.Equal(expected, World(owned, 0).Generators.GetGeneratorUpgradeCost("mine", n)!.Amount, 9);

    /// <summary>
    /// With 99 of 100 owned only one of the five requested units can be priced, so the result is
    /// the single step 10 × 1.5^99 and not a sum of five.
    /// </summary>
    [Fact]
    public void A_price_of_n_units_stops_at_the_maximum()
    {
        var world = World(99, 0);
        Assert.Equal(Math.Pow(1.5, 99) * 10, world.Generators.GetGeneratorUpgradeCost("mine", 5)!.Amount, 0);
    }

    /// <summary>
    /// The two forms differ at the maximum: asking for the next price gives null, while asking for
    /// a stated count gives a cost object with amount 0. Callers of the first form must handle the
    /// null.
    /// </summary>
    [Fact]
    public void A_full_generator_has_no_next_price_and_nothing_affordable()
    {
        var world = World(100, 1e9);
        Assert.Null(world.Generators.GetGeneratorUpgradeCost("mine"));
        Assert.Equal(0, world.Generators.GetMaxGeneratorsPurchasable("mine", 0));
        Assert.Equal(0, world.Generators.GetGeneratorUpgradeCost("mine", 3)!.Amount);
    }

    [Theory]
    [InlineData(99, 5)]   // only one unit is priced
    [InlineData(100, 1)]  // nothing is priced at the maximum
    public void A_paid_purchase_past_the_maximum_fails_and_charges_nothing(int owned, int quantity)
    {
        // The balance of 1e300 rules out lack of money as the cause of the refusal, leaving the
        // maximum as the only reason.
        var world = World(owned, 1e300);
        Assert.False(world.Generators.PurchaseGenerator("mine", quantity, false));
        Assert.Equal((owned, 1e300), (world.Record("mine").Amount, world.Points));
        // A free grant ignores the maximum and adds the full quantity, so 99 + 5 ends at 104.
        // Amounts above the maximum are therefore a reachable state.
        Assert.True(world.Generators.PurchaseGenerator("mine", quantity, true));
        Assert.Equal(owned + quantity, world.Record("mine").Amount);
    }

    /// <summary>
    /// Here 105 units are owned against a maximum of 100, so the room left is −5. It has to count
    /// as zero units, or the summed price would turn negative.
    /// </summary>
    [Fact]
    public void Units_owned_past_a_lowered_maximum_are_never_priced_below_zero()
    {
        var world = World(105, 0);
        Assert.Equal(0, world.Generators.GetGeneratorUpgradeCost("mine", 3)!.Amount);
    }

    /// <summary>
    /// With 2 owned, 100 points cover 22.5 + 33.75 = 56.25 but not a third unit at 50.625, so
    /// MAX_POSSIBLE gives 2; with no points it still gives 1. NEXT_RANK gives 1 for an unowned
    /// site, the gap to the threshold otherwise (4 − 2 = 2), and 0 past the last rank. MAX_RANK
    /// stops at the next threshold even when the points would buy more: 8 − 5 = 3.
    /// </summary>
    [Theory]
    [InlineData(2, 100, PurchaseQuantity.MAX_POSSIBLE, 2)]
    [InlineData(2, 0, PurchaseQuantity.MAX_POSSIBLE, 1)]
    [InlineData(0, 0, PurchaseQuantity.NEXT_RANK, 1)]
    [InlineData(2, 0, PurchaseQuantity.NEXT_RANK, 2)]
    [InlineData(9, 0, PurchaseQuantity.NEXT_RANK, 0)]
    [InlineData(2, 1e6, PurchaseQuantity.MAX_RANK, 2)]
    [InlineData(5, 1e9, PurchaseQuantity.MAX_RANK, 3)]
    [InlineData(9, 1e30, PurchaseQuantity.MAX_RANK, 91)]  // no cap past the last rank, clamped to the maximum
    [InlineData(98, 1e30, 5, 2)]                            // a plain count is clamped too
    public void Quantity_codes(int owned, double points, int request, int expected) =>
        Assert.Equal(expected, World(owned, points).Generators.ResolvePurchaseQuantity("mine", request));

    /// <summary>
    /// MAX_POSSIBLE never drops to 0 for a site with room, so its answer is no proof that the
    /// purchase is affordable. The purchase itself must check the balance: one unit costs 22.5 and
    /// there are 0 points.
    /// </summary>
    [Fact]
    public void Buying_the_one_unit_resolved_with_no_points_fails()
    {
        var world = World(2, 0);
        int count = world.Generators.ResolvePurchaseQuantity("mine", PurchaseQuantity.MAX_POSSIBLE);
        Assert.False(world.Generators.PurchaseGenerator("mine", count, false));
        Assert.Equal(2, world.Record("mine").Amount);
    }

    /// <summary>
    /// At a ratio of 1 the closed form of a geometric sum divides by zero, so this case needs plain
    /// multiplication: 3 × 10 = 30 points, and 100 / 10 = 10 units.
    /// </summary>
    [Fact]
    public void A_multiplier_of_one_prices_and_counts_linearly()
    {
        var world = World(3, 100, multiplier: 1f);
        Assert.Equal(30, world.Generators.GetGeneratorUpgradeCost("mine", 3)!.Amount);
        Assert.Equal(10, world.Generators.GetMaxGeneratorsPurchasable("mine", 0));
    }

    /// <summary>
    /// A rank is reached exactly on its threshold, and the count within the rank restarts there: 5
    /// owned is rank 1, one unit in, three short of 8. From the last threshold on, the distance to
    /// the next rank is 0 while the count in the rank keeps growing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 0)]
    [InlineData(3, 0, 1, 3)]
    [InlineData(5, 1, 3, 1)]
    [InlineData(8, 2, 0, 0)]
    [InlineData(9, 2, 0, 1)]
    public void Rank_counts(int owned, int rank, int untilNext, int inThisRank)
    {
        var world = World(owned, 0);
        Assert.Equal(rank, world.Generators.GetCurrentRank("mine"));
        Assert.Equal(untilNext, world.Generators.GetAmountOfGeneratorsUntilNextRank("mine"));
        Assert.Equal(inThisRank, world.Generators.GetAmountOfGeneratorsInThisRank("mine"));
        Assert.Equal(2, world.Generators.GetMaxRank("mine"));
    }

    /// <summary>
    /// Starting from 3 units, buying 4 ends at 7 and crosses only the threshold 4, while buying 5
    /// ends at 8 and crosses both. Two ranks crossed in one purchase apply two modifiers but raise
    /// a single rank-up event.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(5, 2, true)]
    [InlineData(1, 1, true)]
    public void Crossed_ranks_apply_copies_naming_the_generator(int bought, int modifiers, bool rankUp)
    {
        var world = World(3, 0);
        var rankUps = new List<string>();
        GeneratorManager.OnGeneratorRankUp += rankUps.Add;
        Assert.True(world.Generators.PurchaseGenerator("mine", bought, true));
        var applied = world.Modifiers.AppliedModifiers.OfType<SpecificGeneratorBonusMultiplier>().ToList();
        Assert.Equal(modifiers, applied.Count);
        Assert.All(applied, m => Assert.Equal(["mine"], m.GeneratorNames!));
        var configured = world.Generators.GetGeneratorByName("mine")!.Ranks!.Select(r => r.Modifier);
        // The applied modifiers must be different objects from the configured ones, because the
        // generator's name is filled in on them; writing it into the shared configuration would
        // alter the rank data itself.
        Assert.All(applied, m => Assert.DoesNotContain(m, configured));
        Assert.Equal(rankUp ? ["mine"] : [], rankUps);
        // Rank bonuses multiply instead of adding: each is ×2, so two crossed ranks leave 4 in the
        // bucket.
        Assert.Equal(Math.Pow(2, modifiers), world.Buckets.SpecificGeneratorsBonusMultipliersByGroup.GetValueOrDefault("mine")?["result"] ?? 1);
    }

    [Fact]
    public void A_purchase_at_the_last_rank_raises_no_rank_up()
    {
        var world = World(9, 0);
        var rankUps = new List<string>();
        GeneratorManager.OnGeneratorRankUp += rankUps.Add;
        world.Generators.PurchaseGenerator("mine", 3, true);
        Assert.Empty(rankUps);
    }

    /// <summary>
    /// Ranks are worked out from the owned count, so 9 units give two modifiers even though no
    /// purchase applied them. A second load must replace the tagged modifiers; adding to them would
    /// leave four and double the bonus twice over.
    /// </summary>
    [Fact]
    public void Reloading_the_sites_restores_exactly_the_ranks_held()
    {
        var world = World(9, 0);
        world.Generators.LoadSites();
        world.Generators.LoadSites();
        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count(m => m.Tag == GeneratorManager.RANK_TAG));
    }

    /// <summary>
    /// A first purchase of a site with an unlock price buys one unit at that price, whatever
    /// quantity was asked: 7 requested becomes 1 for 50 points. Listeners get the purchase event
    /// before the first-purchase event.
    /// </summary>
    [Fact]
    public void Unlocking_pays_the_site_price_and_raises_purchase_then_first_purchase()
    {
        _world = new EconomyWorld(EconomyData.Generators(100, EconomyData.Generator("mine")), EconomyData.Expedition(("mine", 50, 10))).Load();
        var events = new List<string>();
        GeneratorManager.OnPurchasedGenerator += (name, n, cost) => events.Add($"purchased {name} {n} {cost?.GetCost()}");
        GeneratorManager.OnGeneratorFirstPurchase += name => events.Add($"first {name}");
        Assert.Equal(50, _world.Points);
        Assert.True(_world.Generators.PurchaseGenerator("mine", 7, false));
        Assert.Equal(["purchased mine 1 50", "first mine"], events);
        Assert.Equal(0, _world.Points);
        Assert.Equal(1, _world.Record("mine").Amount);
        Assert.False(_world.Generators.UnlockGenerator("", false));
        Assert.False(_world.Generators.UnlockGenerator("nowhere", false));
    }

    [Fact]
    public void The_first_purchase_of_a_generator_without_unlock_price_follows_its_purchase_event()
    {
        var world = World(0, 1000);
        // Without an unlock price the first purchase takes the ordinary path, so the full quantity
        // is bought at unit prices: 10 + 15 + 22.5 = 47.5, leaving 952.5.
        world.Generators.GetGeneratorByName("mine")!.UnlockCost = null;
        var events = new List<string>();
        GeneratorManager.OnPurchasedGenerator += (name, n, _) => events.Add($"purchased {n}");
        GeneratorManager.OnGeneratorFirstPurchase += _ => events.Add("first");
        Assert.True(world.Generators.PurchaseGenerator("mine", 3, false));
        Assert.Equal(["purchased 3", "first"], events);
        Assert.Equal(1000 - 10 * (1 + 1.5 + 2.25), world.Points, 9);
    }

    /// <summary>
    /// Automation starts a cycle at once, which is why the state is GENERATING without a call to
    /// Generate. The second call finds the site already automated and must not raise the event
    /// again.
    /// </summary>
    [Fact]
    public void Automating_twice_raises_once()
    {
        var world = World(1, 0);
        int raised = 0;
        GeneratorManager.OnAutomateGeneration += _ => raised++;
        world.Generators.AutomateGeneration("mine");
        world.Generators.AutomateGeneration("mine");
        Assert.Equal(1, raised);
        Assert.False(world.Record("mine").WaitForGeneration);
        Assert.Equal(GeneratorsStates.StatesGeneration.GENERATING, world.Record("mine").GenerationState);
    }

    /// <summary>
    /// The generator's own maximum is raised to 1000 so that only the site's level limit of 10 can
    /// make it full. An unknown name also counts as full, so callers cannot take true as a sign
    /// that the site exists.
    /// </summary>
    [Theory]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    public void A_site_is_full_at_its_highest_level(int owned, int maxLevel, bool full)
    {
        var world = World(owned, 0, max: 1000, maxLevel: maxLevel);
        Assert.Equal(full, world.Generators.IsGeneratorAtMax("mine"));
        Assert.True(world.Generators.IsGeneratorAtMax("not_a_site"));
    }

    /// <summary>
    /// Per cycle: 3 units × 2 points × 1.5 × 2 = 18. A time multiplier divides the interval, 4 s /
    /// 2 = 2 s, so the per-second figure is 18 / 2 = 9.
    /// </summary>
    [Fact]
    public void Production_and_interval_follow_the_buckets()
    {
        var world = World(3, 0);
        var config = world.Generators.GetGeneratorByName("mine")!;
        world.Modifiers.ApplyGameplayModifier(new SpecificGeneratorBonusMultiplier { GeneratorNames = ["mine"], Multiplier = 1.5 });
        world.Modifiers.ApplyGameplayModifier(new AllGeneratorBonusMultiplier { Multiplier = 2 });
        world.Modifiers.ApplyGameplayModifier(new SpecificGeneratorTimeMultiplier { GeneratorNames = ["mine"], Multiplier = 2 });
        Assert.Equal(18, world.Generators.GetGeneratorProductionPerInterval(config, 3, false), 9);
        Assert.Equal(9, world.Generators.GetGeneratorProductionPerInterval(config, 3, true), 9);
        Assert.Equal(2, world.Generators.GetProductionInterval(config, false), 9);
    }

    /// <summary>
    /// The specific and general cost factors multiply to 0.5 × 0.8 = 0.4. The affordable count has
    /// to use the same reduced prices: 9 + 13.5 + 20.25 + 30.375 = 73.125 fits in 100 points, and a
    /// fifth unit at 45.5625 does not.
    /// </summary>
    [Fact]
    public void Cost_buckets_scale_unit_prices_and_the_affordable_count()
    {
        var world = World(2, 100);
        world.Modifiers.ApplyGameplayModifier(new SpecificGeneratorCostMultiplier { GeneratorNames = ["mine"], Multiplier = 0.5 });
        world.Modifiers.ApplyGameplayModifier(new AllGeneratorCostMultiplier { Multiplier = 0.8 });
        Assert.Equal(22.5 * 0.4, world.Generators.GetGeneratorUpgradeCost("mine")!.Amount, 9);
        Assert.Equal(106.875 * 0.4, world.Generators.GetGeneratorUpgradeCost("mine", 3)!.Amount, 9);
        Assert.Equal(4, world.Generators.GetMaxGeneratorsPurchasable("mine", 0));
    }
}
