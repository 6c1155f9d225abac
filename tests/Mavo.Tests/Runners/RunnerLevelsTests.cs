/*
 * Covers what it costs to raise a runner's level and tier and what the runner gains by it. Each
 * test first calls Owning, which builds the world, optionally with a level price multiplier in the
 * title data, and hands over one token so that the runner is owned. Tests then set level, tier or
 * balance directly on the live user model and call RunnersManager. Successful purchases are
 * checked by balance, raised events and analytics, refused ones by an unchanged state.
 */
using Mavo.Tests.Economy;

namespace Mavo.Tests.Runners;

/// <summary>Level prices, single and max level-ups, tier-ups, skill ranks and the two stats.</summary>
public sealed class RunnerLevelsTests : IDisposable
{
    /// <summary>
    /// Stays null until a test calls Owning, because the multiplier has to be known when the world
    /// is built. Dispose therefore tolerates null.
    /// </summary>
    private EconomyWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>
    /// Usable only after Owning has created the world.
    /// </summary>
    private RunnersManager Runners => _world!.Runners;

    /// <summary>
    /// A null multiplier leaves the title data entry unset, which is the missing case. The one
    /// token makes the runner owned and stays in the balance, so token counts in the tests start
    /// from 1.
    /// </summary>
    private EconomyWorld Owning(string runner = "rex", string? multiplier = null)
    {
        _world = RunnersWorld.Create(w => { if (multiplier is not null) w.Title.TitleData.Data["runnerLevelUpCostMultiplier"] = multiplier; });
        RunnersWorld.GiveTokens(_world, runner, 1);
        return _world;
    }

