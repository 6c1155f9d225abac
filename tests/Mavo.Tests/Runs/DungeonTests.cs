/*
 * Follows a dungeon from the runs and items it offers to claimed rewards, the growing layout and
 * the health bonus in a run. Most tests first call InitializeDungeonProgress, which gives the
 * progress object that later calls read and change, and then set its Level directly to reach a
 * room without playing up to it. Offers are pseudo-random but repeatable, so tests compare two
 * draws instead of fixing the ids. Item levels start at 0 when first owned, and -1 stands for not
 * owned.
 */
using Mavo.Tests.Runners;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runs;

public sealed class DungeonTests : IDisposable
{
    /// <summary>
    /// Runs 1 to 4 fit rooms 0 to 6 and run 5 fits only room 8. That leaves room 7 with no run and
    /// room 8 with a single one, the two edge cases the reload test relies on.
    /// </summary>
    private readonly Economy.EconomyWorld _world = RunsWorld.Create(w =>
        RunsWorld.SetTitleData(w, "dungeon_runs", Enumerable.Range(1, 5).Select(i => new DungeonRunModel { Id = i, Expedition = 0, MaxExpedition = 9, MinRoom = i == 5 ? 8 : 0, MaxRoom = i == 5 ? 8 : 6 }).ToList()));

    public void Dispose() => _world.Dispose();

    private RunnersManager Runners => _world.Runners;

    [Theory]
    [InlineData("abc", 1099313834)]
    [InlineData("", 371857150)]
    public void The_legacy_hash_matches_its_vectors(string text, int expected)
    {
        Assert.Equal(expected, LegacyStringHash.Compute(text));
        // The hash stops at the first NUL character, so whatever follows it makes no difference.
        Assert.Equal(LegacyStringHash.Compute(text), LegacyStringHash.Compute(text + "\0tail"));
    }

    /// <summary>
    /// Bonus rooms are the multiples of totalLevels / (bonusRooms + 1) in whole numbers, without
    /// the last room: 10 / 3 = 3 gives 3 and 6, while 9 is the last and drops out. The amount is
    /// not a cap, as 8 levels with 2 give 2, 4 and 6. Seven levels, or an amount of 0, give none.
    /// </summary>
    [Theory]
    [InlineData(10, 2, new[] { 3, 6 })]
    [InlineData(20, 3, new[] { 5, 10, 15 })]
    [InlineData(13, 3, new[] { 3, 6, 9 })]
    [InlineData(8, 2, new[] { 2, 4, 6 })]
    [InlineData(7, 2, new int[0])]
    [InlineData(12, 0, new int[0])]
    public void Bonus_rooms_follow_the_rule(int totalLevels, int bonusRooms, int[] expected)
    {
        Runners.Dungeon = new DungeonModel { TotalLevels = totalLevels, BonusRoomsAmount = bonusRooms };
        Assert.Equal(expected, Enumerable.Range(1, totalLevels - 1).Where(Runners.IsBonusDungeonRoom));
    }

    [Fact]
    public void The_runs_behind_the_ways_are_the_same_after_a_reload_and_a_single_candidate_serves_both_ways()
    {
        Runners.InitializeDungeonProgress();
        var before = Ways();
        Runners.SaveDungeonProgress();
        // Loading again replaces the progress in memory with the saved one, so equal ways
        // afterwards show that what they are drawn from was saved too.
        _world.Runners.LoadRunnersData();
        Assert.Equal(before, Ways());
        // Without this the test would also pass if both ways always led to the same run.
        Assert.Contains(before, w => w.Left != w.Right);
        Runners.DungeonProgress!.Level = 8;
        Assert.Equal((5, 5), (Runners.GetPseudoRandomDungeonRun(8, false)!.Id, Runners.GetPseudoRandomDungeonRun(8, true)!.Id));
        Runners.DungeonProgress.Level = 7;
        Assert.Null(Runners.GetPseudoRandomDungeonRun(7, true));
        Assert.Contains(_world.Logs, l => l.Message.Contains("no run for expedition 1 in rooms 7"));
    }

    private List<(int Left, int Right)> Ways()
    {
        var ways = new List<(int, int)>();
        // Levels 0 to 5 all lie in the range of runs 1 to 4, so each draw finds a run and the
        // null-forgiving access holds.
        for (int level = 0; level < 6; level++)
        {
            Runners.DungeonProgress!.Level = level;
            ways.Add((Runners.GetPseudoRandomDungeonRun(level, false)!.Id, Runners.GetPseudoRandomDungeonRun(level, true)!.Id));
        }
        // The level goes back to 0 because the caller saves the progress next, and the second pass
        // must start from the same state.
        Runners.DungeonProgress!.Level = 0;
        return ways;
    }

    [Fact]
    public void Item_offers_are_distinct_seeded_and_put_owned_items_first()
    {
        Runners.InitializeDungeonProgress();
        var offer = Runners.GetPseudoRandomDungeonItemsSet(3, false).Select(i => i.Id).ToList();
        Assert.Equal(3, offer.Distinct().Count());
        // While no item is owned, the bonus offer equals the normal one, order included.
        Assert.Equal(offer, Runners.GetPseudoRandomDungeonItemsSet(3, true).Select(i => i.Id));
        Runners.ClaimDungeonItem(5, false);
        var bonus = Runners.GetPseudoRandomDungeonItemsSet(3, true).Select(i => i.Id).ToList();
        // Once item 5 is owned, it leads the bonus offer, and the rest still holds no duplicate.
        Assert.Equal(5, bonus[0]);
        Assert.Equal(3, bonus.Distinct().Count());
    }

