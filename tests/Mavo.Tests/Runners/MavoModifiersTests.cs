/*
 * Checks how gameplay modifiers turn into bucket values and how those values return to neutral
 * when the modifiers go. Modifiers are applied and removed through the modifiers manager, and the
 * results are read from the buckets, keyed by group, runner or site. Currency and runner buckets
 * are read through the MavoModifiersModel singleton, site buckets through the world. Some tests
 * call Undo directly to cover a modifier that was never applied.
 */
using Mavo.Tests.Economy;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Runners;

/// <summary>The game's modifier kinds and the grouping rules of their buckets.</summary>
public sealed class MavoModifiersTests : IDisposable
{
    private readonly EconomyWorld _world = RunnersWorld.Create();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Reads the singleton that the modifiers write to, so it is valid only after the world has
    /// been created.
    /// </summary>
    private static MavoModifiersModel Buckets => MavoModifiersModel.Instance!;

    private void Apply(GameplayModifierModel modifier) => _world.Modifiers.ApplyGameplayModifier(modifier);

    private void Remove(GameplayModifierModel modifier) => _world.Modifiers.RemoveGameplayModifier(modifier);

    [Fact]
    public void Grouped_multipliers_add_within_a_group_and_multiply_across_groups()
    {
        // Within a group the bonuses above 1 are added: 1 + 0.2 + 0.3 = 1.5, and not 1.2 × 1.3 =
        // 1.56.
        var a = new SoftCurrencyMultiplier { Group = "A", Multiplier = 1.2f };
        var b = new SoftCurrencyMultiplier { Group = "A", Multiplier = 1.3f };
        var loose = new SoftCurrencyMultiplier { Multiplier = 1.2f };
        Apply(a);
        Apply(b);
        Assert.Equal(1.5f, Buckets.SoftCurrencyMultipliersByGroup.Result, 5);
        // A modifier without a group does not join group A, so it multiplies the total: 1.5 × 1.2
        // = 1.8.
        Apply(loose);
        Assert.Equal(1.8f, Buckets.SoftCurrencyMultipliersByGroup.Result, 5);
        Remove(loose);
        Remove(a);
        Assert.Equal(1.3f, Buckets.SoftCurrencyMultipliersByGroup.Result, 5);
        Remove(b);
        // Removing the last member drops the group's key, and with no groups left the result is
        // the neutral 1.
        Assert.False(Buckets.SoftCurrencyMultipliersByGroup.ContainsKey("A"));
        Assert.Equal(1f, Buckets.SoftCurrencyMultipliersByGroup.Result, 6);
    }

    [Fact]
    public void Extra_ad_values_add_from_zero()
    {
        // Unlike the other multipliers, these start from 0 and add even across groups: 0.5 + 0.25
        // = 0.75.
        Apply(new ExtraAdMultiplier { Multiplier = 0.5f });
        var grouped = new ExtraAdMultiplier { Group = "G", Multiplier = 0.25f };
        Apply(grouped);
        Assert.Equal(0.75f, Buckets.ExtraAdMultiplerByGroup.Result, 6);
        Remove(grouped);
        Assert.False(Buckets.ExtraAdMultiplerByGroup.ContainsKey("G"));
        Assert.Equal(0.5f, Buckets.ExtraAdMultiplerByGroup.Result, 6);
    }

