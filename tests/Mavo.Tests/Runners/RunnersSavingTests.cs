/*
 * Checks how owned runners, family progress and the team are stored as JSON in player data, read
 * back, and changed by token grants. A test builds its world with World(), which puts definitions
 * and earlier saves in place before the world loads, then acts through the runners manager and
 * inspects its queries or the raw stored text. The world is kept in _world, so Saved() can be used
 * only after a world has been created, and Dispose() closes the same one. Several tests save or
 * restart bonuses a second time to show that earlier data is neither lost nor applied twice.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Runners;

/// <summary>Loading and saving "runners", "families" and "team", and ownership through tokens.</summary>
public sealed class RunnersSavingTests : IDisposable
{
    /// <summary>
    /// Null until a test creates its world. xUnit makes a new instance of the class for each test,
    /// so no world is carried from one test to the next.
    /// </summary>
    private EconomyWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Returns the stored text without parsing it, so a test can compare exactly what was written
    /// and not merely what reads back as equal.
    /// </summary>
    private string Saved(string key) => _world!.Player.GetFromPlayerData(key, GameModeManager.CurrentGameMode);

    /// <summary>
    /// Family 1 has no filter and two levels: one runner at tier 1 doubles the soft currency, two
    /// at tier 2 give a multiplier of 3. Family 2 admits type 2, which ivy meets and rex does not,
    /// and has a single level. The levels are addressed by index from 0.
    /// </summary>
    private const string Families = """
        [ { "Id": 1, "Levels": [ { "Amount": 1, "Tier": 1, "Bonus": { "$type": "Mavo.SoftCurrencyMultiplier, Mavo", "Tag": "Family", "Multiplier": 2 } },
                                 { "Amount": 2, "Tier": 2, "Bonus": { "$type": "Mavo.SoftCurrencyMultiplier, Mavo", "Tag": "Family", "Multiplier": 3 } } ] },
          { "Id": 2, "Filter": { "$type": "Mavo.TypeRunnerFilterModel, Mavo", "Type": 2 },
            "Levels": [ { "Amount": 1, "Tier": 1, "Bonus": { "$type": "Mavo.RunnerHpMultiplier, Mavo", "Tag": "Family", "Multiplier": 5 } } ] } ]
        """;

    /// <summary>
    /// The callback runs before the world loads, so the managers meet the definitions and the saved
    /// progress on their first read. "families" replaces the configured definitions, while
    /// "progress" is the player's save; leaving it null stores nothing, as for a new player.
    /// </summary>
    private EconomyWorld World(string? runners = null, string? families = null, string? progress = null) =>
        _world = RunnersWorld.Create(w =>
        {
            w.Title.TitleData.Data["families"] = families ?? Families;
            if (progress is not null) w.Player.SetPlayerData(RunnersManager.FAMILIES_KEY, new DataUpdateModel(progress, false), GameModeManager.CurrentGameMode, null);
        }, runners);

    [Fact]
    public void A_new_save_owns_nothing_and_starts_every_family_at_level_0()
    {
        var runners = World().Runners;
        Assert.Empty(runners.UserRunners);
        Assert.Empty(runners.TeamRunners);
        // Both configured families get a progress record although nothing was saved for them.
        Assert.Equal([(1, 0), (2, 0)], runners.FamiliesProgress.Select(f => (f.Id, f.Level)));
        Assert.Equal(0, runners.MaxOfflineResourceGenerationTime);
        // IsType demands the exact class, so family 1, which is configured without a filter, must
        // get the plain base filter and no derived one.
        Assert.IsType<RunnerFilterModel>(runners.GetFamilyModel(1)!.Filter);
        Assert.IsType<TypeRunnerFilterModel>(runners.GetFamilyModel(2)!.Filter);
    }

    [Fact]
    public void The_type_comes_from_the_specialty_not_the_configuration()
    {
        var runners = World().Runners;
        // The fixture configures the three runners as BRAVE. Specialty 1 turns rex into CLEVER and
        // specialty 2 turns ivy into HEROIC, which leaves bob with specialty 5 as the one BRAVE
        // runner.
        Assert.Equal(RunnerModel.RunnerType.CLEVER, runners.GetRunnerModel("rex")!.Type);   // configured as BRAVE
        Assert.Equal(RunnerModel.RunnerType.HEROIC, runners.GetRunnerType("ivy"));
        Assert.Equal(["bob"], runners.GetRunnersByType(RunnerModel.RunnerType.BRAVE).Select(r => r.RunnerName));
    }

    [Fact]
    public void Saved_runners_families_and_team_read_back_as_they_were_written()
    {
        var world = World();
        RunnersWorld.GiveTokens(world, "rex", 1);
        RunnersWorld.GiveTokens(world, "ivy", 1);
        world.Runners.GetRunnerUserModel("ivy")!.HeadId = "gear-1";
        // The second argument is the level's index, so activating index 0 raises the stored
        // progress of family 1 from 0 to 1.
        world.Runners.ActivateFamilyBonus(1, 0);
        // The team is handed over as ivy, rex but is expected back as rex, ivy. That is the order
        // in which the two became owned, so callers cannot rely on the order they pass.
        world.Runners.SaveTeam([world.Runners.GetRunnerUserModel("ivy")!, world.Runners.GetRunnerUserModel("rex")!]);
        world.Runners.SaveRunners();

        // Comparing the whole text pins the property names, their order and the explicit nulls of
        // empty slots. The starting tier follows the rarity: 1 for the common rex, 2 for the rare
        // ivy.
        Assert.Equal("""[{"RunnerName":"rex","Level":1,"Tier":1,"HeadId":null,"LHandId":null,"RHandId":null,"BootsId":null},{"RunnerName":"ivy","Level":1,"Tier":2,"HeadId":"gear-1","LHandId":null,"RHandId":null,"BootsId":null}]""", Saved("runners"));
        Assert.Equal("""[{"Id":1,"Level":1},{"Id":2,"Level":0}]""", Saved("families"));
        Assert.Equal("""["rex","ivy"]""", Saved("team"));

        // Loads again from player data, so the assertions below test the stored text and not the
        // objects still in memory.
        world.Runners.LoadRunnersData();
        Assert.Equal(["rex", "ivy"], world.Runners.UserRunners.Select(r => r.RunnerName));
        Assert.Null(world.Runners.GetRunnerUserModel("rex")!.HeadId);
        Assert.Equal("gear-1", world.Runners.GetRunnerUserModel("ivy")!.HeadId);
        Assert.Equal(["rex", "ivy"], world.Runners.TeamRunners);
        Assert.Equal(1, world.Runners.GetFamilyProgress(1)!.Level);
    }

    [Fact]
    public void Runners_are_never_saved_before_they_loaded()
    {
        var world = World(runners: RunnersWorld.Json(new List<RunnerUserModel> { new() { RunnerName = "rex", Tier = 1 } }));
        var unloaded = world.Root.AddComponent<RunnersManager>();   // the newest instance, not loaded
        // This instance has not read the stored rex. Writing its own list would replace the save,
        // so the call has to leave the stored text alone.
        unloaded.SaveRunners();
        // The soft reset gathers data to write as well, and the saved rex must survive that route
        // too.
        new MavoSoftResetManager().SetDataToUpdate(new Dictionary<string, DataUpdateModel>());
        Assert.Contains("\"rex\"", Saved("runners"));
    }

    /// <summary>
    /// Each row breaks one of the two saves and leaves the other absent, which shows that an
    /// unreadable save blocks writing of its own key: with broken families, a new runner is still
    /// saved.
    /// </summary>
    [Theory]
    [InlineData("{ not json", null)]
    [InlineData(null, "[{ broken")]
    public void A_save_that_does_not_read_is_kept_instead_of_written_over(string? runners, string? families)
    {
        var world = World(runners: runners, progress: families);
        // Gives the manager a runner that the stored text lacks, so the save that follows has
        // something new it could write over the broken text.
        RunnersWorld.GiveTokens(world, "rex", 1);
        world.Runners.SaveRunners();
        if (runners is not null) Assert.Equal(runners, Saved("runners"));
        else Assert.Contains("rex", Saved("runners"));
        if (families is not null) Assert.Equal(families, Saved("families"));
        Assert.Contains(world.Logs, l => l.Message.Contains("does not read"));
    }

    [Fact]
    public void Runners_no_longer_configured_stay_in_the_save_and_are_left_out_of_the_definitions()
    {
        var owned = new List<RunnerUserModel> { new() { RunnerName = "gone", Tier = 1 }, new() { RunnerName = "rex", Tier = 1 } };
        var world = World(runners: RunnersWorld.Json(owned), progress: """[{"Id":1,"Level":1}]""");
        Assert.Equal(["rex"], world.Runners.GetOwnedRunners().Select(r => r.RunnerName));
        // Queries about a runner without a definition answer with 0, false or null instead of
        // throwing, since such a name can come out of an old save.
        Assert.Equal(0, world.Runners.GetSiteCoinsMultiplier("gone"));
        Assert.False(world.Runners.LevelUp("gone", RunnersManager.LevelUpMode.SINGLE));
        Assert.Null(world.Runners.GetTierUpCost("gone"));
        Assert.Equal(1800, world.Runners.MaxOfflineResourceGenerationTime);   // only the configured runner counts toward the offline cap
        world.Runners.SaveRunners();
        Assert.Contains("\"gone\"", Saved("runners"));
        // Family 2 has no progress record: level 0, nothing activated, and activating it adds one.
        Assert.False(world.Runners.IsFamilyLevelCompleted(2, 0));
        // Family 1 is at level 1, so the bonus at index 0 applies and the result is 2. The
        // multiplier of 3 at index 1 is not yet active.
        Assert.Equal(2f, MavoModifiersModel.Instance!.SoftCurrencyMultipliersByGroup.Result);
    }

    [Fact]
    public void A_token_of_a_runner_not_owned_makes_it_owned_and_rewarded()
    {
        var world = World();
        var unlocked = new List<string>();
        // Collects the names raised, so the second grant below can be shown to raise no further
        // unlock.
        RunnersManager.OnUnlockRunner += unlocked.Add;
        RunnersWorld.GiveTokens(world, "ivy", 1);
        var ivy = Assert.Single(world.Runners.UserRunners);
        Assert.Equal(("ivy", 1, 2), (ivy.RunnerName, ivy.Level, ivy.Tier));
        Assert.Same(ivy, Assert.Single(world.Runners.GetRewardedRunners()));
        Assert.Equal(["ivy"], unlocked);
        // Becoming owned is reported as a tier-up that costs 0 tokens and lands on the starting
        // tier, here 2 for a rare runner.
        var tierUp = Assert.Single(world.Analytics.Events, e => e.Name == "TierUpRunner");
        Assert.Equal((0, 2), ((int)tierUp.Data["CostTokens"], (int)tierUp.Data["NewTier"]));

        RunnersWorld.GiveTokens(world, "ivy", 3);
        Assert.Single(world.Runners.UserRunners);
        Assert.Equal(["ivy"], unlocked);
        // 1 + 3 = 4: unlocking the runner did not spend the first token.
        Assert.Equal(4, world.Player.GetItemBalance("token_ivy", GameModeManager.CurrentGameMode));
        world.Runners.RemoveRewardedRunner();
        Assert.Empty(world.Runners.GetRewardedRunners());
    }

    [Fact]
    public void A_token_of_a_runner_not_configured_makes_nothing_owned()
    {
        var world = World();
        // Calls the check directly because the world's item list has no token_ghost that could be
        // granted.
        world.Runners.CheckNewTokens([new PlayerItemModel { Name = "token_ghost", Class = "Token", AmountRemaining = 1 }]);
        Assert.Empty(world.Runners.UserRunners);
    }

    [Fact]
    public void Families_activate_when_enough_owned_runners_of_the_family_reach_the_tier()
    {
        var world = World();
        Assert.False(world.Runners.CanActivateFamilyBonus(2));
        RunnersWorld.GiveTokens(world, "rex", 1);
        // One runner at tier 1 is enough for the first level of family 1, which takes runners of
        // any type.
        Assert.True(world.Runners.CanActivateFamilyBonus(1));
        Assert.False(world.Runners.CanActivateFamilyBonus(2));   // rex is not HEROIC
        RunnersWorld.GiveTokens(world, "ivy", 1);
        Assert.True(world.Runners.CanActivateFamilyBonus(2));
        world.Runners.ActivateFamilyBonus(2, 0);
        Assert.False(world.Runners.CanActivateFamilyBonus(2));   // complete
        Assert.Equal(5, MavoModifiersModel.Instance!.GetRunnerHpMultiplier("ivy"), 9);

        world.Runners.RestartBonuses();
        Assert.Equal(5, MavoModifiersModel.Instance!.GetRunnerHpMultiplier("ivy"), 9);
        // A restart has to take the old bonus away before applying it again; otherwise a second
        // modifier with the family tag would be counted here.
        Assert.Single(world.Modifiers.AppliedModifiers, m => m.Tag == RunnersManager.FAMILY_TAG);
    }

    [Fact]
    public void At_start_up_a_family_at_progress_2_has_the_bonuses_of_its_first_two_levels_applied_once_each()
    {
        // Progress 2 counts completed levels, so the bonuses at index 0 and 1 are both due when
        // the world loads.
        var world = World(progress: """[{"Id":1,"Level":2}]""");
        var family = world.Runners.GetFamilyModel(1)!;
        var applied = world.Modifiers.AppliedModifiers.Where(m => m.Tag == RunnersManager.FAMILY_TAG).ToList();
        Assert.Equal(2, applied.Count);
        Assert.Contains(family.Levels[0].Bonus, applied);
        Assert.Contains(family.Levels[1].Bonus, applied);
        world.Runners.RestartBonuses();
        Assert.Equal(2, world.Modifiers.AppliedModifiers.Count(m => m.Tag == RunnersManager.FAMILY_TAG));
    }

    [Fact]
    public void Queries_sort_by_the_site_value_and_honour_run_restrictions()
    {
        var world = World();
        RunnersWorld.GiveTokens(world, "rex", 1);
        RunnersWorld.GiveTokens(world, "ivy", 1);
        var runners = world.Runners;
        // rex (CLEVER, specialty 1): coins 2 at tier 1; with specialty 1 × skill-2 rank 1.
        Assert.Equal(["rex"], runners.GetUserRunnersByTypeSorted(RunnerModel.RunnerType.CLEVER, 1).Select(r => r.RunnerName));
        // The query itself returns rex before ivy; the sequence is reversed here before it is
        // compared.
        Assert.Equal(["ivy", "rex"], runners.GetAllUserRunners().Select(r => r.RunnerName).Reverse());
        Assert.Equal(["ivy"], runners.GetOwnedRunners(2).Select(r => r.RunnerName));
        // The restriction names the type that is kept out. In Modifier4 alone it leaves the CLEVER
        // rex free, and once Modifier2 holds it too, rex is locked.
        var run = new RunModel { Modifier4 = new RunTypeRestrictionModifierModel { RunnerType = RunnerModel.RunnerType.CLEVER } };
        Assert.False(runners.IsRunnerLocked(runners.GetRunnerModel("rex")!, run));
        run.Modifier2 = run.Modifier4;
        Assert.True(runners.IsRunnerLocked(runners.GetRunnerModel("rex")!, run));
    }

    [Fact]
    public void Runner_records_with_type_names_read_from_title_data()
    {
        // The "$type" entries select the skill classes, and the enums are given as numbers:
        // trigger 8 reads as ALLY_LOW_HP, targets 3 and 13 as PARTY and FIFTH.
        var json = """
            [ { "RunnerName": "x", "Rarity": 2, "Specialty": 12,
                "Skill1": { "$type": "Mavo.Shield, Mavo", "Name": "Protect", "PowerBase": 0.1, "Trigger": 8, "Targets": [3, 13] },
                "Skill2": { "$type": "Mavo.SpecialtyTimeMultiplier, Mavo", "Name": "Hurry", "PowerBase": 0.9 },
                "Skill3": { "$type": "Mavo.SpecialtyCostMultiplier, Mavo", "Name": "Bargain", "PowerBase": 2 } } ]
            """;
        // The world has to exist before the JSON is read, because the last assertion looks for
        // read errors in its log.
        _world = RunnersWorld.Create();
        var runner = Assert.Single(JsonHelper.DesarializeObject<List<RunnerModel>>(json)!);
        var skill = Assert.IsType<Shield>(runner.Skill1);
        Assert.Equal(RunSkillModel.SkillTrigger.ALLY_LOW_HP, skill.Trigger);
        Assert.Equal([RunSkillModel.Target.PARTY, RunSkillModel.Target.FIFTH], skill.Targets);
        Assert.IsType<SpecialtyTimeMultiplier>(runner.Skill2);
        Assert.IsType<SpecialtyCostMultiplier>(runner.Skill3);
        Assert.DoesNotContain(_world.Logs, l => l.Level == Engine.LogLevel.Error);
    }
}