    [Fact]
    public void Claims_level_items_by_one_or_by_the_bonus_levels_and_clear_the_pending_reward()
    {
        Runners.InitializeDungeonProgress();
        _world.Player.SetCounter(RunnersManager.DUNGEON_REWARD_PENDING_KEY, 2, GameModeManager.CurrentGameMode, false);
        Runners.ClaimDungeonItem(1, false);
        Runners.ClaimDungeonItem(1, true);
        Runners.ClaimDungeonItem(2, true);
        // A normal claim adds 1 level and a bonus claim adds 3. Item 1 goes from -1 to 0 to 3,
        // item 2 from -1 straight to 2, and item 4 was never claimed.
        Assert.Equal((3, 2, -1), (Runners.GetPlayerDungeonItemLevel(1), Runners.GetPlayerDungeonItemLevel(2), Runners.GetPlayerDungeonItemLevel(4)));
        Runners.DungeonProgress!.PlayerItems.Add(new DungeonPlayerItemModel { Id = 99, Level = 2 });   // owned, but no longer configured
        Assert.Equal(-1, Runners.GetPlayerDungeonItemLevel(99));
        Assert.Equal(0, Runners.GetDungeonPendingReward());
        // Claims write the progress to the player data themselves; no save is called here.
        Assert.Contains("\"Level\":3", _world.Player.GetFromPlayerData(RunnersManager.DUNGEON_PROGRESS_KEY, GameModeManager.CurrentGameMode));
    }

    [Fact]
    public void Cleared_ways_and_bonus_rooms_grow_the_layout_and_the_last_room_waits_for_the_final_reward()
    {
        Runners.InitializeDungeonProgress();
        int won = 0;
        RunnersManager.OnDungeonRunWon += () => won++;
        Runners.SetDungeonPathToAdd("Hb");
        Runners.DungeonRunWon();
        Assert.Equal((1, "Hb", 1), (Runners.DungeonProgress!.Level, Runners.DungeonProgress.Layout, Runners.GetDungeonPendingReward()));
        Runners.SetDungeonPathToAdd("hA");
        Runners.StartDungeonBonusRoom();
        // A bonus room adds its path and a level as a win does, but leaves a pending reward of 2
        // and does not raise OnDungeonRunWon, so the count stays at 1.
        Assert.Equal((2, "HbhA", 2, 1), (Runners.DungeonProgress.Level, Runners.DungeonProgress.Layout, Runners.GetDungeonPendingReward(), won));
        Runners.DungeonProgress.Level = 8;
        Runners.DungeonRunWon();
        // A win at level 8 leaves 3 pending, where the win at level 0 left 1.
        Assert.Equal(3, Runners.GetDungeonPendingReward());
    }

    /// <summary>
    /// Without extra levels the text is one bare number. With them it shows now and then in
    /// percent: owned with 2 extra goes from 25% to 0.25 + 2 × 0.05 = 35%, and an item not owned
    /// goes from 0% to 25%, as its first level is level 0.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "0")]
    [InlineData(true, 0, "25")]
    [InlineData(false, 1, "<color=#C70300>0%</color>><color=#0D891E>25%</color>")]
    [InlineData(true, 2, "<color=#C70300>25%</color>><color=#0D891E>35%</color>")]
    public void Item_texts_show_the_power_now_and_with_extra_levels(bool owned, int extraLevels, string value)
    {
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nDungeonItem_HealAllRunnerDead,heal {0}\n")));
        Runners.DungeonItems!.Add(new HealAllOnRunnerDeadDungeonItem { Id = 9, BasePower = 0.25f, LevelUpPower = 0.05f });
        Runners.InitializeDungeonProgress();
        if (owned) Runners.ClaimDungeonItem(9, false);
        Assert.Equal("heal " + value, Runners.GetDungeonItemById(9)!.GetDescription(extraLevels));
    }

    [Fact]
    public void Hp_items_raise_the_dungeon_health_of_the_runners_they_match()
    {
        Runners.InitializeDungeonProgress();
        Runners.ClaimDungeonItem(1, false);
        Runners.ClaimDungeonItem(1, false);
        Runners.ClaimDungeonItem(1, false);   // level 2: 0.1 + 0.05 × 2
        Runners.ClaimDungeonItem(2, false);   // BRAVE: nothing for rex, a CLEVER runner
        Runners.ClaimDungeonItem(3, false);   // SPEED: nothing
        Runners.ClaimDungeonItem(6, false);   // CLEVER: 0.3
        var run = new DungeonRunModel();
        RunHelper.SetRun(run, RunHelper.CompleteDungeonRun, null, null);
        RunsWorld.Controller.LoadRun(false);
        var rex = new RunnerUserModel { RunnerName = "rex", Level = 1, Tier = 1 };
        // Matching bonuses are added before they multiply: 0.2 + 0.3 = 0.5 gives 150. Multiplying
        // them one by one would give 1.2 × 1.3 = 1.56.
        Assert.Equal(100 * 1.5, Runners.GetHpForRun("rex", rex, run, false), 4);
        // The same items do nothing for a run that is not a dungeon run.
        Assert.Equal(100, Runners.GetHpForRun("rex", rex, new RunModel(), false), 4);
    }
}