    [Fact]
    public void A_soft_currency_bucket_multiplies_soft_grants_outside_the_shop()
    {
        Apply(new SoftCurrencyMultiplier { Multiplier = 1.5f });
        // 101 × 1.5 = 151.5 is cut down to 151. The grant with the origin Shop stays at 10, for a
        // total of 161.
        new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 101 }.ApplyTransaction("Run", false);
        new MavoCurrencyTransaction { CurrencyKey = "soft", Amount = 10 }.ApplyTransaction("Shop", false);
        Assert.Equal(151 + 10, RunnersWorld.Soft(_world));
    }

    [Theory]
    [InlineData(0, new[] { "rex", "ivy", "bob" })]
    [InlineData(1, new[] { "rex" })]        // specialty 1 is CLEVER
    [InlineData(3, new[] { "bob" })]        // specialty 5 is BRAVE
    public void An_hp_multiplier_reaches_every_configured_runner_of_its_type(int type, string[] touched)
    {
        // Type 0 means every runner. The type numbers are not the specialty numbers: type 3
        // matches bob, whose specialty is 5. No tokens are handed out in this test, so being
        // configured is enough to be reached.
        var modifier = new RunnerHpMultiplier { Type = type, Multiplier = 2 };
        Apply(modifier);
        foreach (var runner in new[] { "rex", "ivy", "bob" })
            Assert.Equal(touched.Contains(runner) ? 2d : 1d, Buckets.GetRunnerHpMultiplier(runner), 9);
        Remove(modifier);
        Assert.All(new[] { "rex", "ivy", "bob" }, r => Assert.Equal(1d, Buckets.GetRunnerHpMultiplier(r), 9));
    }

    [Fact]
    public void Undoing_a_bucket_never_made_is_skipped()
    {
        var hp = new RunnerHpMultiplier { Multiplier = 2 };
        // Undo is called without a preceding apply. It must neither throw nor create an entry,
        // since a bucket made here would divide out a bonus that was never there.
        hp.Undo();
        Assert.Empty(Buckets.RunnerHpMultipliersByGroup);
        var gear = new GearStaminaMultiplier { BaseMultiplier = 2 };
        // A gear modifier has to be told its wearer and level first, or it would have no runner
        // whose bucket to look up.
        gear.Configure("rex", 1);
        gear.Undo();
        Assert.Empty(Buckets.RunnerHpMultipliersByGroup);
        new SiteCostMultiplier { Multiplier = 2 }.Undo();
        Assert.Empty(_world.Buckets.SpecificGeneratorsCostMultipliersByGroup);
    }

    [Theory]
    [InlineData(0, new[] { "mine", "mill" })]
    [InlineData(1, new[] { "mine" })]
    [InlineData(2, new[] { "mill" })]
    [InlineData(3, new string[0])]
    public void Site_multipliers_touch_the_current_sites_of_their_type(int type, string[] touched)
    {
        // The three kinds share one type filter but write to separate buckets for cost, time and
        // amount. Type 0 covers both sites, and type 3 matches none and creates no bucket.
        var cost = new SiteCostMultiplier { Type = type, Multiplier = 0.5 };
        var time = new SiteProductionTimeMultiplier { Type = type, Multiplier = 0.8 };
        var amount = new SiteProductionAmountMultiplier { Type = type, Multiplier = 3 };
        Apply(cost);
        Apply(time);
        Apply(amount);
        // Both sides are sorted because a dictionary promises no key order.
        Assert.Equal(touched.Order(), _world.Buckets.SpecificGeneratorsCostMultipliersByGroup.Keys.Order());
        foreach (var site in touched)
        {
            Assert.Equal(0.5, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup[site].Result, 9);
            Assert.Equal(0.8, _world.Buckets.SpecificGeneratorsTimeMultipliersByGroup[site].Result, 9);
            Assert.Equal(3, _world.Buckets.SpecificGeneratorsBonusMultipliersByGroup[site].Result, 9);
        }
        Remove(cost);
        // The site's entry survives the removal with a result of 1, so a check for a missing key
        // would fail here.
        Assert.All(touched, s => Assert.Equal(1, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup[s].Result, 9));
    }

    [Theory]
    [InlineData(1, 2d)]
    [InlineData(3, 3d)]   // 2 + 0.5 × (3 − 1)
    public void Gear_values_grow_with_the_piece_level(int level, double value)
    {
        var production = new GearProductionMultiplier { BaseMultiplier = 2, LevelUpMultiplier = 0.5 };
        Assert.Equal(value, production.GetMultiplier(level), 9);
        // Cost gear uses the reciprocal of the same growth, so at level 3 the value 3 becomes a
        // cost factor of 1/3.
        Assert.Equal(1 / value, new GearCostMultiplier { BaseMultiplier = 2, LevelUpMultiplier = 0.5 }.GetMultiplier(level), 9);
    }

    [Fact]
    public void Gear_site_kinds_follow_the_wearers_site_and_do_nothing_without_one()
    {
        var gear = new GearCostMultiplier { BaseMultiplier = 2 }.ConfigureAndApply("rex", 1);
        Assert.Empty(_world.Buckets.SpecificGeneratorsCostMultipliersByGroup);
        // Removing by tag has to cope with a modifier that found no site and so changed nothing.
        _world.Modifiers.RemoveGameplayModifiersWithTag(GearModifier.TAG);
        Assert.Empty(_world.Buckets.SpecificGeneratorsCostMultipliersByGroup);

        // The site's record names its runner, and this is how a gear modifier finds the site. It
        // must be written before applying, since the earlier apply without it had no effect.
        _world.Record("mill").Data![ExpeditionKeys.RUNNER_DATA] = "rex";
        var time = new GearTimeMultiplier { BaseMultiplier = 0.5 }.ConfigureAndApply("rex", 1);
        // The cost value 2 becomes 1 / 2, while the time value 0.5 is used as it stands, so both
        // buckets read 0.5.
        gear = new GearCostMultiplier { BaseMultiplier = 2 }.ConfigureAndApply("rex", 1);
        Assert.Equal(0.5, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mill"].Result, 9);
        Assert.Equal(0.5, _world.Buckets.SpecificGeneratorsTimeMultipliersByGroup["mill"].Result, 9);
        _world.Modifiers.RemoveGameplayModifiersWithTag(GearModifier.TAG);
        Assert.Equal(1, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mill"].Result, 9);
        Assert.Equal(1, _world.Buckets.SpecificGeneratorsTimeMultipliersByGroup["mill"].Result, 9);
        // Separators and spaces in the percentage depend on the culture, so they are normalised
        // before comparing.
        Assert.Equal("-50%", gear.GetStringValue(1).Replace(",", ".").Replace(" ", ""));
        Assert.DoesNotContain(_world.Modifiers.AppliedModifiers, m => m == time);
    }
}
