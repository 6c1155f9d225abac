/*
 * Checks the run core without the controller: Play hands a new core a run, the team from front to
 * back, a monkey and optional dungeon items, and returns what the end callback reported. Simulated
 * runs finish inside the call, as do shown ones whose animators answer at once, so results can be
 * asserted straight away. What happened on the way is read from RunnerViewModel's static events,
 * counted by name or recorded in order. The expected numbers are worked by hand and depend on the
 * order of the core's steps.
 */
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs;

public sealed class SingleLaneRunCoreTests : IDisposable
{
    private readonly Economy.EconomyWorld _world = RunsWorld.Create();
    /// <summary>
    /// Holds only events that were raised, so comparing the whole dictionary also proves that the
    /// absent ones did not happen.
    /// </summary>
    private readonly Dictionary<string, int> _events = new();

    public SingleLaneRunCoreTests()
    {
        RunnerViewModel.OnReceiveDamage += (_, _, _) => Count("damage");
        RunnerViewModel.OnRunnerHealed += (_, _) => Count("healed");
        RunnerViewModel.OnShieldAdded += (_, _) => Count("shield-added");
        RunnerViewModel.OnShieldRemoved += (_, _) => Count("shield-removed");
        RunnerViewModel.OnSkillUsed += (_, _) => Count("skill");
        RunnerViewModel.OnDied += (_, _) => Count("died");
    }

    public void Dispose() => _world.Dispose();

    private void Count(string name) => _events[name] = _events.GetValueOrDefault(name) + 1;

    /// <summary>
    /// Null means that the callback was not called, which is different from a lost run; an empty
    /// team gives it.
    /// </summary>
    private static (bool Won, int TrapsLeft)? Play(RunModel run, List<RunnerViewModel> runners, DemonMonkeyViewModel monkey, List<DungeonItemModel>? items = null, bool isSimulation = true)
    {
        (bool, int)? result = null;
        new SingleLaneRunCore().Run(run, runners, monkey, items, (won, left, _) => result = (won, left), isSimulation);
        return result;
    }

    // A (front, CLEVER, heals whoever survived the monkey) and B (back, HEROIC, shields the front runner by a quarter of its base at the start);
    // traps deal 10 (5 to a CLEVER runner on a CLEVER trap), the HEROIC monkey every 2 trap steps.
    private static (RunnerViewModel A, RunnerViewModel B) HandCheckedTeam() =>
        (RunsWorld.Runner("A", CLEVER, 50, new Healing { PowerBase = 0.2f, Priority = 1, Trigger = RunSkillModel.SkillTrigger.ALLY_SURVIVED_OBSTACLE, Targets = [RunSkillModel.Target.TRIGGER_DEFINED] }),
         RunsWorld.Runner("B", HEROIC, 50, new Shield { PowerBase = 0.25f, Priority = 1, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = [RunSkillModel.Target.FIRST] }));

    [Fact]
    public void The_hand_checked_run_is_won_with_the_shield_spent_and_the_heal_landed()
    {
        // Two skill uses are one for each runner: A's heal is spent on the first strike, which is
        // why B stays at 40 after the second. The five damage events are two strikes and three
        // traps; hits taken by the shield count, the gap does not.
        var (a, b) = HandCheckedTeam();
        var result = Play(RunsWorld.Run<RunModel>(2, CLEVER, NONE, BRAVE, CLEVER), [a, b], RunsWorld.Monkey(20, HEROIC));
        // Start: B shields A by 12.5. Monkey: B 50 → 40, A heals B by 10. Trap 1 (5): shield → 7.5. Gap. Monkey: B → 40.
        // Trap 3 (BRAVE, 10): the shield takes 7.5 and goes, A → 47.5. Trap 4 (5): A → 42.5.
        Assert.Equal((true, 0), result);
        Assert.Equal((42.5d, 0d, false), (a.CurrentStamina, a.Shield, a.IsDead));
        Assert.Equal((40d, false), (b.CurrentStamina, b.IsDead));
        Assert.Equal(new Dictionary<string, int> { ["shield-added"] = 1, ["skill"] = 2, ["damage"] = 5, ["healed"] = 1, ["shield-removed"] = 1 }, _events);
    }

