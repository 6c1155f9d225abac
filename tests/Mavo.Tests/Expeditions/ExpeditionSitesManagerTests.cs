/*
 * Checks what binding a runner to a site does to the site's coins, prices and automation, and in
 * which order sites open. ConfirmAssignment binds at once, while AssignRunner first shows a dialog
 * if the runner already works at another site. The small helpers read the results from the
 * economy's multiplier buckets and generator records, not from the sites manager. A level set
 * directly on a runner needs UpdateSites before the sites follow it, whereas LevelUp brings them
 * along itself.
 */
using Mavo.Tests.Economy;
using Mavo.Tests.Runners;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Expeditions;

/// <summary>Runner binding, reassignment, specialty skills, automation and the unlock order of sites.</summary>
public sealed class ExpeditionSitesManagerTests : IDisposable
{
    // Sites "mine" (specialty 1, like rex) and "mill" (specialty 2, like ivy), both automated from runner level 3.
    private readonly EconomyWorld _world = RunnersWorld.Create();

    public ExpeditionSitesManagerTests()
    {
        RunnersWorld.GiveTokens(_world, "rex", 1);
        RunnersWorld.GiveTokens(_world, "ivy", 1);
    }

    public void Dispose() => _world.Dispose();

    private ExpeditionSitesManager Sites => _world.Sites;

    /// <summary>
    /// A site without a bucket counts as 1, the neutral factor, so the tests treat a missing
    /// multiplier and one that was taken back alike. Cost works the same way.
    /// </summary>
    private double Coins(string site) => _world.Buckets.SpecificGeneratorsBonusMultipliersByGroup.TryGetValue(site, out var b) ? b.Result : 1d;

    private double Cost(string site) => _world.Buckets.SpecificGeneratorsCostMultipliersByGroup.TryGetValue(site, out var b) ? b.Result : 1d;

    /// <summary>
    /// The record stores the opposite: an automated site is one that does not wait for its
    /// generation to be started.
    /// </summary>
    private bool Automated(string site) => !_world.Record(site).WaitForGeneration;

    /// <summary>
    /// The expected coins come to 3, 2 and 9. A price factor of 0.5 is the division by 2 from skill
    /// 3, and 1 means that the runner is off its specialty.
    /// </summary>
    [Theory]
    [InlineData("rex", "mine", 2d * 1 * 1.5, 0.5)]   // own specialty: coins 2 × skill 2 (1 + 0.5 × rank 1), skill 3 divides prices by 2
    [InlineData("rex", "mill", 2d, 1d)]              // other specialty: the coin multiplier alone
    [InlineData("ivy", "mill", 2d * 3 * 1.5, 0.5)]   // rare: tier 2 triples the coins
    public void An_assigned_runner_gives_its_coins_and_on_its_specialty_both_skills(string runner, string site, double coins, double cost)
    {
        var assigned = new List<(string, string)>();
        ExpeditionSitesManager.OnRunnerAssigned += (r, s) => assigned.Add((r, s));
        Sites.ConfirmAssignment(runner, site);
        Assert.Equal(runner, Sites.GetRunnerAssigned(site));
        Assert.Equal(coins, Coins(site), 9);
        Assert.Equal(cost, Cost(site), 9);
        Assert.Equal([(runner, site)], assigned);
        Assert.True(Sites.IsRunnerAssigned(runner));
        Assert.Equal(site, Sites.GetSiteWhereRunnerIsAssigned(runner));
    }

    [Fact]
    public void Assigning_to_a_site_that_holds_another_runner_frees_that_runner_without_a_popup()
    {
        var shown = new List<string>();
        PanelsEvents.OnShowPanel += (name, _, _, _, _) => shown.Add(name);
        Sites.AssignRunner("rex", "mine");
        // Ivy has no site yet, so nothing is asked, although "mine" is taken. The question depends
        // on the arriving runner, not on the one it displaces.
        Sites.AssignRunner("ivy", "mine");
        Assert.Empty(shown);
        Assert.Equal("ivy", Sites.GetRunnerAssigned("mine"));
        Assert.False(Sites.IsRunnerAssigned("rex"));
        Assert.Equal(1d, Cost("mine"), 9);   // rex's bargain left with rex
        // The result is 6 and not 9: "mine" is not ivy's specialty, so the skill factor of 1.5 is
        // missing.
        Assert.Equal(2d * 3, Coins("mine"), 9);
    }

