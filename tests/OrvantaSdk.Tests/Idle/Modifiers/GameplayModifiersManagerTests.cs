using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Tests.Backend.Player;

namespace OrvantaSdk.Tests.Idle.Modifiers;

public sealed class GameplayModifiersManagerTests
{
    private static AllGeneratorBonusMultiplier Bonus(double m, string? group = null, string? tag = null) => new() { Multiplier = m, Group = group, Tag = tag };

    private static List<string> Warnings(PlayerWorld world) =>
        world.Logs.Where(l => l.Level == Engine.LogLevel.Warning).Select(l => l.Message).ToList();

    [Fact]
    public void The_worked_example_applies_and_undoes_through_the_manager()
    {
        using var world = new PlayerWorld();
        var group1 = Bonus(1.5, "g");
        world.Modifiers.ApplyGameplayModifiers([Bonus(2), group1, Bonus(1.2, "g")]);
        Assert.Equal(3.4, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);

        world.Modifiers.RemoveGameplayModifier(group1);

        Assert.Equal(2.4, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count);
    }

    [Fact]
    public void Each_kind_changes_its_own_bucket()
    {
        using var world = new PlayerWorld();
        var b = world.Buckets;
        world.Modifiers.ApplyGameplayModifiers([
            new AllGeneratorBonusMultiplier { Multiplier = 2 },
            new AllGeneratorCostMultiplier { Multiplier = 3 },
            new AllGeneratorTimeMultiplier { Multiplier = 5 },
            new SpecificGeneratorBonusMultiplier { GeneratorNames = ["a"], Multiplier = 7 },
            new SpecificGeneratorCostMultiplier { GeneratorNames = ["a"], Multiplier = 11 },
            new SpecificGeneratorTimeMultiplier { GeneratorNames = ["a"], Multiplier = 13 },
        ]);

        Assert.Equal([2, 3, 5, 7, 11, 13], new[]
        {
            b.AllGeneratorBonusMultiplierByGroup.Result, b.AllGeneratorCostMultiplierByGroup.Result, b.AllGeneratorTimeMultiplierByGroup.Result,
            b.SpecificGeneratorsBonusMultipliersByGroup["a"].Result, b.SpecificGeneratorsCostMultipliersByGroup["a"].Result, b.SpecificGeneratorsTimeMultipliersByGroup["a"].Result,
        });
    }

    [Fact]
    public void A_specific_multiplier_creates_the_buckets_it_names_and_skips_empty_names()
    {
        using var world = new PlayerWorld();
        var modifier = new SpecificGeneratorBonusMultiplier { GeneratorNames = ["a", "", "b", "a"], Multiplier = 2 };
        world.Modifiers.ApplyGameplayModifier(modifier);

        var buckets = world.Buckets.SpecificGeneratorsBonusMultipliersByGroup;
        Assert.Equal(["a", "b"], buckets.Keys.Order());
        Assert.Equal(4, buckets["a"].Result);
        Assert.Equal(2, buckets["b"].Result);

        world.Modifiers.RemoveGameplayModifier(modifier);
        Assert.Equal(1, buckets["a"].Result);
        Assert.Equal(1, buckets["b"].Result);
    }

    [Theory]
    [InlineData(false, "Unable to apply GameplayModifier 'SpecificGeneratorCostMultiplier'. Null list of generators names to apply modifier")]
    [InlineData(true, "Unable to apply GameplayModifier 'SpecificGeneratorCostMultiplier'. Empty list of generators names to apply modifier")]
    public void A_specific_multiplier_without_names_warns_and_changes_nothing(bool empty, string warning)
    {
        using var world = new PlayerWorld();
        var modifier = new SpecificGeneratorCostMultiplier { GeneratorNames = empty ? [] : null, Multiplier = 2 };
        modifier.Apply();
        modifier.Undo();

        Assert.Empty(world.Buckets.SpecificGeneratorsCostMultipliersByGroup);
        Assert.Contains(Warnings(world), w => w.EndsWith(warning, StringComparison.Ordinal));
        Assert.Contains(Warnings(world), w => w.EndsWith(warning.Replace("apply GameplayModifier", "remove GameplayModifier", StringComparison.Ordinal), StringComparison.Ordinal));
    }

