/*
 * Covers the challenge ladder in ExpeditionsManager: folding of finished challenges, payment for
 * stars and milestones, announcements, and the daily reward that builds up over time. A won run
 * takes two steps in order: UpdateChallengeProgress records the stars gained, then Pay sets the
 * run and completes it, which pays for them. SetProgress writes a stored state directly and
 * reloads it, letting a test start anywhere on the ladder. Balances and timers are read in the
 * current game mode.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo.Tests.Expeditions;

/// <summary>The challenge ladder's stars, star and milestone rewards, new-challenge check and daily reward.</summary>
public sealed class ChallengeLadderTests : IDisposable
{
    private readonly EconomyWorld _world;

    public ChallengeLadderTests()
    {
        _world = new EconomyWorld(EconomyData.Generators(10, EconomyData.Generator("camp_1")), EconomyData.Expedition(("camp_1", 0, 10)));
        var data = _world.Title.TitleData.Data;
        // Challenges 1 and 2 belong to expedition 1 and challenge 3 to expedition 2, the split the
        // announcement test relies on.
        data[ExpeditionKeys.MISSION_EXPEDITIONS] = JsonHelper.SerializeObject(new List<ChallengeModel>
        {
            new() { Id = 1, Expedition = 1, Reward1 = 10, Reward2 = 20, Reward3 = 30 },
            new() { Id = 2, Expedition = 1, Reward1 = 10, Reward2 = 20, Reward3 = 30 },
            new() { Id = 3, Expedition = 2, Reward1 = 10, Reward2 = 20, Reward3 = 30 },
        }, true);
        data[ExpeditionKeys.MISSION_GLOBAL_REWARDS] = JsonHelper.SerializeObject(new List<ChallengeGlobalRewardModel>
        {
            new() { Stars = 10, Reward = new CurrencyTransaction("hard", 5) },
            new() { Stars = 20, Reward = new CurrencyTransaction("hard", 7) },
        }, true);
        // One tier, open from a single star: it gains 0.01 soft per second and stops growing after
        // 7200 seconds.
        data[ExpeditionKeys.MISSION_DAILY_REWARDS] = JsonHelper.SerializeObject(new List<ChallengeDailyRewardModel>
        {
            new() { RequiredStars = 1, MaxAcumulationDuration = 7200, AcumulationMultiplier = 0.01f },
        }, true);
        _world.Load();
        // The ladder tables are in the title data before this call, which reads them.
        Ladder.LoadData();
    }

    public void Dispose() => _world.Dispose();

    private ExpeditionsManager Ladder => _world.Expeditions;

    private int Currency(string key) => _world.Player.GetCurrencyBalance(key, GameModeManager.CurrentGameMode);

    private ChallengeModel Challenge(int id) => Ladder.ExpeditionChallenges.Single(c => c.Id == id);

    /// <summary>The won-run payment of challenge <paramref name="id"/>, as the run logic makes it.</summary>
    private void Pay(int id)
    {
        RunHelper.SetRun(Challenge(id), RunHelper.CompleteChallenge, null, null);
        Ladder.CompleteChallenge();
    }

    /// <summary>
    /// The star total is given separately and is not summed from the in-progress entries, so a test
    /// can stand at 9 stars with challenges at 0. LoadData makes the manager take up the stored
    /// state.
    /// </summary>
    private void SetProgress(int stars, int lastCompleted, params (int Id, int S)[] inProgress)
    {
        var progress = new ChallengeProgressModel { Stars = stars, LastCompleted = lastCompleted, InProgress = inProgress.Select(p => new ChallengeResultModel { Id = p.Id, S = p.S }).ToList() };
        _world.Player.SetPlayerData(ExpeditionKeys.MISSIONS, new DataUpdateModel(JsonHelper.SerializeObject(progress, false), false), GameModeManager.CurrentGameMode, null);
        Ladder.LoadData();
    }

    [Fact]
    public void A_three_star_challenge_above_a_gap_waits_until_the_gap_closes_then_both_fold()
    {
        Ladder.UpdateChallengeProgress(1, 3);
        Ladder.UpdateChallengeProgress(3, 3);
        // The second argument is stars gained, not a total. Challenge 2 stands at 2, so challenge
        // 3 cannot fold past it and LastCompleted stays at 1.
        Ladder.UpdateChallengeProgress(2, 2);
        Assert.Equal(1, Ladder.ChallengeProgress.LastCompleted);
        Assert.Equal([(3, 3), (2, 2)], Ladder.ChallengeProgress.InProgress.Select(c => (c.Id, c.S)));
        // Challenge 1 has left the in-progress list, yet reads 3 stars because it lies at or below
        // LastCompleted.
        Assert.Equal(3, Ladder.GetChallengeResult(1));

        // One more star makes 2 + 1 = 3, closing the gap, and LastCompleted moves over both 2 and
        // 3.
        Ladder.UpdateChallengeProgress(2, 1);
        Assert.Equal(3, Ladder.ChallengeProgress.LastCompleted);
        Assert.Empty(Ladder.ChallengeProgress.InProgress);
        Assert.Equal(9, Ladder.GetChallengeProgressStars());
        Assert.Equal(9, _world.Player.GetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, GameModeConstants.MAIN_GAME, 0));
        // Reloading shows that the folded state was stored, not just held in memory.
        Ladder.LoadData();
        Assert.Equal(3, Ladder.ChallengeProgress.LastCompleted);
    }

    [Fact]
    public void Stars_earned_in_one_run_pay_each_star_and_no_new_star_pays_nothing()
    {
        int soft = Currency("soft");
        Ladder.UpdateChallengeProgress(1, 1);
        Pay(1);
        // Two stars gained at once pay both the second and third rewards, 20 + 30, and not the
        // first again.
        Ladder.UpdateChallengeProgress(1, 2);
        Pay(1);
        Assert.Equal(soft + 10 + 20 + 30, Currency("soft"));

        // A run without stars still leaves an entry at 0, which marks the challenge as played.
        Ladder.UpdateChallengeProgress(2, 0);
        Pay(2);
        Assert.Equal(soft + 60, Currency("soft"));
        Assert.Contains(Ladder.ChallengeProgress.InProgress, c => c.Id == 2 && c.S == 0);
    }

    [Fact]
    public void A_milestone_pays_once_the_next_run_aims_at_the_next_and_past_the_last_nothing_is_paid()
    {
        // From 9 stars, two more give 11 and cross the milestone at 10, paying 5 hard. A further
        // star gives 12, short of 20, so the reward is cleared to null.
        SetProgress(9, 0, (2, 0), (3, 0));
        int hard = Currency("hard");
        Ladder.UpdateChallengeProgress(2, 2);
        Pay(2);
        Assert.Equal(hard + 5, Currency("hard"));
        Assert.NotNull(RunHelper.ChallengeGlobalReward);

        Ladder.UpdateChallengeProgress(3, 1);
        Pay(3);
        Assert.Equal(hard + 5, Currency("hard"));
        Assert.Null(RunHelper.ChallengeGlobalReward);
        Assert.Equal(20, Ladder.GetCurrentChallengeGlobalReward(12)!.Stars);

        // 25 stars is beyond the last milestone at 20, so there is no further one to aim at.
        SetProgress(25, 0);
        Assert.Null(Ladder.GetCurrentChallengeGlobalReward(25));
        Ladder.UpdateChallengeProgress(1, 1);
        Pay(1);
        Assert.Null(RunHelper.ChallengeGlobalReward);
    }

    [Fact]
    public void New_challenges_are_announced_when_the_earlier_ones_are_played_and_the_current_ones_are_not()
    {
        int announced = 0;
        ExpeditionsManager.OnNewChallenges += () => announced++;
        Ladder.SetCurrentExpedition(2);
        Ladder.CheckNewChallenges();
        Assert.Equal(0, announced);   // challenges of expedition 1 unplayed

        // One star in each challenge of expedition 1 counts as played, while challenge 3 is still
        // untouched, so the announcement is due.
        SetProgress(2, 0, (1, 1), (2, 1));
        Ladder.SetCurrentExpedition(2);
        Ladder.CheckNewChallenges();
        Assert.Equal(1, announced);

        // An unfinished tutorial holds the announcement back although the progress still
        // qualifies.
        TutorialServices.IsTutorialCompleted = _ => false;
        Ladder.CheckNewChallenges();
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Never_collected_reads_full_with_nothing_to_wait_and_36_soft_after_an_hour_at_one_hundredth()
    {
        SetProgress(3, 1);
        int ready = 0;
        ExpeditionsManager.OnChallengeDailyRewardReadyToCollect += () => ready++;
        // With no collection stamped, the elapsed time reads as the cap of 7200, leaving a wait of
        // 0 and making the reward ready.
        Assert.Equal(7200, Ladder.GetTimeElapsedSinceLastChallengeDailyRewardCollection());
        Assert.Equal(0, Ladder.GetTimeUntilNextDailyRewardCollection());
        Ladder.UpdateDailyRewardChallengeTimer();
        Assert.Equal(1, ready);

        // An hour since collection gives 3600 × 0.01 = 36 soft and leaves 7200 − 3600 = 3600
        // seconds until full. Collecting is allowed before that.
        _world.Player.SetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, _world.Now - 3600, GameModeManager.CurrentGameMode, false);
        Assert.Equal(36, Ladder.GetDailyRewardScrollsAvailable());
        Assert.Equal(3600, Ladder.GetTimeUntilNextDailyRewardCollection());
        int soft = Currency("soft");
        int collected = 0;
        ExpeditionsManager.OnChallengeDailyRewardCollected += () => collected++;
        Assert.Equal(36, Ladder.CollectDailyReward());
        Assert.True(Currency("soft") >= soft + 36);
        // Collecting stamps the current time, which restarts the build-up.
        Assert.Equal(_world.Now, _world.Player.GetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, GameModeManager.CurrentGameMode, 0));
        Assert.Equal(1, collected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_daily_reward_collected_from_a_button_flies_its_coins_to_the_top_bar(bool fromButton)
    {
        SetProgress(5, 0);
        _world.Player.SetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, _world.Now - 3600, GameModeManager.CurrentGameMode, false);
        // Leaves "hard" as the last reward type, so a new flight of coins can be told from none:
        // without a button the type must stay "hard".
        var gems = new TransactionResultModel();
        gems.Currencies["hard"] = 1;
        RewardsHelper.ShowTopUiReward(gems, null, null);     // an earlier flight, of gems
        var button = fromButton ? Engine.GameObject.CreateUI("DailyRewardButton", null).RectTransform : null;
        int soft = Currency("soft");

        Assert.Equal(36, Ladder.CollectDailyReward(button));

        Assert.True(Currency("soft") >= soft + 36);          // paid at once, whatever the flight
        Assert.Equal(fromButton ? "soft" : "hard", RewardsHelper.RewardType);
        _world.Host.StepSeconds(2);
        Assert.False(RewardsHelper.RewardActive);
    }

    [Fact]
    public void Without_a_tier_in_reach_nothing_accumulates_and_collecting_pays_nothing()
    {
        // Zero stars is below the tier's requirement of 1, so no daily configuration applies.
        SetProgress(0, 0);
        Assert.Null(Ladder.CurrentDailyRewardConfig);
        Assert.Equal(0, Ladder.GetDailyRewardScrollsAvailable());
        int soft = Currency("soft");
        int collected = 0;
        ExpeditionsManager.OnChallengeDailyRewardCollected += () => collected++;
        Assert.Equal(0, Ladder.CollectDailyReward());
        Assert.Equal(soft, Currency("soft"));
        // The fallback of −1 comes back, so an empty collection writes no timestamp. The collected
        // event is raised all the same.
        Assert.Equal(-1, _world.Player.GetTimer(ExpeditionKeys.LAST_TIME_DAILY_REWARD_COLLECTED, GameModeManager.CurrentGameMode, -1));
        Assert.Equal(1, collected);
    }
}