    /// <summary>
    /// With DCost 0 and no multiplier the rows agree with LCost / (1 + e^(−KCost × (level −
    /// BCost))), rounded to steps of 5. At level 1 that is 1000 / (1 + e^0.9) ≈ 289, or 57.8 steps,
    /// rounded to 58 and so 290. At level 10, equal to BCost, the price is half of LCost. With
    /// KCost 0 the level has no influence.
    /// </summary>
    public static TheoryData<double, double, double, double, string?, int, int> Prices => new()
    {
        // LCost, KCost, BCost, DCost, multiplier, level, price
        { 1000, 0.1, 10, 0, null, 1, 290 }, { 1000, 0.1, 10, 0, null, 2, 310 }, { 1000, 0.1, 10, 0, null, 3, 330 },
        { 1000, 0.1, 10, 0, null, 4, 355 }, { 1000, 0.1, 10, 0, null, 5, 380 }, { 1000, 0.1, 10, 0, null, 6, 400 },
        { 1000, 0.1, 10, 0, null, 7, 425 }, { 1000, 0.1, 10, 0, null, 8, 450 }, { 1000, 0.1, 10, 0, null, 9, 475 },
        { 1000, 0.1, 10, 0, null, 10, 500 }, { 1000, 0.1, 10, 0, null, 11, 525 }, { 1000, 0.1, 10, 0, null, 12, 550 },
        { 1000, 0.1, 10, 0, null, 13, 575 }, { 1000, 0.1, 10, 0, null, 14, 600 },
        { 1000, 0.1, 10, 7, null, 1, 285 },
        { 1000, 0.1, 10, 0, "1.5", 1, 435 },
        { 1000, 0.1, 10, 0, "1.3", 1, 375 },
        { 25, 0, 10, 0, null, 1, 10 },   // x = 2.5 rounds to the even 2
        { 25, 0, 10, 0, null, 30, 10 },
        { 1, 0, 10, 0, null, 1, 5 },     // never below one step of 5
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Level_prices_follow_the_rounded_curve(double l, double k, double b, double d, string? multiplier, int level, int price)
    {
        // The curve is passed in directly, so rex's own settings play no part; the world only
        // supplies the multiplier.
        Owning(multiplier: multiplier);
        var curve = new RunnerModel { LCost = l, KCost = k, BCost = b, DCost = d };
        Assert.Equal(price, Runners.GetLevelUpCostInternal(curve, level));
    }

    [Fact]
    public void A_missing_or_unreadable_multiplier_reads_as_1()
    {
        var curve = new RunnerModel { LCost = 1000, KCost = 0.1, BCost = 10 };
        // A text that is no number must not break pricing: the result is the same 290 as the first
        // row of the price table.
        Owning(multiplier: "lots");
        Assert.Equal(290, Runners.GetLevelUpCostInternal(curve, 1));
    }

    /// <summary>
    /// MAX buys as many levels as the balance covers: 700 − 290 − 310 leaves 100, too little for
    /// the 330 of the third. A balance of 289 is one short, so nothing is bought or charged.
    /// </summary>
    [Theory]
    [InlineData(700, RunnersManager.LevelUpMode.MAX, true, 3, 100)]     // 290 + 310 buys two levels
    [InlineData(200, RunnersManager.LevelUpMode.MAX, false, 1, 200)]
    [InlineData(300, RunnersManager.LevelUpMode.SINGLE, true, 2, 10)]
    [InlineData(289, RunnersManager.LevelUpMode.SINGLE, false, 1, 289)]
    public void Level_ups_pay_what_they_buy(int balance, RunnersManager.LevelUpMode mode, bool bought, int level, int left)
    {
        var world = Owning();
        RunnersWorld.GiveSoft(world, balance);
        var levels = new List<string>();
        RunnersManager.OnLevelUp += levels.Add;
        Assert.Equal(bought, Runners.LevelUp("rex", mode));
        Assert.Equal(level, Runners.GetRunnerUserModel("rex")!.Level);
        Assert.Equal(left, RunnersWorld.Soft(world));
        // The event is raised once for each level gained, not once for each call, so a MAX
        // purchase of two levels raises it twice.
        Assert.Equal(level - 1, levels.Count);
        // Analytics get a single summary with the final level and the total paid.
        if (bought) Assert.Contains(world.Analytics.Events, e => e.Name == "LevelUpRunner" && (int)e.Data["Level"] == level && (int)e.Data["CostSoft"] == balance - left);
    }

    [Fact]
    public void At_the_level_cap_there_is_no_price_and_no_level_up()
    {
        var world = Owning();
        Runners.GetRunnerUserModel("rex")!.Level = 10;  // the common first tier caps at 10
        // The large balance rules out lack of money as the reason for the refusal.
        RunnersWorld.GiveSoft(world, 100_000);
        // The null price, and not a price of zero, marks the cap, so callers have to test for null
        // before charging.
        Assert.Null(Runners.GetLevelUpCost("rex", RunnersManager.LevelUpMode.SINGLE, out int levels));
        Assert.Equal(0, levels);
        Assert.False(Runners.LevelUp("rex", RunnersManager.LevelUpMode.MAX));
        Assert.Equal(100_000, RunnersWorld.Soft(world));
    }

    [Fact]
    public void The_price_until_a_level_is_the_sum_of_the_single_steps()
    {
        Owning();
        // Reaching level 3 from level 1 takes two steps, 290 + 310 = 600. The level already held
        // costs 0.
        Assert.Equal(600, Runners.GetLevelUpCostUntilLevel("rex", 3));
        Assert.Equal(0, Runners.GetLevelUpCostUntilLevel("rex", 1));
    }

    // The common rarity: tiers 1, 2, 3 costing 2 and 5 tokens; tier 3 is the highest.
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 5, true)]
    [InlineData(3, 0, false)]
    public void Tier_ups_cost_the_tier_record_and_stop_at_the_highest_tier(int tier, int tokens, bool possible)
    {
        var world = Owning();
        var rex = Runners.GetRunnerUserModel("rex")!;
        rex.Tier = tier;
        // With the token from Owning the balance is 21, enough for either price, so only the
        // highest tier can cause a refusal.
        RunnersWorld.GiveTokens(world, "rex", 20);
        var cost = Runners.GetTierUpCost("rex");
        // At the highest tier there is no cost object at all, rather than one with an amount of 0.
        Assert.Equal(possible, cost is not null);
        if (cost is not null) Assert.Equal(("token_rex", tokens), (cost.ItemName, cost.Amount));

        Assert.Equal(possible, Runners.TierUp("rex"));
        Assert.Equal(possible ? tier + 1 : tier, rex.Tier);
        Assert.Equal(21 - tokens, world.Player.GetItemBalance("token_rex", OrvantaSdk.GameModeManager.CurrentGameMode));
        // A tier-up leaves the level as it was.
        Assert.Equal(1, rex.Level);
    }

    [Fact]
    public void A_tier_up_pays_the_tokens_and_reports_it()
    {
        var world = Owning();
        // Together with the first token this makes 2, exactly the price of the first tier-up, so
        // none are left afterwards.
        RunnersWorld.GiveTokens(world, "rex", 1);
        var tiers = new List<string>();
        RunnersManager.OnTierUp += tiers.Add;
        Assert.True(Runners.TierUp("rex"));
        Assert.Equal(["rex"], tiers);
        Assert.Contains(world.Analytics.Events, e => e.Name == "TierUpRunner" && (int)e.Data["CostTokens"] == 2 && (int)e.Data["NewTier"] == 2);
        Assert.Contains(world.Analytics.Events, e => e.Name == "Spend_Token" && (int)e.Data["value"] == 2);
        Assert.False(Runners.TierUp("rex"));  // no tokens left for the 5 of the next tier
    }

    [Fact]
    public void A_runner_not_owned_has_no_coins_and_the_first_tier_price()
    {
        Owning();
        // Asking about a runner without a user model must not throw: it contributes no coins,
        // still has a tier price and counts as skill rank 1.
        Assert.Equal(0, Runners.GetSiteCoinsMultiplier("ivy"));
        Assert.Equal(5, Runners.GetTierUpCost("ivy")!.Amount);
        Assert.Equal(1, Runners.GetSkill1Rank("ivy"));
    }

    /// <summary>
    /// The cases show rank levels at 5, 10 and 20. Reaching one counts at once, so level 10 already
    /// gives rank 3. Past the last one the next level is reported as 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5)]
    [InlineData(9, 2, 10)]
    [InlineData(10, 3, 20)]
    [InlineData(25, 4, 0)]
    public void Skill_ranks_count_the_rank_levels_reached(int level, int rank, int nextAt)
    {
        Owning();
        Runners.GetRunnerUserModel("rex")!.Level = level;
        Assert.Equal((rank, nextAt), (Runners.GetSkill1Rank("rex"), Runners.GetSkill1RankUpLevel("rex")));
    }

    [Fact]
    public void Reaching_a_rank_level_listed_twice_raises_the_rank_up_twice()
    {
        var world = Owning();
        // One level below 5, so a single level-up crosses the rank level.
        Runners.GetRunnerUserModel("rex")!.Level = 4;
        RunnersWorld.GiveSoft(world, 10_000);
        var ranks = new List<string>();
        // The handlers note the skill number instead of the runner, so the list shows which skills
        // rose, how often and in which order. Skill 2 lists level 5 twice and jumps from rank 1 to
        // 3, while skill 3 does not rise.
        RunnersManager.OnSkill1RankUp += r => ranks.Add("1");
        RunnersManager.OnSkill2RankUp += r => ranks.Add("2");
        RunnersManager.OnSkill3RankUp += r => ranks.Add("3");
        Assert.True(Runners.LevelUp("rex", RunnersManager.LevelUpMode.SINGLE));
        Assert.Equal(["1", "2", "2"], ranks);
        Assert.Equal(3, Runners.GetSkill2Rank("rex"));
    }

    [Fact]
    public void Hp_and_site_coins_grow_with_level_and_tier_and_their_buckets()
    {
        Owning();
        var rex = Runners.GetRunnerUserModel("rex")!;
        rex.Level = 3;
        rex.Tier = 2;
        // Two levels above the first add 10% each, giving 120, and tier 2 doubles it to 240. A
        // tier passed in replaces the runner's own, so tier 3 gives 120 × 4 = 480.
        Assert.Equal((100 + 100 * 0.1 * 2) * 2, Runners.GetHp("rex"), 9);
        Assert.Equal((100 + 100 * 0.1 * 2) * 4, Runners.GetHp("rex", 3), 9);
        Assert.Equal((2 + 0.5 * 2) * 3, Runners.GetSiteCoinsMultiplier("rex"), 9);

        // Gear modifiers multiply the finished stat, level and tier included: coins go from 9 to
        // 18 and HP from 240 to 360.
        new GearProductionMultiplier { BaseMultiplier = 2 }.ConfigureAndApply("rex", 1);
        new GearStaminaMultiplier { BaseMultiplier = 1.5 }.ConfigureAndApply("rex", 1);
        Assert.Equal((2 + 0.5 * 2) * 3 * 2, Runners.GetSiteCoinsMultiplier("rex"), 9);
        Assert.Equal((100 + 100 * 0.1 * 2) * 2 * 1.5, Runners.GetHp("rex"), 9);
    }

    [Fact]
    public void The_run_hp_takes_the_first_three_modifiers_and_the_type_bonus_unless_excluded()
    {
        Owning();
        var run = new RunModel
        {
            Modifier1 = new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.HP, Multiplier = 2 },
            Modifier2 = new RunTypePowerBonusModifierModel { RunnerType = RunnerModel.RunnerType.CLEVER, Multiplier = 3 },
            Modifier4 = new RunStatBonusModifierModel { StatType = RunnerModel.RunnerStatType.HP, Multiplier = 10 },
        };
        // 100 × 2 × 3 = 600. The fourth modifier would multiply by 10 but is left out. The last
        // argument drops only the type bonus, so 100 × 2 = 200 remains.
        Assert.Equal(600, Runners.GetHpForRun("rex", null, run, false), 9);   // rex is CLEVER (specialty 1)
        Assert.Equal(200, Runners.GetHpForRun("rex", null, run, true), 9);
    }
}