    [Fact]
    public void The_hand_checked_run_is_lost_when_the_monkey_takes_both_runners()
    {
        // The monkey's 100 is halved against B, HEROIC like the monkey, and takes exactly its 50.
        // Two of the four steps, gap included, are done when A falls, so 2 are left. A's shield
        // goes in the killing blow without a shield-removed event.
        var (a, b) = HandCheckedTeam();
        var result = Play(RunsWorld.Run<RunModel>(2, CLEVER, NONE, BRAVE, CLEVER), [a, b], RunsWorld.Monkey(100, HEROIC));
        // Monkey: B takes 50 and falls (A's heal wants a survivor). Trap 1: A's shield 12.5 → 7.5. Gap. Monkey: A takes 92.5 of 100 and falls.
        Assert.Equal((false, 2), result);
        Assert.True(a.IsDead && b.IsDead);
        Assert.Equal(new Dictionary<string, int> { ["shield-added"] = 1, ["skill"] = 1, ["damage"] = 3, ["died"] = 2 }, _events);
    }

    [Theory]
    [InlineData(0, "MTTTTT")]
    [InlineData(1, "MTMTMTMTMT")]
    [InlineData(2, "MTTMTTMT")]
    [InlineData(2.9, "MTTMTTMT")]
    [InlineData(3, "MTTTMTT")]
    public void The_monkey_strikes_before_the_first_trap_and_then_every_interval(double interval, string pattern)
    {
        var hits = new List<char>();
        // The runner is BRAVE, so neither the CLEVER monkey nor the HEROIC traps are halved: a hit
        // of exactly 7 is the monkey's.
        RunnerViewModel.OnReceiveDamage += (_, d, _) => hits.Add(d == 7 ? 'M' : 'T');
        var run = RunsWorld.Run<RunModel>(0, HEROIC, HEROIC, HEROIC, HEROIC, HEROIC);
        // An interval of 0 gives a single strike at the start, 2.9 acts like 2, and with 1 no
        // strike follows the last trap.
        run.MonkeyDamageInterval = interval;
        Assert.Equal((true, 0), Play(run, [RunsWorld.Runner("a", BRAVE, 1000)], RunsWorld.Monkey(7, CLEVER)));
        Assert.Equal(pattern, new string(hits.ToArray()));
    }

    [Theory]
    [InlineData(10, 6)]
    [InlineData(7, 4)]
    [InlineData(4, 3)]
    [InlineData(1, 1)]
    public void Mid_run_skills_fire_once_half_the_traps_remain(int traps, int midCount)
    {
        var core = new SingleLaneRunCore();
        int firedWithLeft = -1;
        var run = RunsWorld.Run<RunModel>(0, Enumerable.Repeat(HEROIC, traps).ToArray());
        // Without the monkey each damage event is one trap, so traps minus hits is the number
        // still ahead.
        run.HasMonkey = false;
        var runner = RunsWorld.Runner("a", BRAVE, 1000, new Healing { Trigger = RunSkillModel.SkillTrigger.RUN_MID, Targets = [RunSkillModel.Target.SELF] });
        int trapsTaken = 0;
        RunnerViewModel.OnReceiveDamage += (_, _, _) => trapsTaken++;
        RunnerViewModel.OnSkillUsed += (_, _) => firedWithLeft = traps - trapsTaken;
        core.Run(run, [runner], RunsWorld.Monkey(0), null, (_, _, _) => { }, true);
        // The trigger count is half the traps, rounded down, plus one: 10 gives 6, 7 gives 4 and 1
        // gives 1.
        Assert.Equal(midCount, core.MidTrapTriggerCount);
        // The skill fires only after a trap has been taken, so at most traps - 1 can remain: a run
        // of 4 fires with 3 left, a run of 1 with 0.
        Assert.Equal(Math.Min(midCount, traps - 1), firedWithLeft);
    }

