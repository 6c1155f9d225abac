/*
 * Checks the data behind a run: how obstacle damage grows, what copying a challenge carries over,
 * how traps find their obstacle, and how run records are read from JSON. The damage tests need
 * only an ObstacleModel, while tests with traps or monkeys first create a world, whose
 * ObstaclesManager supplies the obstacle list. The JSON tests deserialize to the base RunModel and
 * then look at the concrete types that came out.
 */
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runs;

public sealed class RunRecordsTests
{
    /// <summary>
    /// The rows follow base × (1 + levelUp × (level − 1)) × tierUp^(tier − 1), so level 1 and tier
    /// 1 give the plain base. Level 3 at tier 2 gives 10 × 1.2 × 1.5 = 18.
    /// </summary>
    [Theory]
    [InlineData(10, 0.1f, 1.5f, 1, 1, 10d)]
    [InlineData(10, 0.1f, 1.5f, 3, 2, 18d)]
    [InlineData(10, 0.1f, 1.5f, 2, 1, 11d)]
    [InlineData(10, 0.1f, 1.5f, 1, 3, 22.5d)]
    [InlineData(20, 0f, 2f, 5, 4, 160d)]
    public void Obstacle_damage_grows_by_level_then_by_tier(int baseDmg, float levelUp, float tierUp, int level, int tier, double expected) =>
        Assert.Equal(expected, new ObstacleModel { BaseDMG = baseDmg, LevelUpDMG = levelUp, TierUpDMG = tierUp }.GetDMG(level, tier), 9);

    [Fact]
    public void The_level_step_is_taken_in_single_precision()
    {
        double damage = new ObstacleModel { BaseDMG = 3, LevelUpDMG = 0.1f, TierUpDMG = 1f }.GetDMG(2, 1);
        // 3.3f widened to double is about 3.29999995, so the exact comparison tells it from 3.3; a
        // tolerance would hide the difference.
        Assert.Equal((double)3.3f, damage);
        Assert.NotEqual(3.3d, damage);
    }

    [Fact]
    public void A_copy_keeps_its_four_modifiers_shares_the_traps_and_computes_its_own_monkey_damage()
    {
        using var world = RunsWorld.Create();
        var source = new ChallengeModel
        {
            Id = 7, Reward2 = 40, MonkeyLevel = 1, MonkeyTier = 1, Traps = RunsWorld.Traps(RunnerModel.RunnerType.CLEVER),
            Modifier1 = new RunRunnersAmountRestrictionModifierModel { MaxRunnersAmount = 2 },
            Modifier2 = new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.HP, Multiplier = 2 },
            Modifier3 = new RunTypePowerBonusModifierModel { RunnerType = RunnerModel.RunnerType.BRAVE, Multiplier = 3 },
            Modifier4 = new RunTypeRestrictionModifierModel { RunnerType = RunnerModel.RunnerType.HEROIC },
        };
        // Called before the copy is made, so that the source has already worked out its damage and
        // the check on the copy's own field means something.
        Assert.Equal(20, source.GetMonkeyDamage());
        var copy = new ChallengeModel(source);
        Assert.Equal((7, 40), (copy.Id, copy.Reward2));
        Assert.Equal(new object?[] { source.Modifier1, source.Modifier2, source.Modifier3, source.Modifier4 }, new object?[] { copy.Modifier1, copy.Modifier2, copy.Modifier3, copy.Modifier4 });
        // The list itself is shared, so adding or removing a trap through one of the two shows in
        // the other.
        Assert.Same(source.Traps, copy.Traps);
        // The field is private to RunModel, so it has to be looked up on that type; asking
        // ChallengeModel would not find it. Renaming the field breaks this line only at run time.
        Assert.Equal(0d, (double)typeof(RunModel).GetField("_monkeyDamage", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(copy)!);
        Assert.Equal(10, copy.Traps[0].GetDamage());
    }

    [Fact]
    public void Obstacles_are_found_by_their_exact_name_and_an_empty_list_is_logged_and_deals_no_damage()
    {
        using var world = RunsWorld.Create();
        Assert.NotNull(ObstaclesManager.Instance!.GetObstacle("TrapCommon"));
        Assert.Null(ObstaclesManager.Instance.GetObstacle("trapcommon"));

        // From here on Instance answers for this second world, where the same name that was found
        // above no longer exists.
        using var empty = RunsWorld.Create(obstacles: "[]");
        Assert.True(ObstaclesManager.Instance!.IsLoaded);
        Assert.Null(ObstaclesManager.Instance.GetObstacle("TrapCommon"));
        // A trap whose obstacle is missing deals 0 instead of throwing, so the logged error is
        // what shows that the list is empty.
        Assert.Equal(0d, new Trap { Level = 2, Tier = 1 }.GetDamage());
        Assert.Contains(empty.Logs, l => l.Level == Engine.LogLevel.Error && l.Message.Contains("'obstacles'"));
    }

    [Fact]
    public void Run_records_read_from_title_data_keep_their_modifier_kinds_and_traps()
    {
        const string json = """
            { "$type": "Mavo.DungeonRunModel, Mavo", "Id": 3, "Credits": 25, "MinRoom": 1, "MaxRoom": 4, "MonkeyDamageInterval": 2.9,
              "Modifier1": { "$type": "Mavo.RunStatBonusModifierModel, Mavo", "StatType": 1, "Multiplier": 1.5 },
              "Modifier4": { "$type": "Mavo.RunTypeRestrictionModifierModel, Mavo", "RunnerType": 2 },
              "Traps": [ { "Level": 2, "Tier": 1, "TrapType": 1 }, { "Level": 1, "Tier": 1, "TrapType": 0 } ] }
            """;
        // The call asks for RunModel, yet the $type entry decides the class. Without it the room
        // range would have no DungeonRunModel to go into.
        var run = Assert.IsType<DungeonRunModel>(JsonHelper.DesarializeObject<RunModel>(json));
        Assert.Equal((25, 1, 4), (run.Credits, run.MinRoom, run.MaxRoom));
        Assert.IsType<RunStatBonusModifierModel>(run.Modifier1);
        Assert.IsType<RunTypeRestrictionModifierModel>(run.Modifier4);
        // Trap types are stored as numbers, 1 for CLEVER and 0 for NONE, so renumbering the enum
        // would change the meaning of saved records.
        Assert.Equal([RunnerModel.RunnerType.CLEVER, RunnerModel.RunnerType.NONE], run.Traps.Select(t => t.TrapType));
    }

    [Fact]
    public void A_type_outside_the_allow_list_is_refused()
    {
        const string json = """{ "Modifier1": { "$type": "System.IO.FileInfo, System.IO.FileSystem", "fileName": "x" } }""";
        var run = JsonHelper.DesarializeObject<RunModel>(json);
        // Either outcome passes: the whole record may be refused, or only the modifier dropped.
        Assert.True(run is null || run.Modifier1 is null);
    }
}
