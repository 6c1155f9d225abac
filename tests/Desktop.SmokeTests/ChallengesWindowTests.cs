/*
 * Walks one saved player through the challenge ladder, the dungeon map, its reward screens and the
 * exchange, taking a screenshot at each stage. Rather than playing the runs, it writes progress
 * straight into ExpeditionsManager and RunnersManager, then calls Populate so that the open dialog
 * redraws from the changed state. The stages build on each other, so their order matters: a reward
 * must be taken or closed before the next win is staged. Colour counts, the last top panel and
 * logged errors are collected on the way and asserted after the world is released.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Desktop.SmokeTests;

/// <summary>
/// The challenges tab in the real window: the ladder new, midway and done; the dungeon map at the start, midway
/// with a bonus room and at the end; the item reward (both kinds), the final reward and the exchange.
/// </summary>
[Collection(WindowCollection.Name)]
public class ChallengesWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "challenges-screenshots");

    /// <summary>
    /// Looks up the manager's active panel afresh on every call, since the top panel changes
    /// between steps; null means that the manager shows none.
    /// </summary>
    private static PanelModel? Top(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel();

    [DisplayFact]
    public void The_ladder_the_dungeon_map_its_reward_screens_and_the_exchange_show_in_the_window()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-challenges", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            // Written before the game starts, so that start-up loads these runners and counters
            // instead of making a new player.
            SavedPlayers.WriteRunners(dataPath, [new() { RunnerName = "Ari" }, new() { RunnerName = "Bako" }, new() { RunnerName = "Cira" }],
                new() { ["soft"] = 500, ["hard"] = 35, ["dungeon"] = 120 });
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            run.CloseStartupPopups();
            var result = new Dictionary<string, object>();
            try
            {
                IdleSceneBottomDialog.Instance!.ShowChallengeLadder();
                run.StepSeconds(1.5);
                var ladder = ChallengeLadderDialog.Instance!;
                result["ladder first"] = run.Capture("0-ladder-first");
                var expeditions = ExpeditionsManager.Instance!;
                // Gives two challenges different results, 3 and 1, so that the middle picture
                // shows an uneven ladder.
                expeditions.UpdateChallengeProgress(1, 3);
                expeditions.UpdateChallengeProgress(2, 1);
                ladder.Populate();
                run.StepSeconds(1);
                result["ladder middle"] = run.Capture("1-ladder-middle");
                // Passes what each challenge still lacks to reach 3: one with a result of 1 gets 2
                // more, and one already at 3 gets 0.
                foreach (var challenge in expeditions.GetChallengesForCurrentExpedition())
                    expeditions.UpdateChallengeProgress(challenge.Id, 3 - expeditions.GetChallengeResult(challenge.Id));
                ladder.Populate();
                run.StepSeconds(1);
                result["ladder done"] = run.Capture("2-ladder-done");

                var tabs = Top(0)!.PanelGO!.GetComponent<ChallengesTabDialog>()!;
                tabs.Select(DungeonDialog.PanelName);
                run.StepSeconds(1.5);
                var map = DungeonDialog.Instance!;
                result["map start"] = run.Capture("3-dungeon-start");
                var runners = RunnersManager.Instance!;
                var progress = runners.DungeonProgress!;
                // Level and layout must agree: the layout is one leading character, kept from the
                // real one, plus two characters per level. Level 4 therefore takes the eight
                // characters of "HBhAHahB", nine in all.
                progress.Level = 4;
                progress.Layout = progress.Layout[..1] + "HBhAHahB";
                progress.PlayerItems.Add(new DungeonPlayerItemModel { Id = 1, Level = 1 });
                progress.PlayerItems.Add(new DungeonPlayerItemModel { Id = 5, Level = 0 });
                runners.SaveDungeonProgress();
                map.Populate(false);
                run.StepSeconds(1);
                result["map midway"] = run.Capture("4-dungeon-midway-bonus");

                // The chosen pair is set before the win is reported, because the win is what uses
                // it. Populate then leads to the reward dialog, which the lines below expect on
                // top.
                runners.SetDungeonPathToAdd("HA");
                runners.DungeonRunWon();
                map.Populate(false);
                run.StepSeconds(1);
                result["reward"] = run.Capture("5-item-reward");
                Top(0)!.PanelGO!.GetComponent<DungeonRewardDialog>()!.SelectItem(0);
                // A longer wait than the others, so that the dialog has closed and the room is
                // uncovered before the picture is taken.
                run.StepSeconds(4);
                result["revealed"] = run.Capture("6-room-revealed");
                // The second kind of item reward comes from a bonus room, entered without a won
                // run; its dialog is closed without choosing an item.
                runners.SetDungeonPathToAdd("hB");
                runners.StartDungeonBonusRoom();
                map.Populate(false);
                run.StepSeconds(1);
                result["bonus reward"] = run.Capture("7-bonus-reward");
                Top(0)!.PanelGO!.GetComponent<DungeonRewardDialog>()!.Close();
                run.StepSeconds(3);

                // Fetched again so that the edits go to the progress the manager holds now, after
                // the win and the bonus room.
                progress = runners.DungeonProgress!;
                // Jumps close to the end so that a single win brings up the final reward. The
                // layout keeps two characters per level: with 10 levels in total, Level would be 8
                // and the layout 1 + 16 = 17 characters.
                progress.Level = runners.Dungeon!.TotalLevels - 2;
                progress.Layout = progress.Layout[..1] + string.Concat(Enumerable.Repeat("Hb", runners.Dungeon.TotalLevels - 2));
                runners.SaveDungeonProgress();
                runners.SetDungeonPathToAdd("HA");
                runners.DungeonRunWon();
                map.Populate(false);
                run.StepSeconds(1);
                result["final"] = run.Capture("8-final-reward");
                Top(0)!.PanelGO!.GetComponent<DungeonFinalRewardDialog>()!.Claim();
                run.StepSeconds(1);
                // The chest appears on another panel manager and only for some rewards. When it is
                // there, it must be tapped through, or it would still cover the map in the next
                // picture.
                if (Top(RewardsHelper.PRESENTATIONS_MANAGER)?.PanelGO?.GetComponent<ChestAnimation>() is { } chest) run.TapThroughChest(chest);
                run.StepSeconds(2);
                map.Populate(false);
                run.StepSeconds(1);
                result["map end"] = run.Capture("9-dungeon-end");
                map.OpenDungeonExchangeDialog();
                run.StepSeconds(1.5);
                result["exchange"] = run.Capture("a-exchange");
                // Read last, while the exchange is still open, so it proves which panel the final
                // screenshot shows.
                result["top"] = Top(0)?.PanelName ?? "none";
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        foreach (var shot in new[] { "ladder first", "ladder middle", "ladder done", "map start", "map midway", "reward", "bonus reward", "final", "map end", "exchange" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(DungeonExchangeDialog.PanelName, seen["top"]);
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