    [Fact]
    public void Moving_a_runner_asks_first_closing_changes_nothing_and_confirming_moves_everything()
    {
        _world.Record("mine").Amount = 1;
        Sites.ConfirmAssignment("rex", "mine");
        _world.Runners.GetRunnerUserModel("rex")!.Level = 3;
        Sites.UpdateSites("rex");
        Assert.True(Automated("mine"));
        // A half-finished production is set up so that its return to 0 after the move can be seen.
        _world.Record("mine").ProductionTime = 0.5;
        ReassignDialog? dialog = null;
        // This handler stands in for the panel system. The dialog goes onto the panel before the
        // pre-show callback runs, since that callback is its only way to learn which move is
        // pending.
        PanelsEvents.OnShowPanel += (name, _, pre, _, _) =>
        {
            Assert.Equal(ExpeditionSitesManager.REASSIGN_PANEL, name);
            var panel = new Engine.GameObject("ReassignPanel");
            dialog = panel.AddComponent<ReassignDialog>();
            pre?.Invoke(panel.AddComponent<PanelGameObject>());
        };
        Sites.AssignRunner("rex", "mill");
        Assert.NotNull(dialog);
        // Closing leaves the binding as it was. The same dialog object is confirmed afterwards, so
        // Close must not forget the pending move.
        dialog.Close();
        Assert.Equal("rex", Sites.GetRunnerAssigned("mine"));

        dialog.Confirm();
        Assert.Equal(("rex", null), (Sites.GetRunnerAssigned("mill"), Sites.GetRunnerAssigned("mine")));
        Assert.False(Automated("mine"));
        Assert.Equal(0, _world.Record("mine").ProductionTime);
        Assert.Equal(1d, Coins("mine"), 9);
        // "mill" is automated although it is not rex's specialty: the runner's level of 3 is
        // enough.
        Assert.True(Automated("mill"));
    }

    [Fact]
    public void The_level_up_that_reaches_the_automation_level_automates_the_site()
    {
        Sites.ConfirmAssignment("rex", "mine");
        // Level 2 is one short of automation, so the refresh of all runners must leave the site
        // manual. The paid level-up then reaches 3 without another call to UpdateSites.
        _world.Runners.GetRunnerUserModel("rex")!.Level = 2;
        Sites.UpdateSites(ExpeditionSitesManager.ALL_RUNNERS);
        Assert.False(Automated("mine"));
        RunnersWorld.GiveSoft(_world, 10_000);
        Assert.True(_world.Runners.LevelUp("rex", RunnersManager.LevelUpMode.SINGLE));
        Assert.True(Automated("mine"));
        // Level 3 lies two levels above the first, at 0.5 each: 2 + 1 = 3, times 1.5 gives 4.5.
        Assert.Equal((2 + 0.5 * 2) * 1.5, Coins("mine"), 9);   // the coins followed the level too
    }

    [Fact]
    public void Removing_a_runner_stops_its_site()
    {
        Sites.ConfirmAssignment("rex", "mine");
        Sites.RemoveRunner("rex", "mine");
        Assert.Null(Sites.GetRunnerAssigned("mine"));
        Assert.Equal(GeneratorsStates.StatesGeneration.IDLE, _world.Record("mine").GenerationState);
        Assert.Equal((1d, 1d), (Coins("mine"), Cost("mine")));
    }

    [Fact]
    public void The_soft_reset_removes_every_coin_multiplier()
    {
        Sites.ConfirmAssignment("rex", "mill");
        Sites.SoftReset();
        // Rex gives "mill" a factor of 2, so reading 1 here means that the multiplier was removed.
        Assert.Equal(1d, Coins("mill"), 9);
    }

    [Fact]
    public void Sites_unlock_one_after_the_other_by_paying_or_by_a_won_run()
    {
        // Only the next site in order can be unlocked. A later site and an unknown name both
        // answer false.
        Assert.True(Sites.IsSiteUnlockable("mine"));
        Assert.False(Sites.IsSiteUnlockable("mill"));
        Assert.False(Sites.IsSiteUnlockable("elsewhere"));
        Assert.True(Sites.UnlockSiteByPaying("mine"));   // unlock cost 0 in this world
        Assert.True(Sites.IsSiteUnlockable("mill"));
        // The null result does not mean failure, as the site is unlocked all the same. Judge
        // success by IsSiteUnlocked.
        Assert.Null(Sites.UnlockSiteByRunning(null, "mill"));
        Assert.True(Sites.IsSiteUnlocked("mill"));
        Assert.Equal(GeneratorsStates.StatesGeneration.GENERATING, _world.Record("mill").GenerationState);
        // The save keeps one name, that of the site unlocked last, and not a list.
        Assert.Equal("mill", _world.Player.GetFromPlayerData(ExpeditionKeys.SITE_UNLOCKED, GameModeManager.CurrentGameMode));
        Assert.Equal(["Pay", "Run"], _world.Analytics.Events.Where(e => e.Name == "SiteUnlocked").Select(e => (string)e.Data["Method"]));
    }

    /// <summary>
    /// The suffix is raised as a number, so 9 is followed by 10. A suffix that is not a number, as
    /// in "snow_lodge", has no next site and gives null.
    /// </summary>
    [Theory]
    [InlineData("camp_9", "camp_10")]
    [InlineData("camp_10", "camp_11")]
    [InlineData("snow_lodge", null)]
    public void The_next_site_raises_the_number_after_the_last_underscore(string site, string? next) =>
        Assert.Equal(next, ExpeditionSitesManager.GetNextSiteName(site));

    [Fact]
    public void Sites_are_counted_and_listed_by_type()
    {
        Assert.Equal(["mine"], Sites.GetSitesByType(1).Select(g => g.Name));
        // Type 0 does not filter and returns both sites in table order.
        Assert.Equal(["mine", "mill"], Sites.GetSitesByType(0).Select(g => g.Name));
        Assert.Equal(1, Sites.GetSitesByTypeInExpedition(2, 1));
        Assert.Equal(0, Sites.GetSitesByTypeInExpedition(2, 2));
    }
}