    [Fact]
    public void Start_skills_fire_by_priority_then_front_first()
    {
        var order = new List<string>();
        RunnerViewModel.OnSkillUsed += (r, _) => order.Add(r.RunnerName);
        RunnerViewModel Starter(string name, int priority) => RunsWorld.Runner(name, BRAVE, 100, new Healing { Priority = priority, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = [RunSkillModel.Target.SELF] });
        // Lower priority numbers go first and equal ones keep the team's order. The run has no
        // traps, yet its start skills still fire.
        Play(new RunModel(), [Starter("front", 2), Starter("mid", 1), Starter("back", 2), Starter("last", 1)], RunsWorld.Monkey(0));
        Assert.Equal(["mid", "last", "front", "back"], order);
    }

    [Fact]
    public void A_start_skill_without_targets_is_spent_without_announcing_a_use()
    {
        var order = new List<string>();
        RunnerViewModel.OnSkillUsed += (r, _) => order.Add(r.RunnerName);
        var aimed = RunsWorld.Runner("aimed", BRAVE, 100, new Healing { Priority = 1, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = [RunSkillModel.Target.SELF] });
        // Neither the empty nor the null target list may throw or keep the runner between them
        // from using its skill.
        var empty = RunsWorld.Runner("empty", BRAVE, 100, new Healing { Priority = 1, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = [] });
        var absent = RunsWorld.Runner("absent", BRAVE, 100, new Healing { Priority = 1, Trigger = RunSkillModel.SkillTrigger.RUN_START, Targets = null! });
        Play(new RunModel(), [empty, aimed, absent], RunsWorld.Monkey(0));
        Assert.Equal(["aimed"], order);
    }

    [Theory]
    [InlineData(new[] { 0 }, 2, -1, -1, new[] { 2 })]
    [InlineData(new[] { 0, 0 }, 2, -1, -1, new[] { 2 })]
    [InlineData(new[] { 1, 2 }, 2, -1, -1, new[] { 1, 3 })]
    [InlineData(new[] { 1 }, 0, -1, -1, new int[0])]
    [InlineData(new[] { 3 }, 2, -1, 1, new[] { 0, 2, 3, 4 })]
    [InlineData(new[] { 4, 13, 5 }, 2, -1, 1, new[] { 0, 4 })]
    [InlineData(new[] { 0, 8 }, 4, -1, -1, new[] { 4, 4 })]
    [InlineData(new[] { 9 }, 2, -1, 3, new[] { 0, 1, 4 })]
    [InlineData(new[] { 10 }, 2, -1, -1, new[] { 1 })]
    [InlineData(new[] { 11 }, 2, -1, -1, new[] { 4 })]
    [InlineData(new[] { 12 }, 2, 3, -1, new[] { 3 })]
    [InlineData(new[] { 0, 12 }, 2, 2, -1, new[] { 2, 2 })]
    [InlineData(new[] { 12 }, 2, 3, 3, new int[0])]
    public void Skill_targets_resolve_by_the_table(int[] targets, int sender, int trigger, int dead, int[] expected)
    {
        // r1 and r3 share the lowest stamina, so the row for target 10 shows that the tie goes to
        // the one in front. A target listed twice counts once, but two different targets that lead
        // to the same runner return it twice, as in the row with 0 and 12.
        double[] stamina = [50, 30, 80, 30, 100];
        var runners = stamina.Select((s, i) => new RunnerViewModel { RunnerName = "r" + i, CurrentStamina = s, BaseStamina = 100, RunnerModel = new RunnerModel() }).ToList();
        var core = new SingleLaneRunCore();
        var run = new RunModel { Traps = RunsWorld.Traps(NONE) };
        // The run gives the core its team; a lone gap and a monkey of 0 leave the stamina as set.
        core.Run(run, runners, RunsWorld.Monkey(0), null, (_, _, _) => { }, true);
        // Marked dead only after the run, so the run itself is not affected. Dead runners are left
        // out of the result, even as the trigger.
        if (dead >= 0) runners[dead].IsDead = true;
        var resolved = core.ResolveTargets(runners[sender], targets.Select(t => (RunSkillModel.Target)t).ToList(), trigger >= 0 ? runners[trigger] : null);
        Assert.Equal(expected.Select(i => "r" + i), resolved.Select(r => r.RunnerName));
        Assert.Throws<ArgumentOutOfRangeException>(() => core.ResolveTargets(runners[0], [(RunSkillModel.Target)14], null));
    }

