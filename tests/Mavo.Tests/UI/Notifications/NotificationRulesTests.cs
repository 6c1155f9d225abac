/*
 * Checks which notification ids turn on and off as points, runners, tokens, quests and flags
 * change in the shipped game. Each test starts the game, changes its state through Grant,
 * SetPoints, Unlock or a manager, and reads the outcome through On, which asks the current
 * notification manager. Where state is written straight onto a model or list, the test runs the
 * matching rule by hand. The one-shot dots are table-driven: OneShots names the ids, and Raise and
 * Seen map each flag to its calls.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using static Mavo.MavoInGameNotificationsManager;

namespace Mavo.Tests.UI.Notifications;

/// <summary>The game's notification rules over the shipped content, from start-up through events, a soft reset and a restart.</summary>
public sealed class NotificationRulesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each read rather than kept in a field, so it still finds the current manager
    /// after a restart.
    /// </summary>
    private static MavoInGameNotificationsManager Rules => Assert.IsType<MavoInGameNotificationsManager>(InGameNotificationManager.Instance);

    private static bool On(string id) => Rules.HasActiveNotification(id);

    private static void Grant(string item, int amount) => new MavoItemTransaction { ItemName = item, Amount = amount }.ApplyTransaction("Test", false);

    /// <summary>
    /// Reaches an absolute balance by applying the difference, which may be negative: from 50
    /// points, a target of 0 applies -50.
    /// </summary>
    private static void SetPoints(double amount)
    {
        var resources = ResourceManager.Instance!;
        resources.ModifyResource(ResourceManager.POINTS, amount - resources.GetResourceAmount(ResourceManager.POINTS), true);
    }

    /// <summary>
    /// Sets the balance to exactly the site's cost and then pays it, so whatever balance the test
    /// had before is lost. Tests that need a certain balance set it after this call.
    /// </summary>
    private static void Unlock(string site)
    {
        // The runners these rules look at are granted by hand, not by the site's unlock reward.
        ExpeditionsManager.Instance!.GetExpeditionSiteModel(site)!.UnlockReward = null;
        SetPoints(ExpeditionsManager.Instance!.GetSiteUnlockCost(site));
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying(site), site);
    }

    [Fact]
    public void Unlock_reasons_follow_the_points_and_a_site_once_unlocked_has_none()
    {
        ShippedGame.StartUp(_world);
        Assert.Equal(1, ExpeditionsManager.Instance!.CurrentExpedition);
        Assert.True(On(ItemId("forest_1", UNLOCK_SITE_NOTIFICATION)));   // the starting points pay the first site
        Assert.True(On(EXPEDITION_TAB_NOTIFICATION));

        SetPoints(0);
        Assert.False(On(ItemId("forest_1", UNLOCK_SITE_NOTIFICATION)));

        Unlock("forest_1");
        // The balance is now the price of forest_2, so its reason turns on, while forest_1 has
        // none left because it is already unlocked.
        SetPoints(ExpeditionsManager.Instance.GetSiteUnlockCost("forest_2"));
        Assert.False(On(ItemId("forest_1", UNLOCK_SITE_NOTIFICATION)));
        Assert.True(On(ItemId("forest_2", UNLOCK_SITE_NOTIFICATION)));
        // In expedition 1 neither the coffee stand nor the map tab turns on.
        Assert.False(On(COFFE_STAND_NOTIFICATION));
        Assert.False(On(MAP_TAB_NOTIFICATION));
    }

    [Fact]
    public void Points_equal_to_the_cost_to_the_next_rank_give_the_full_rank_kind_only()
    {
        ShippedGame.StartUp(_world);
        Unlock("forest_1");
        var generators = GeneratorManager.Instance!;
        // The price of all the levels up to the next rank, which is what separates the full-rank
        // kind from the partial one.
        double toRank = generators.GetGeneratorUpgradeCost("forest_1", generators.GetAmountOfGeneratorsUntilNextRank("forest_1"))!.Amount;
        double oneLevel = generators.GetGeneratorUpgradeCost("forest_1", 1)!.Amount;
        // A precondition of the test: if one level cost as much as the whole rank, no balance
        // would give the partial kind.
        Assert.True(oneLevel < toRank);

        // Exactly the price, to pin the boundary: an equal balance is enough, and the full-rank
        // kind then replaces the partial one.
        SetPoints(toRank);
        Assert.True(On(ItemId("forest_1", UPGRADE_MAX_SITE_NOTIFICATION)));
        Assert.False(On(ItemId("forest_1", UPGRADE_PARTIAL_SITE_NOTIFICATION)));

        SetPoints(oneLevel);
        Assert.False(On(ItemId("forest_1", UPGRADE_MAX_SITE_NOTIFICATION)));
        Assert.True(On(ItemId("forest_1", UPGRADE_PARTIAL_SITE_NOTIFICATION)));

        // One point short of a single level, so the partial reason must go as well.
        SetPoints(oneLevel - 1);
        Assert.False(On(ItemId("forest_1", UPGRADE_PARTIAL_SITE_NOTIFICATION)));
    }

    [Fact]
    public void A_balance_change_that_keeps_a_sites_reasons_neither_hides_nor_shows_its_dots_again()
    {
        ShippedGame.StartUp(_world);
        Unlock("forest_1");
        var generators = GeneratorManager.Instance!;
        double toRank = generators.GetGeneratorUpgradeCost("forest_1", generators.GetAmountOfGeneratorsUntilNextRank("forest_1"))!.Amount;
        SetPoints(toRank);
        // The handlers are attached only after the balance has reached the rank price, so the list
        // holds nothing from the setup.
        var events = new List<string>();
        InGameNotificationManager.OnShowNotification += id => events.Add("show " + id);
        InGameNotificationManager.OnHideNotification += id => events.Add("hide " + id);

        // Both balances still cover the rank price, so the site's reason is the same before and
        // after each change and no event may be raised.
        SetPoints(toRank + 1);
        SetPoints(toRank + 2);
        Assert.Empty(events);
        Assert.True(On(ItemId("forest_1", UPGRADE_MAX_SITE_NOTIFICATION)));
        Assert.True(On(EXPEDITION_TAB_NOTIFICATION));

        // Losing the reason must raise a hide event, which also proves that the handlers were
        // listening while the list stayed empty.
        SetPoints(0);
        Assert.Contains("hide " + ItemId("forest_1", UPGRADE_MAX_SITE_NOTIFICATION), events);
        Assert.False(On(ItemId("forest_1", UPGRADE_MAX_SITE_NOTIFICATION)));
    }

    [Fact]
    public void One_new_runner_fitting_two_sites_keeps_a_reason_per_site_and_each_site_withdraws_its_own()
    {
        ShippedGame.StartUp(_world);
        Unlock("forest_1");
        Unlock("forest_2");
        // Both sites take Ari's specialty.
        ExpeditionsManager.Instance!.GetExpeditionSiteModel("forest_2")!.Specialty = RunnersManager.Instance!.GetRunnerSpeciality("Ari");
        SetPoints(0);

        // Ari is not owned yet, so the first token creates the runner, and that makes Ari new for
        // both sites at once.
        Grant("token_Ari", 1);
        Assert.NotNull(RunnersManager.Instance.GetRunnerUserModel("Ari"));
        Assert.True(On(ItemId("forest_1", SITE_NOTIFICATION)));
        Assert.True(On(ItemId("forest_2", SITE_NOTIFICATION)));
        Assert.True(On(ItemId("Ari", SITE_RUNNER_NOTIFICATION)));

        // Assigning at forest_1 withdraws that site's pair only: forest_2 and the runner keep theirs.
        ExpeditionSitesManager.Instance!.AssignRunner("Ari", "forest_1");
        Assert.True(On(ItemId("forest_2", SITE_NOTIFICATION)));
        Assert.True(On(ItemId("Ari", SITE_RUNNER_NOTIFICATION)));

        // Ari's own id was held by two reasons, one for each site. The assignment took away the
        // first and this call takes the second, so only now does the runner's dot turn off.
        Rules.ClearNewRunnerExpeditionNotification("forest_2");
        Assert.False(On(ItemId("forest_2", SITE_NOTIFICATION)));
        Assert.False(On(ItemId("Ari", SITE_RUNNER_NOTIFICATION)));
        // A site with no pair withdraws nothing.
        Rules.ClearNewRunnerExpeditionNotification("forest_2");
        Assert.False(On(ItemId("forest_2", SITE_NOTIFICATION)));
    }

    [Fact]
    public void Tier_up_needs_the_next_tiers_tokens_and_the_top_tier_has_no_reason()
    {
        ShippedGame.StartUp(_world);
        Grant("token_Ari", 1);                       // unlocks Ari; the token counts toward the first tier-up (2)
        Assert.False(On(ItemId("Ari", TIER_UP_NOTIFICATION)));
        // The second token reaches the price of 2, and the one reason lights the runner's cell and
        // the sub-tab as well.
        Grant("token_Ari", 1);
        Assert.True(On(ItemId("Ari", TIER_UP_NOTIFICATION)));
        Assert.True(On(ItemId("Ari", RUNNER_NOTIFICATION)));
        Assert.True(On(RUNNERS_SUBTAB_NOTIFICATION));

        var ari = RunnersManager.Instance!.GetRunnerUserModel("Ari")!;
        var rarity = RunnersManager.Instance.GetRunnerRarity(1)!;
        ari.Tier = rarity.HighestTier;               // its table entry has a cost of 0, which the tokens reach
        // The tier was written straight onto the model, so the rule is run by hand. The tokens
        // cover a cost of 0, so it has to be the top tier itself that rules the reason out.
        Rules.CheckTierUpRunner();
        Assert.False(On(ItemId("Ari", TIER_UP_NOTIFICATION)));
        Assert.False(On(RUNNERS_SUBTAB_NOTIFICATION));
    }

    [Fact]
    public void A_soft_reset_withdraws_each_rules_own_reasons_and_recomputes_from_the_reset_state()
    {
        ShippedGame.StartUp(_world);
        Unlock("forest_1");
        // Taking the points away before the runner arrives keeps reasons that depend on the
        // balance from mixing with the new-runner ones.
        SetPoints(0);
        Grant("token_Ari", 1);
        Assert.True(On(ItemId("Ari", SITE_RUNNER_NOTIFICATION)));
        Assert.True(On(ItemId("forest_1", SITE_NOTIFICATION)));

        SoftResetManager.Instance!.SoftReset(false);

        // The new-runner pair is withdrawn by its own ids; the site reasons are recomputed from the reset sites.
        Assert.False(On(ItemId("Ari", SITE_RUNNER_NOTIFICATION)));
        foreach (var (site, state) in IdleUserManager.Instance!.GetAllGeneratorsFromUser())
        {
            // The expected value is worked out for each site from the state after the reset: it
            // has a generator, no runner is assigned and its specialty is Ari's. The test
            // therefore need not know which sites the reset leaves unlocked.
            bool waits = state.Amount > 0 && ExpeditionSitesManager.Instance!.GetRunnerAssigned(site) is null
                && ExpeditionsManager.Instance!.GetSiteSpeciality(site) == RunnersManager.Instance!.GetRunnerSpeciality("Ari");
            Assert.Equal(waits, On(ItemId(site, SITE_NOTIFICATION)));
        }
    }

    /// <summary>
    /// Each row holds a flag, the dot of its tab and the dot of its sub-tab. Ids are shared: three
    /// rows use CHALLENGES_NOTIFICATION and two of those use the same sub-tab, so withdrawing one
    /// row's dot need not turn the shared id off.
    /// </summary>
    public static TheoryData<string, string, string> OneShots => new()
    {
        { SCOUTING_FLAG, RUNNERS_TAB_NOTIFICATION, SCOUTING_SUBTAB_NOTIFICATION },
        { DUNGEON_FLAG, CHALLENGES_NOTIFICATION, DUNGEON_SUBTAB_NOTIFICATION },
        { CHALLENGES_REWARD_FLAG, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION },
        { NEW_CHALLENGES_FLAG, CHALLENGES_NOTIFICATION, CHALLENGES_SUBTAB_NOTIFICATION },
    };

    /// <summary>
    /// Fires the rule behind a flag. The default branch serves NEW_CHALLENGES_FLAG, so a row added
    /// to OneShots needs its own case here and in Seen, or it would run the new-challenges rule.
    /// </summary>
    private static void Raise(string flag)
    {
        switch (flag)
        {
            case SCOUTING_FLAG: Rules.CreateScoutingQuests(); break;
            case DUNGEON_FLAG: Rules.DungeonReadyToReset(); break;
            case CHALLENGES_REWARD_FLAG: Rules.ChallengeDailyRewardMaxedOut(); break;
            default: Rules.NewChallenges(); break;
        }
    }

    /// <summary>
    /// Withdraws the dot that Raise fired for the same flag. The reward dot goes when the reward is
    /// collected, the others through a call that removes the dot.
    /// </summary>
    private static void Seen(string flag)
    {
        switch (flag)
        {
            case SCOUTING_FLAG: Rules.RemoveScoutingQuestDot(); break;
            case DUNGEON_FLAG: Rules.RemoveDungeonDot(); break;
            case CHALLENGES_REWARD_FLAG: Rules.ChallengeDailyRewardCollected(); break;
            default: Rules.RemoveNewChallengesDot(); break;
        }
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_dot_counts_once_comes_back_after_a_restart_and_one_view_of_its_screen_removes_it(string flag, string tab, string subTab)
    {
        // The dots wait for the tutorials of their screens: a player in the third expedition has them all behind.
        SavedPlayers.SaveLaterExpedition(_world.DataPath, DungeonTutorial.ExpeditionId, MavoTutorialScript.Script.Select(t => t.Id).ToArray());
        // The save has to be on disk before this, since the start-up is what reads it.
        ShippedGame.StartUp(_world);
        foreach (var row in OneShots) Seen((string)row[0]);   // what the start-up itself raised; two share the challenges sub-tab
        Assert.False(On(subTab));
        Assert.False(PlayerManager.Instance!.GetFlag(flag, GameModeManager.CurrentGameMode, false));
        Raise(flag);
        // Raised twice on purpose: if the reasons added up, the single view at the end would leave
        // the dot on.
        Raise(flag);
        Assert.True(PlayerManager.Instance!.GetFlag(flag, GameModeManager.CurrentGameMode, false));
        Assert.True(On(tab) && On(subTab));

        // The stored flag is what carries the dot over: after the restart, both ids must be on
        // without another Raise.
        ShippedGame.Restart(_world);
        Assert.True(On(tab) && On(subTab));
        // The start-up may raise the other rule of a shared sub-tab again; see that one first.
        foreach (var row in OneShots)
            if ((string)row[0] != flag && (string)row[2] == subTab) Seen((string)row[0]);
        // The other row of a shared sub-tab has been seen by now, so a dot still on can only
        // belong to the flag under test.
        Assert.True(On(subTab));

        Seen(flag);                                  // one view removes it, though it was raised twice
        // Only the sub-tab is checked, because the tab may still be lit by another row, such as
        // the dungeon's under CHALLENGES_NOTIFICATION.
        Assert.False(On(subTab));
        Assert.False(PlayerManager.Instance!.GetFlag(flag, GameModeManager.CurrentGameMode, false));
    }

    [Fact]
    public void A_finished_scouting_quest_lights_the_scouting_sub_tab_until_it_is_claimed()
    {
        ShippedGame.StartUp(_world);
        var runners = RunnersManager.Instance!;
        // New quests and finished quests light the same sub-tab, so the first kind has to go
        // before the second can be seen alone.
        Rules.RemoveScoutingQuestDot();              // the new quests of the start-up
        // A start of 1 and a duration of 60 put the end at 61, which is already past, so the quest
        // counts as finished.
        var quest = new ScoutingQuestModel { Id = "q_test", Expedition = 1, Duration = 60, StartTime = 1 };
        runners.GetAssignedQuests().Add(quest);
        Rules.CheckReadyScoutingQuests();
        Assert.True(On(SCOUTING_SUBTAB_NOTIFICATION));

        // Taking the quest off the list stands for the claim. The list is edited directly, so the
        // rule is run again by hand.
        runners.GetAssignedQuests().Remove(quest);
        Rules.CheckReadyScoutingQuests();
        Assert.False(On(SCOUTING_SUBTAB_NOTIFICATION));
    }
}
