/*
 * Assembles a loaded run entirely in its constructor, so a benchmark can call StartRun on
 * Controller with Team straight away. One list of runner definitions feeds both the title data and
 * the team, which ties them together by name. The order matters: title data is filled first, then
 * the managers load, then the run is set and loaded.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Benchmarks;

/// <summary>
/// The run benchmarks' world: a headless host with the managers a run needs, a five-runner team (each with a
/// run skill) and a twenty-trap challenge loaded into the run controller.
/// </summary>
public sealed class RunBenchFixture
{
    public HeadlessHost Host { get; }
    public SingleLaneRunController Controller { get; }
    public List<RunnerUserModel> Team { get; }
    public RunModel Run { get; }

    public RunBenchFixture()
    {
        // The objects below are created without naming a world, so the host that brings one comes
        // first.
        Host = new HeadlessHost();
        Host.World.Logger.RemoveSink(Logger.ConsoleSink);
        var root = new GameObject("Runs");
        // Puts each manager on its own child object of "Runs" and returns the component for
        // further set-up.
        T Add<T>(string name) where T : Component, new() => new GameObject(name, root.Transform).AddComponent<T>();

        RunSkillModel[] skills =
        [
            new Shield { Name = "Guard", PowerBase = 0.2f, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = [RunSkillModel.Target.FIRST] },
            new Healing { Name = "Cheer", PowerBase = 0.15f, Trigger = RunSkillModel.SkillTrigger.ALLY_SURVIVED_OBSTACLE, Targets = [RunSkillModel.Target.TRIGGER_DEFINED] },
            new DamageReduction { Name = "Brace", PowerBase = 0.1f, Trigger = RunSkillModel.SkillTrigger.RUN_MID, Targets = [RunSkillModel.Target.PARTY] },
            new Healing { Name = "Mend", PowerBase = 0.3f, Trigger = RunSkillModel.SkillTrigger.ALLY_LOW_HP, Targets = [RunSkillModel.Target.LOWEST_HP] },
            new Healing { Name = "Rally", PowerBase = 0.2f, Trigger = RunSkillModel.SkillTrigger.ALLY_DEFEATED, Targets = [RunSkillModel.Target.EVERYONE_BUT_SELF] },
        ];
        // Pairs each skill with one runner by index: the third, Brace, goes to runner_2 with
        // Specialty 3.
        var definitions = skills.Select((s, i) => new RunnerModel { RunnerName = "runner_" + i, Rarity = RarityType.COMMON, BaseHP = 100, LevelUpHP = 0.1, TierUpHP = 1.2, Specialty = 1 + i, Skill1 = s }).ToList();
        // Trap levels rise every five traps, from 1 for the first five to 4 for the last five,
        // while the types cycle through values 0 to 3.
        Run = new ChallengeModel
        {
            Id = 1, HasMonkey = true, HasTraps = true, MonkeyDamageInterval = 3, MonkeyLevel = 2, MonkeyTier = 1, MonkeyClass = 2,
            Traps = Enumerable.Range(0, 20).Select(i => new Trap { Level = 1 + i / 5, Tier = 1, TrapType = (RunnerModel.RunnerType)(i % 4) }).ToList(),
        };

        var title = Add<TitleManager>("TitleManager");
        title.TitleData.Data["server_time"] = "1800000000";
        title.TitleData.Data["runners"] = JsonHelper.SerializeObject(definitions, true);
        title.TitleData.Data["items"] = "[]";
        title.TitleData.Data[ObstaclesManager.OBSTACLES_KEY] = """[{ "ObstacleName": "TrapCommon", "BaseDMG": 20, "LevelUpDMG": 0.1, "TierUpDMG": 1.5 }, { "ObstacleName": "DemonMonkeyCommon", "BaseDMG": 30, "LevelUpDMG": 0.1, "TierUpDMG": 1.5 }]""";
        var player = Add<PlayerManager>("PlayerManager");
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        Add<MavoModifiersModel>("MavoModifiersModel");
        Add<RunnersManager>("RunnersManager").StartLoading();
        Add<ObstaclesManager>("ObstaclesManager").StartLoading();
        Controller = Add<SingleLaneRunController>("SingleLaneRunController");
        // Names must match the definitions serialized under "runners", so both come from the same
        // list.
        Team = definitions.Select(d => new RunnerUserModel { RunnerName = d.RunnerName, Level = 5, Tier = 1 }).ToList();
        // LoadRun takes no run as an argument, so the run is handed over here first.
        RunHelper.SetRun(Run, () => null, null, null);
        Controller.LoadRun(false);
        Host.Step();
    }
}
