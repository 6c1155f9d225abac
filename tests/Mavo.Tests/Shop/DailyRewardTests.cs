/*
 * Follows the daily reward panel in the shipped game from a save already in the second expedition.
 * StartUp writes that save, launches and returns the panel that opened by itself; the tests then
 * claim rewards, advance the wall clock and compare the panel's cells with the manager's progress.
 * The rewards are drawn in advance for a cycle of seven days, free and VIP, so a cycle can be
 * recognised by its drawn ids.
 */
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Shop;

/// <summary>The daily reward of the shipped game: it opens by itself in the second expedition, days move on while it is open, a missed day pays what was claimable and starts a new cycle.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// Seconds in a day, the unit in which the wall clock is advanced.
    /// </summary>
    private const int Day = 86400;
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack() => AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static DailyRewardManager Manager => DailyRewardManager.Instance!;

    private static int Balance(string key) => PlayerManager.Instance!.GetCurrencyBalance(key, GameModeConstants.MAIN_GAME);

    private DailyRewardDialog StartUp()
    {
        // The save must be on disk before the launch that reads it.
        SavedPlayers.SaveSecondExpedition(_world.DataPath);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(2);
        // The last entry of the stack is the panel on top.
        Assert.Equal(DailyRewardDialog.PanelName, Stack()[^1]);
        return AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<DailyRewardDialog>()!;
    }

    /// <summary>
    /// The last day's cells sit in a section of their own, so both sources are joined. A day has a
    /// free and a VIP cell, hence the two-part match, and Single throws on a gap or a duplicate.
    /// </summary>
    private static DailyRewardGridItem Cell(DailyRewardDialog dialog, int day, bool vip) =>
        dialog.Sections.SelectMany(s => s.Cells).Concat(dialog.FinalDailyRewardSection!.Cells).Single(c => c.Day == day && c.IsVip == vip);

    [Fact]
    public void The_first_day_is_claimable_the_next_unlocks_a_day_later_and_a_missed_day_pays_all_and_starts_again()
    {
        var dialog = StartUp();
        Assert.Equal(6, dialog.Sections.Count);
        var first = Cell(dialog, 1, vip: false);
        Assert.True(first.IsUnlocked);
        Assert.False(Cell(dialog, 2, vip: false).IsUnlocked);
        Assert.True(Cell(dialog, 1, vip: true).VipBlockedOverlay!.ActiveSelf);

        int soft = Balance("soft");
        first.ClaimRewardBtn();
        _world.Host.StepSeconds(3);
        // A minimum instead of an exact sum, so other soft income during the three seconds does
        // not break the check.
        Assert.True(Balance("soft") >= soft + 200);
        Assert.True(Manager.IsRewardDayClaimed(1, false));
        Assert.True(first.ClaimedOverlay!.ActiveSelf);

        // The extra 60 seconds carry the clock clearly past the day boundary; the steps after it
        // let the open panel catch up.
        _world.Host.AdvanceWallClock(Day + 60);
        _world.Host.StepSeconds(1.5);
        Assert.Equal(2, Manager.ActiveDay);
        Assert.True(Cell(dialog, 2, vip: false).IsUnlocked);

        // Two days more with the panel open: day 2's reward is paid with the reset and a new cycle begins.
        int hard = Balance("hard");
        _world.Host.AdvanceWallClock(2 * Day + 60);
        _world.Host.StepSeconds(1.5);
        Assert.Equal(1, Manager.ActiveDay);
        // Day 1 was claimed in the old cycle, so its cleared flag shows that the claims were reset
        // along with the day number.
        Assert.False(Manager.IsRewardDayClaimed(1, false));
        Assert.True(Balance("hard") >= hard + 5, "day 2's gems are paid with the reset");
        Assert.DoesNotContain(DailyRewardDialog.PanelName, Stack());
        // Copied to a separate list, so the comparison after the restart uses the ids as drawn
        // before it.
        var drawn = Manager.GetProgressFile()!.freeGeneratedRewards.ToList();

        // A restart keeps the new cycle, whose first start opens the panel by itself once.
        ShippedGame.Restart(_world);
        _world.Host.StepSeconds(2);
        Assert.Equal(1, Manager.ActiveDay);
        Assert.Equal(drawn, Manager.GetProgressFile()!.freeGeneratedRewards);
        Assert.Equal(DailyRewardDialog.PanelName, Stack()[^1]);
    }

    [Fact]
    public void The_days_draw_from_their_ranges_without_the_ranges_last_id()
    {
        StartUp();
        var progress = Manager.GetProgressFile()!;
        Assert.Equal(7, progress.freeGeneratedRewards.Count);
        for (int i = 0; i < 7; i++)
        {
            var day = Manager.DailyRewardsScheduleModelsList[i];
            // The last id acts as an exclusive bound: a day listing ids 10 to 14 may draw 10 to
            // 13. The check therefore needs a first id below the last.
            Assert.InRange(progress.freeGeneratedRewards[i], day.FreeDailyRewardsId[0], day.FreeDailyRewardsId[^1] - 1);
            Assert.InRange(progress.vipGeneratedRewards[i], day.VipDailyRewardsId[0], day.VipDailyRewardsId[^1] - 1);
            Assert.NotNull(Manager.GetReward(progress.freeGeneratedRewards[i]));
        }
    }
}