    [Fact]
    public void Undoing_a_group_that_is_gone_warns_for_the_all_kind_and_is_silent_for_the_specific_kind()
    {
        using var world = new PlayerWorld();
        Bonus(1.5, "g").Undo();
        new SpecificGeneratorBonusMultiplier { GeneratorNames = ["a"], Multiplier = 1.5, Group = "g" }.Undo();

        var warnings = Warnings(world);
        Assert.Single(warnings);
        Assert.EndsWith("Trying to remove a GameplayModifier, but it doesn't seem to be added.", warnings[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_ungrouped_zero_can_be_undone()
    {
        using var world = new PlayerWorld();
        var zero = Bonus(0);
        world.Modifiers.ApplyGameplayModifiers([Bonus(3), zero]);
        Assert.Equal(0, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result);

        world.Modifiers.RemoveGameplayModifier(zero);

        Assert.Equal(3, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result);
        Assert.False(double.IsNaN(world.Buckets.AllGeneratorBonusMultiplierByGroup["nonGrouped"]));
    }

    [Fact]
    public void One_object_applied_twice_is_recorded_twice_and_removed_once_per_call()
    {
        using var world = new PlayerWorld();
        var modifier = Bonus(2);
        int applied = 0, removed = 0;
        GameplayModifiersManager.OnGameplayModifiersApplied += () => applied++;
        GameplayModifiersManager.OnGameplayModifiersRemoved += () => removed++;

        world.Modifiers.ApplyGameplayModifier(modifier);
        world.Modifiers.ApplyGameplayModifier(modifier);
        world.Modifiers.RemoveGameplayModifier(modifier);

        Assert.Single(world.Modifiers.AppliedModifiers);
        Assert.Equal(2, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result);
        Assert.Equal((2, 1), (applied, removed));
    }

    [Fact]
    public void Removing_by_tag_undoes_the_matching_ones_and_always_raises_the_event()
    {
        using var world = new PlayerWorld();
        int removed = 0;
        GameplayModifiersManager.OnGameplayModifiersRemoved += () => removed++;
        world.Modifiers.ApplyGameplayModifiers([Bonus(2, tag: "Rank"), Bonus(3, tag: "SoftReset"), Bonus(5, tag: "Rank"), Bonus(7)]);

        world.Modifiers.RemoveGameplayModifiersWithTag("Rank");
        Assert.Equal(21, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
        world.Modifiers.RemoveGameplayModifiersWithTag(null);
        Assert.Equal(3, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
        world.Modifiers.RemoveGameplayModifiersWithTag("AdBonus");

        Assert.Equal(3, removed);
        Assert.Equal("SoftReset", Assert.Single(world.Modifiers.AppliedModifiers).Tag);
    }

    [Fact]
    public void Removing_all_brings_every_bucket_back_to_one_and_a_mode_switch_does_it_too()
    {
        using var world = new PlayerWorld();
        world.Modifiers.ApplyGameplayModifiers([Bonus(2, "g"), new AllGeneratorCostMultiplier { Multiplier = 0.5 }, new SpecificGeneratorTimeMultiplier { GeneratorNames = ["a"], Multiplier = 4 }]);
        world.Modifiers.RemoveAllGameplayModifiers();
        Assert.Empty(world.Modifiers.AppliedModifiers);
        Assert.Equal(1, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
        Assert.Equal(1, world.Buckets.AllGeneratorCostMultiplierByGroup.Result, 9);
        Assert.Equal(1, world.Buckets.SpecificGeneratorsTimeMultipliersByGroup["a"].Result, 9);

        world.Modifiers.ApplyGameplayModifier(Bonus(2));
        world.StartEvent(1, "E");
        Assert.Empty(world.Modifiers.AppliedModifiers);
        Assert.Equal(1, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
    }

    [Fact]
    public void Null_modifiers_and_lists_warn_and_null_elements_are_skipped()
    {
        using var world = new PlayerWorld();
        world.Modifiers.ApplyGameplayModifier(null);
        world.Modifiers.ApplyGameplayModifiers(null);
        world.Modifiers.RemoveGameplayModifiers(null);
        world.Modifiers.ApplyGameplayModifiers([null!, Bonus(2)]);

        Assert.Single(world.Modifiers.AppliedModifiers);
        var warnings = Warnings(world);
        Assert.Contains(warnings, w => w.EndsWith("Unable to apply gameplay modifier. Null config for modifier", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.EndsWith("Unable to apply gameplay modifiers. Null list of modifiers", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.EndsWith("Unable to remove gameplay modifiers. Null list of modifiers", StringComparison.Ordinal));
    }

    [Fact]
    public void Modifier_items_from_the_catalogue_apply_once_per_unit_when_added()
    {
        using var world = new PlayerWorld("""
            [ { "$type": "OrvantaSdk.Backend.GameplayModifierItemModel", "ItemName": "boost", "IsStackable": true,
                "Modifiers": [ { "$type": "OrvantaSdk.Core.Idle.AllGeneratorBonusMultiplier", "Multiplier": 2.0 } ] },
              { "ItemName": "plain" } ]
            """);
        world.Player.AddItems([
            new PlayerItemModel { Id = "1", Name = "boost", AmountRemaining = 2 },
            new PlayerItemModel { Id = "2", Name = "plain", AmountRemaining = 5 },
        ], GameModeConstants.MAIN_GAME, false);

        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count);
        Assert.Equal(4, world.Buckets.AllGeneratorBonusMultiplierByGroup.Result, 9);
    }

    [Fact]
    public void Clone_of_a_modifier_is_shallow_and_copy_of_the_model_is_deep()
    {
        using var world = new PlayerWorld();
        var modifier = new SpecificGeneratorBonusMultiplier { GeneratorNames = ["a"], Multiplier = 2, Tag = "t" };
        var clone = (SpecificGeneratorBonusMultiplier)modifier.Clone();
        Assert.NotSame(modifier, clone);
        Assert.Same(modifier.GeneratorNames, clone.GeneratorNames);
        Assert.Equal((modifier.Id, "t", 2.0), (clone.Id, clone.Tag, clone.GetValue()));
        Assert.Equal(36, modifier.Id.Length);

        modifier.Apply();
        var copy = world.Buckets.Clone();
        world.Buckets.SpecificGeneratorsBonusMultipliersByGroup["a"].Apply(null, 3);
        Assert.Equal(2, copy.SpecificGeneratorsBonusMultipliersByGroup["a"].Result);
    }
}
