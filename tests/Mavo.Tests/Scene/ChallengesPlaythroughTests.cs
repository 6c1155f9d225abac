/*
 * Plays the challenges tab of the shipped game through taps, with runs simulated rather than
 * shown. Tests begin with StartUp and runner tokens, since a run needs a team, then open the tab
 * and act on the ladder or the dungeon map. Restart saves and boots the game again in the middle
 * of a test, to show that stars, purse and map come back from the save. Managers and dialogs are
 * reached through static instances, which have to be fetched again after it.
 */
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Scene;

/// <summary>
/// The challenges tab of the shipped game played by taps from a new save: challenge stars earned from the
/// ladder's run button, the daily purse collected across a restart and a clock change, and three dungeon
/// rooms crossed from the map's arrows, with a restart between them.
/// </summary>
public sealed class ChallengesPlaythroughTests : ShippedGamePlaythrough
{
    private static int Balance(string currency) => PlayerManager.Instance!.GetCurrencyBalance(currency, GameModeManager.CurrentGameMode);

    private static List<RunnerUserModel> Team() => RunnersManager.Instance!.UserRunners.ToList();

    /// <summary>
    /// Saving reports through a callback, so the host is run until it arrives; restarting earlier
    /// could lose the progress the test wants to find again. Dialog and manager references taken
    /// before this call belong to the old session.
    /// </summary>
    private void Restart()
    {
        bool? saved = null;
        PlayerManager.Instance!.SavePlayerData(false, ok => saved = ok);
        Host.RunUntil(() => saved is not null, 600);
        _world.Restart();
        ShippedGame.StartUp(_world);
    }

