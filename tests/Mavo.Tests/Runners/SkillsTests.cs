/*
 * Checks that skill powers, the run skills that use them and the specialty skills that change a
 * site's multipliers give exact numbers, and that the skill texts fill in those numbers. xUnit
 * builds a new instance for each test case, so each starts with its own economy world and the
 * small English table loaded in the constructor. Tests about effects call Apply on view models or
 * on a site and read the changed state back. Tests about texts go through the runners manager,
 * which joins skill ids, table keys and computed powers.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners;

/// <summary>Skill powers, what run and specialty skills do, and the skill texts.</summary>
public sealed class SkillsTests : IDisposable
{
    private readonly EconomyWorld _world = RunnersWorld.Create();

    public SkillsTests()
    {
        // The expected texts below are put together from these rows, so a changed row changes what
        // the tests must expect. The slots {0} and {1} are filled at run time.
        Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes(
            "KEY,English\n" +
            "Skill_Description_SELF,self\nSkill_Description_LAST,last\nSkill_Description_PARTY,party\nSkill_Description_And,and\n" +
            "Skill_Cheer_description,heals {0}%\nSkill_Boost_description,x{0} on {1}\nspecialty_1,scholar\n" +
            "Trigger_1,At start\nTrigger_9,Ally low\nSkill_Description_Cheer,heals {0} by {1}\n" +
            "Skill_trigger_Tooltip,{0}: {1}.\nSkill_trigger_nextskillLevelUp_Tooltip, Next at {0}.\nSkill_Cheer_name,Cheer\n"));
        _world.Root.AddComponent<MavoFormatHelper>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The change counts from rank 1 on, not from rank 2: rank 1 gives 0.1 + 0.05 × 1 = 0.15 and
    /// rank 3 gives 0.1 + 0.05 × 3 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0.15f)]
    [InlineData(3, 0.25f)]
    public void Power_is_base_plus_change_per_rank(int rank, float power) =>
        Assert.Equal(power, new Healing { PowerBase = 0.1f, PowerChange = 0.05f }.GetPower(rank), 6);

    [Fact]
    public void A_shield_never_exceeds_the_targets_current_stamina()
    {
        RunnersWorld.GiveTokens(_world, "rex", 1);
        var sender = new RunnerViewModel { RunnerName = "rex", BaseStamina = 10_000 };
        // The stamina sits below the uncapped shield of 10,000 × 0.05, so a result of 300 can only
        // come from the cap.
        var target = new RunnerViewModel { CurrentStamina = 300 };
        new Shield { PowerBase = 0.05f }.Apply(sender, target, 1);  // 500 at rank 1
        Assert.Equal(300, target.Shield, 9);
    }

    [Fact]
    public void A_heal_is_shared_among_the_living_targets()
    {
        var sender = new RunnerViewModel { RunnerName = "ivy", BaseStamina = 1000 };   // not owned: rank 1
        var target = new RunnerViewModel { CurrentStamina = 10, BaseStamina = 1000 };
        // The sender's 1000 × 0.2 = 200 is split over 4 living targets, and each share of 50 is
        // added to what the target has: 10 + 50 = 60.
        new Healing { PowerBase = 0.2f }.Apply(sender, target, 4);
        Assert.Equal(60, target.CurrentStamina, 4);
        var warned = new RunnerViewModel();
        // Damage reduction is split the same way: 1000 × 0.2 = 200 over 2 targets is 100 each.
        new DamageReduction { PowerBase = 0.2f }.Apply(sender, warned, 2);
        Assert.Equal(100, warned.DamageReduction, 4);
    }

    /// <summary>
    /// A cost power works as a divisor, so 2 gives a multiplier of 0.5, while a production power of
    /// 3 multiplies as it is. Both skills come from the same runner and site, so only their tags
    /// tell them apart on revert.
    /// </summary>
    [Fact]
    public void Specialty_skills_put_one_tagged_multiplier_on_the_site_and_revert_only_it()
    {
        var cost = new SpecialtyCostMultiplier { PowerBase = 2 };
        var production = new SpecialtyProductionMultiplier { PowerBase = 3 };
        cost.Apply("rex", "mine", 0);
        production.Apply("rex", "mine", 0);
        Assert.Equal(0.5, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mine"].Result, 6);
        Assert.Equal(3, _world.Buckets.SpecificGeneratorsBonusMultipliersByGroup["mine"].Result, 6);
        Assert.Contains(_world.Modifiers.AppliedModifiers, m => m.Tag == "rex_SpecCost" && m.Group == "rex_SpecCost");
        cost.Revert("rex");
        Assert.Equal(1, _world.Buckets.SpecificGeneratorsCostMultipliersByGroup["mine"].Result, 6);
        Assert.Equal(3, _world.Buckets.SpecificGeneratorsBonusMultipliersByGroup["mine"].Result, 6);
        // The one tag left belongs to the production skill, so the revert took the cost modifier
        // out of the list as well as out of its bucket.
        Assert.Equal(["rex_SpecCoins"], _world.Modifiers.AppliedModifiers.Select(m => m.Tag));
    }

    [Theory]
    [InlineData(new RunSkillModel.Target[0], "")]
    [InlineData(new[] { RunSkillModel.Target.SELF }, "self")]
    [InlineData(new[] { RunSkillModel.Target.SELF, RunSkillModel.Target.LAST }, "self and last")]
    [InlineData(new[] { RunSkillModel.Target.SELF, RunSkillModel.Target.PARTY, RunSkillModel.Target.LAST }, "self, party and last")]
    public void Targets_read_as_a_joined_list(RunSkillModel.Target[] targets, string text) =>
        Assert.Equal(text, _world.Runners.GetSkillTargetsDescription(targets.ToList()));

    [Fact]
    public void Skill_texts_fill_their_formats()
    {
        RunnersWorld.GiveTokens(_world, "rex", 1);
        var rex = _world.Runners.GetRunnerUserModel("rex");
        var runners = _world.Runners;
        Assert.Equal("heals 15%", runners.GetSkill1("rex")!.GetDescription(rex, 1));
        // The multiplier is formatted by the same helper the skill uses, so this checks the
        // sentence without fixing how 1.5 is written.
        Assert.Equal("x" + FormatHelper.Instance!.FormatNumber(1.5, "Multiplier") + " on scholar", runners.GetSkill2("rex")!.GetDescription(rex, 1));
        Assert.Equal("Cheer", runners.GetSkill1("rex")!.GetName(rex));
        Assert.Equal(("At start", "Ally low"), (runners.GetTriggerDescription(RunSkillModel.SkillTrigger.RUN_START), runners.GetTriggerDescription(RunSkillModel.SkillTrigger.ALLY_LOW_HP)));
        Assert.Equal(("Warn", "Cheer", "Protect"), (runners.GetIdSkillBySkillType(new DamageReduction()), runners.GetIdSkillBySkillType(new Healing()), runners.GetIdSkillBySkillType(new Shield())));
        // rank 1 at level 1: 100 base HP × 0.15 = 15; the next rank comes at level 5.
        Assert.Equal("At start: heals self by 15. Next at 5.", runners.GetTriggerToolTipMessage("rex", true, 0));
        // An offset of -1 gives the power one rank lower: 0.1 + 0.05 × 0 = 0.1, and 100 × 0.1 =
        // 10. This form also leaves out the sentence about the next rank.
        Assert.Equal("At start: heals self by 10.", runners.GetTriggerToolTipMessage("rex", false, -1));
    }

    /// <summary>
    /// An unknown kind does not throw: the caller gets an empty id, and the log entry is the only
    /// sign of it.
    /// </summary>
    [Fact]
    public void A_specialty_kind_has_no_run_skill_text_id()
    {
        Assert.Equal(string.Empty, _world.Runners.GetIdSkillBySkillType(new SpecialtyTimeMultiplier()));
        Assert.Contains(_world.Logs, l => l.Message.Contains("KeyClass unrecognized"));
    }
}