    [Fact]
    public void A_run_without_traps_is_won_at_once_and_a_missing_team_reports_nothing()
    {
        // The monkey must not strike when there are no traps, or its 100 would fell a runner of
        // 10.
        Assert.Equal((true, 0), Play(new RunModel { HasMonkey = true }, [RunsWorld.Runner("a", BRAVE, 10)], RunsWorld.Monkey(100)));
        Assert.Null(Play(RunsWorld.Run<RunModel>(1, CLEVER), [], RunsWorld.Monkey(1)));
    }

    [Fact]
    public void A_stopped_core_ends_without_a_callback_and_ignores_later_deaths()
    {
        var deathItem = new CountingDeathItem();
        var animator = new ScriptedRunnerAnimator(hold: true);
        var held = RunsWorld.Runner("held", BRAVE, 100);
        held.SetAnimator(animator);
        bool called = false;
        var stopped = new SingleLaneRunCore();
        // Not a simulation, so the dodge is played first and the monkey's 10 would land only once
        // the held animation is released.
        stopped.Run(RunsWorld.Run<DungeonRunModel>(1, CLEVER), [held], RunsWorld.Monkey(10), [deathItem], (_, _, _) => called = true, false);
        Assert.Equal(["dodge-monkey"], animator.Played);
        stopped.Stop();
        animator.Release();
        Assert.False(called);
        Assert.Equal(100, held.CurrentStamina);

        // Death events are static and reach other cores too, so a stopped core that still listened
        // would apply its item to this runner's death.
        var next = Play(RunsWorld.Run<DungeonRunModel>(1, CLEVER), [RunsWorld.Runner("falls", BRAVE, 5)], RunsWorld.Monkey(10));
        Assert.Equal((false, 1), next);
        Assert.Equal(0, deathItem.Applied);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dungeon_items_start_act_on_each_death_and_release_at_the_end(bool isSimulation)
    {
        var death = new CountingDeathItem();
        var finish = new CountingFinishItem();
        var runners = new[] { RunsWorld.Runner("a", BRAVE, 100), RunsWorld.Runner("b", BRAVE, 5), RunsWorld.Runner("c", BRAVE, 5) }.ToList();
        // These animators do not hold, so the shown variant also ends inside Play.
        foreach (var r in runners) r.SetAnimator(new ScriptedRunnerAnimator());
        // The monkey takes c before the first trap and b before the second, which makes two deaths
        // for the death item; a meets both traps, ends at 80 and wins the run.
        var result = Play(RunsWorld.Run<DungeonRunModel>(1, CLEVER, CLEVER), runners, RunsWorld.Monkey(10), [death, finish], isSimulation);
        Assert.Equal((true, 0), result);
        Assert.Equal((1, 2, 1), (death.Initialized, death.Applied, death.Released));
        Assert.Equal((1, 1, 1), (finish.Initialized, finish.Applied, finish.Released));

        var plain = new CountingDeathItem();
        // In a run that is not a DungeonRunModel the item is initialised, but neither applied on
        // the death nor released.
        Play(RunsWorld.Run<RunModel>(1, CLEVER), [RunsWorld.Runner("d", BRAVE, 5)], RunsWorld.Monkey(10), [plain], isSimulation);
        Assert.Equal((1, 0, 0), (plain.Initialized, plain.Applied, plain.Released));
    }

    /// <summary>
    /// The overrides only count and do not call the base, so no healing alters the run. The base
    /// type decides when the core applies the item: on each death here, once at the end for the
    /// other one.
    /// </summary>
    private sealed class CountingDeathItem : HealAllOnRunnerDeadDungeonItem
    {
        public int Initialized, Applied, Released;
        public override void Initialize() => Initialized++;
        public override void Apply() => Applied++;
        public override void Release() => Released++;
    }

    private sealed class CountingFinishItem : HealAllOnRunFinishedDungeonItem
    {
        public int Initialized, Applied, Released;
        public override void Initialize() => Initialized++;
        public override void Apply() => Applied++;
        public override void Release() => Released++;
    }
}