    private void OpenChallengesTab()
    {
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.CHALLENGES_DIALOG);
        Tap(tab.GameObject);
        // The tab counts as open only once the ladder has cells, because callers read its cells
        // and selected item straight away.
        Host.RunUntil(() => ChallengeLadderDialog.Instance is { IsActiveAndEnabled: true, Cells.Count: > 0 }, 300);
    }

    /// <summary>Plays the run the screen just prepared, simulated, and leaves it as the run screens would.</summary>
    private void PlayPreparedRun(Action returnTo)
    {
        var controller = SingleLaneRunController.Instance!;
        Assert.Equal(RunConstants.RunState.PREPARATIION, controller.State);
        // The simulated run is decided within the call, without the 3D view pacing it.
        controller.StartRun(Team(), true, null);
        Host.Step(2);
        controller.ExitRun(null);
        // The caller's screen is redrawn only after the run has been left, so it shows the new
        // result.
        returnTo();
        Host.StepSeconds(0.6);
    }

    [Fact]
    public void Stars_are_earned_from_the_ladder_and_the_daily_purse_is_collected_across_a_restart_and_a_clock_change()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        new MavoItemTransaction { ItemName = "token_Bako", Amount = 1 }.ApplyTransaction("Test", false);
        OpenChallengesTab();
        Assert.Equal(ChallengesTabDialog.PanelName, TopName(0));
        var ladder = ChallengeLadderDialog.Instance!;
        Assert.False(ladder.DailyRewardCollectButton!.Interactable);   // no star yet: the purse is locked
        var first = ladder.SelectedItem!;
        Assert.Equal(1, first.Challenge!.Id);

        Tap(first.RunButton!.GameObject);
        PlayPreparedRun(ladder.Populate);
        var expeditions = ExpeditionsManager.Instance!;
        int stars = expeditions.GetChallengeResult(1);
        // At least one star is required, so the run has to be won with the two runners granted
        // above.
        Assert.InRange(stars, 1, 3);
        Assert.Equal(stars, ladder.Cells[0].CurrentStarsAmount);
        // The earned stars fill from the left: with 2 stars the expected flags are true, true,
        // false.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), ladder.Cells[0].Stars.Select(s => s.Earned));

        // Never collected, the purse is full at once.
        var tier = expeditions.CurrentDailyRewardConfig!;
        // The purse is capped at the rate per second times the longest time it accumulates, cut
        // down to a whole number.
        int full = (int)(tier.AcumulationMultiplier * tier.MaxAcumulationDuration);
        Assert.True(ladder.DailyRewardCollectButton.Interactable);
        int soft = Balance(ExpeditionsManager.SOFT_CURRENCY);
        Tap(ladder.DailyRewardCollectButton.GameObject);
        Assert.True(Balance(ExpeditionsManager.SOFT_CURRENCY) >= soft + full);
        Assert.False(ladder.DailyRewardCollectButton.Interactable);
        int afterCollect = Balance(ExpeditionsManager.SOFT_CURRENCY);

        Restart();
        Assert.Equal(stars, ExpeditionsManager.Instance!.GetChallengeResult(1));
        Assert.Equal(afterCollect, Balance(ExpeditionsManager.SOFT_CURRENCY));
        OpenChallengesTab();
        // Taken again because the ladder from before the restart is stale.
        ladder = ChallengeLadderDialog.Instance!;
        // The collection is remembered: the purse starts again from empty, not full.
        Assert.True(ExpeditionsManager.Instance.GetDailyRewardScrollsAvailable() < full / 10);

        // An hour later on the clock the purse holds an hour's worth, paid once.
        Host.AdvanceWallClock(3600);
        // The moved clock needs frames to be noticed, and Populate then refreshes the button from
        // the new amount.
        Host.Step(2);
        ladder.Populate();
        Assert.True(ladder.DailyRewardCollectButton!.Interactable);
        int purse = ExpeditionsManager.Instance.GetDailyRewardScrollsAvailable();
        // The lower bound allows one unit for rounding an hour's yield down; the upper bound, just
        // under full, shows that the amount comes from the elapsed time and not from the cap.
        Assert.InRange(purse, (int)(tier.AcumulationMultiplier * 3600) - 1, full - 1);
        int before = Balance(ExpeditionsManager.SOFT_CURRENCY);
        Tap(ladder.DailyRewardCollectButton.GameObject);
        // The payout may exceed the amount read before the tap by one, as the purse goes on
        // filling in between.
        Assert.InRange(Balance(ExpeditionsManager.SOFT_CURRENCY) - before, purse, purse + 1);
        Assert.False(ladder.DailyRewardCollectButton.Interactable);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_ladder_opens_on_the_scenario_of_the_next_challenge_once_the_first_scenario_is_done()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        var expeditions = ExpeditionsManager.Instance!;
        var first = expeditions.ExpeditionChallenges[0];
        // The expected challenge is the first in list order with another theme that the current
        // expedition already allows.
        var next = expeditions.ExpeditionChallenges.First(c => c.Theme != first.Theme && c.Expedition <= expeditions.CurrentExpedition);
        // Only challenges open at the current expedition are completed. Those of the same theme
        // that belong to later expeditions stay undone and must not hold the ladder on the first
        // scenario.
        foreach (var done in expeditions.ExpeditionChallenges.Where(c => c.Theme == first.Theme && c.Expedition <= expeditions.CurrentExpedition))
            expeditions.UpdateChallengeProgress(done.Id, 3);
        OpenChallengesTab();
        var ladder = ChallengeLadderDialog.Instance!;
        Assert.Equal(next.Theme, ladder.ScenarioSelected);
        Assert.Equal(next.Id, ladder.SelectedItem!.Challenge!.Id);
        Assert.True(ladder.SelectedItem.RunButton!.GameObject.ActiveInHierarchy);
        Assert.Empty(_world.Errors);
    }

    /// <summary>
    /// Both preview paths as one text, split by a bar so that steps moved from one side to the
    /// other would show up as a difference.
    /// </summary>
    private static string Ways(DungeonDialog map) => string.Concat(map.RightPreviewPath) + "|" + string.Concat(map.LeftPreviewPath);

    [Fact]
    public void Three_dungeon_rooms_are_crossed_from_the_maps_arrows_across_a_restart_and_the_map_is_drawn_the_same()
    {
        ShippedGame.StartUp(_world);
        // Three runners are granted before the map is opened, as its rooms are played with the
        // whole team.
        foreach (var runner in new[] { "token_Ari", "token_Bako", "token_Cira" })
            new MavoItemTransaction { ItemName = runner, Amount = 1 }.ApplyTransaction("Test", false);
        OpenChallengesTab();
        var tabs = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<ChallengesTabDialog>()!;
        Tap(tabs.Tabs[1].ParentGO!);
        var map = DungeonDialog.Instance!;
        Host.RunUntil(() => map.IsBuilt, 300);
        var runners = RunnersManager.Instance!;
        Assert.Equal(0, runners.DungeonProgress!.Level);
        Assert.Single(map.Cells);                                       // the start room
        // The label counts from one while the progress level counts from zero, so level 0 reads as
        // room 1.
        Assert.Equal($"{Localization.Get("room")}: 1 / {runners.Dungeon!.TotalLevels}", map.LevelLabel!.Text);

        for (int room = 1; room <= 3; room++)
        {
            // Before the second room the game is restarted, and cells, positions and both previews
            // must match what was drawn. By then one room is crossed, so there is a layout to
            // restore.
            if (room == 2)
            {
                var drawn = map.Cells.Select(c => (c.ToString(), c.Position)).ToList();
                string ways = Ways(map);
                Restart();
                OpenChallengesTab();
                tabs = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<ChallengesTabDialog>()!;
                Tap(tabs.Tabs[1].ParentGO!);
                map = DungeonDialog.Instance!;
                Host.RunUntil(() => map.IsBuilt, 300);
                runners = RunnersManager.Instance!;
                Assert.Equal(drawn, map.Cells.Select(c => (c.ToString(), c.Position)));
                Assert.Equal(ways, Ways(map));
            }
            // Layout and path are read before the tap, because crossing the room extends the
            // layout and redraws the previews.
            string layoutBefore = runners.DungeonProgress!.Layout;
            // The right arrow is used when it is shown and the left one otherwise, since a room
            // need not offer both ways.
            var arrow = map.RightArrow!.GameObject.ActiveSelf ? map.RightArrow : map.LeftArrow!;
            var way = arrow == map.RightArrow ? map.RightPreviewPath : map.LeftPreviewPath;
            // A way consists of two steps, and their texts joined are what the layout is expected
            // to gain.
            string path = way[0].ToString() + way[1];
            bool bonus = runners.IsBonusDungeonRoom(room);
            Tap(arrow.GameObject);
            // A bonus room has no run: its arrow leads straight to the reward dialog.
            if (!bonus)
            {
                Assert.IsType<DungeonRunModel>(RunHelper.ActiveRun);
                PlayPreparedRun(() => map.Populate(false));
                if (runners.DungeonProgress.Level < room)
                {
                    // A lost run leaves the room where it was: the team is healed and tries again.
                    runners.DungeonProgress.TeamState.Clear();
                    // Cancels the loop's increment, so the same room is played again. After a loss
                    // in room 2 the restart check is repeated as well.
                    room--;
                    continue;
                }
            }
            Host.RunUntil(() => TopName(0) == DungeonRewardDialog.PanelName, 300);
            var reward = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<DungeonRewardDialog>()!;
            Assert.Equal(bonus, reward.IsAdReward);
            // Each item counts as its level plus one, so a new item and an upgrade both add
            // exactly 1. Items at levels 0 and 1 make 3; a new one at level 0 or a raise of either
            // makes 4.
            int itemsBefore = runners.DungeonProgress.PlayerItems.Sum(i => i.Level + 1);
            if (bonus) reward.SelectItem(0);
            else Tap(reward.Items[0].ClaimButton!.GameObject);
            if (bonus && TopName(0) == DungeonRewardDialog.PanelName) Tap(reward.CloseButton!.GameObject);   // no ad to watch: given up
            // The panel returns before the map has finished, so the room animation and the rebuild
            // are waited for too.
            Host.RunUntil(() => TopName(0) == ChallengesTabDialog.PanelName && !map.IsNextRoomAnimationPending && map.IsBuilt, 600);
            Host.StepSeconds(3);
            Assert.Equal(room, runners.DungeonProgress.Level);
            Assert.Equal(layoutBefore + path, runners.DungeonProgress.Layout);
            // The start room is one cell and each crossing adds two, one per step of the way: 3, 5
            // and then 7 cells.
            Assert.Equal(1 + 2 * room, map.Cells.Count);
            // Bonus rooms are left out, because their reward may have been given up.
            if (!bonus) Assert.Equal(itemsBefore + 1, runners.DungeonProgress.PlayerItems.Sum(i => i.Level + 1));
            Assert.Equal(runners.DungeonProgress.PlayerItems.Count, map.ItemCells.Count);
            // The container is shifted by the opposite of the newest cell's position, which brings
            // that cell to the middle of the view: a cell at (200, 100) needs (-200, -100).
            Assert.Equal(-map.Cells[^1].Position, map.DungeonContainer!.AnchoredPosition);
        }
        // No reward may stay pending once all three rooms are settled, whether claimed or given
        // up.
        Assert.Equal(RunnersManager.DUNGEON_REWARD_NONE, runners.GetDungeonPendingReward());
        Assert.Empty(_world.Errors);
    }
}
