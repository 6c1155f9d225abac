/*
 * Sets up the shared state that run tests rely on and offers small factories for their inputs.
 * Create passes RunnersWorld a callback that writes the obstacle, dungeon and item JSON into the
 * title data, then adds the ObstaclesManager, starts its loading and adds the run controller.
 * Controller and Screens reach that controller through its static instance, so they are usable
 * only after Create. The factories for traps, runs, runners and monkeys build plain objects and
 * leave the world alone. The caller owns the returned world and disposes it.
 */
using Engine;
using Mavo.Tests.Economy;
using Mavo.Tests.Runners;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runs;

/// <summary>
/// The runners world with obstacles (traps deal 10 at every level, the monkey 20), a dungeon of ten rooms
/// with one run per room band and the six dungeon items of <see cref="Items"/>, the run controller with
/// recording screens, and helpers to build runners and runs by hand.
/// </summary>
internal static class RunsWorld
{
    /// <summary>
    /// Expected numbers elsewhere rest on these values, such as 100 - 5 - 10 - 10 in
    /// RunnerViewModelTests and 20 a strike in RunDangerTests, so a change here moves them too.
    /// </summary>
    public const string Obstacles = """[{ "ObstacleName": "TrapCommon", "BaseDMG": 10, "LevelUpDMG": 0, "TierUpDMG": 1 }, { "ObstacleName": "DemonMonkeyCommon", "BaseDMG": 20, "LevelUpDMG": 0, "TierUpDMG": 1 }]""";

    public static EconomyWorld Create(Action<EconomyWorld>? configure = null, string obstacles = Obstacles)
    {
        var world = RunnersWorld.Create(w =>
        {
            w.Title.TitleData.Data[ObstaclesManager.OBSTACLES_KEY] = obstacles;
            w.Title.TitleData.Data["dungeon"] = RunnersWorld.Json(new DungeonModel { Duration = 3600, TotalLevels = 10, BonusRoomsAmount = 2, BonusRoomRewardLevelsAmount = 3 });
            w.Title.TitleData.Data["dungeon_items"] = Items;
            // Runs last, so a test can replace any of the entries written above as well as add its
            // own.
            configure?.Invoke(w);
        });
        // Loading starts only once the title data holds the obstacle table.
        new GameObject("ObstaclesManager").AddComponent<ObstaclesManager>().StartLoading();
        var controller = new GameObject("SingleLaneRunController").AddComponent<SingleLaneRunController>();
        controller.Screens = new RecordingRunScreens();
        return world;
    }

    public static SingleLaneRunController Controller => SingleLaneRunController.Instance!;

    /// <summary>
    /// The cast holds because Create assigns a RecordingRunScreens; a test that puts other screens
    /// on the controller cannot use this property.
    /// </summary>
    public static RecordingRunScreens Screens => (RecordingRunScreens)Controller.Screens!;

    /// <summary>
    /// Each "$type" names the concrete class and its assembly for the deserializer, so renaming or
    /// moving one of these classes means changing the string here as well.
    /// </summary>
    public const string Items = """
        [
          { "$type": "Mavo.BonusStatAllRunnersDungeonItem, Mavo", "Id": 1, "BasePower": 0.1, "LevelUpPower": 0.05, "StatType": 1 },
          { "$type": "Mavo.BonusStatRunnerTypeDungeonItem, Mavo", "Id": 2, "BasePower": 0.2, "LevelUpPower": 0.1, "RunnerType": 3, "StatType": 1 },
          { "$type": "Mavo.BonusStatAllRunnersDungeonItem, Mavo", "Id": 3, "BasePower": 0.5, "LevelUpPower": 0, "StatType": 2 },
          { "$type": "Mavo.HealAllOnRunFinishedDungeonItem, Mavo", "Id": 4, "BasePower": 0.5, "LevelUpPower": 0 },
          { "$type": "Mavo.HealAllOnRunnerDeadDungeonItem, Mavo", "Id": 5, "BasePower": 0.25, "LevelUpPower": 0 },
          { "$type": "Mavo.BonusStatRunnerTypeDungeonItem, Mavo", "Id": 6, "BasePower": 0.3, "LevelUpPower": 0, "RunnerType": 1, "StatType": 1 }
        ]
        """;

    public static List<Trap> Traps(params RunnerModel.RunnerType[] types) => types.Select(t => new Trap { Level = 1, Tier = 1, TrapType = t }).ToList();

    /// <summary>
    /// The monkey and trap flags are set even when no trap types are passed. The interval is an int
    /// here, so a test that needs a fraction sets MonkeyDamageInterval on the result.
    /// </summary>
    public static T Run<T>(int interval, params RunnerModel.RunnerType[] traps) where T : RunModel, new() =>
        new() { HasMonkey = true, HasTraps = true, MonkeyDamageInterval = interval, MonkeyLevel = 1, MonkeyTier = 1, Traps = Traps(traps) };

    /// <summary>A runner of <paramref name="type"/> with <paramref name="stamina"/> and, when given, a run skill.</summary>
    public static RunnerViewModel Runner(string name, RunnerModel.RunnerType type, double stamina, RunSkillModel? skill = null) => new()
    {
        RunnerName = name,
        CurrentStamina = stamina,
        BaseStamina = stamina,
        RunnerModel = new RunnerModel { RunnerName = name, Type = type, Skill1 = skill },
    };

    /// <summary>
    /// The damage is given directly and does not come from the obstacle table. With the default
    /// type NONE the monkey shares no type with a BRAVE or CLEVER runner, so its damage is not
    /// halved for them.
    /// </summary>
    public static DemonMonkeyViewModel Monkey(double damage, RunnerModel.RunnerType type = RunnerModel.RunnerType.NONE) => new() { Damage = damage, MonkeyType = type };

    /// <summary>
    /// Replaces only the stored JSON; nothing here makes a manager that has already read the key
    /// load it again.
    /// </summary>
    public static void SetTitleData(EconomyWorld world, string key, object value) => world.Title.TitleData.Data[key] = RunnersWorld.Json(value);
}
