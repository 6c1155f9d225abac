/*
 * Walks one saved player through the scouting screens in a single script: doors are picked with a
 * fixed value in place of chance, the chest is taken, then a quest is assigned and its start time
 * moved back so that it runs out without waiting. Capture counts, a flag and the joined errors go
 * into one dictionary keyed by step, which the asserts read after the world is released. The steps
 * build on each other, since each leaves open the screen that the next one works on.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>The scouting tab in the real window: the floor and its door animation, a new floor, the chest panel, the bag popup, the quest cards and the quest dialog, with the dots on the bars.</summary>
[Collection(WindowCollection.Name)]
public class ScoutingWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "scouting-screenshots");

    private static void SavePlayer(string dataPath) => SavedPlayers.WriteRunners(dataPath, new List<RunnerUserModel>
    {
        new() { RunnerName = "Ari", Level = 6, Tier = 3 }, new() { RunnerName = "Bako", Level = 4, Tier = 2 },
        new() { RunnerName = "Cira", Level = 3, Tier = 2 }, new() { RunnerName = "Dovav", Level = 5, Tier = 2 },
    });

    /// <summary>
    /// Gets a component from the active panel of the given manager. With no active panel it throws,
    /// so a wrong screen stops the run near the step that expected another.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    [DisplayFact]
    public void The_scouting_tab_shows_its_floor_door_animation_chest_panel_bag_quest_cards_and_quest_dialog()
    {
        var seen = window.Run(host =>
        {
            // A new random folder name gives each run a save of its own.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-scouting", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavePlayer(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            void Seconds(double s) => run.StepSeconds(s);
            run.CloseStartupPopups();
            var result = new Dictionary<string, object>();
            try
            {
                // The lambda below captures the variable, not its value, so assigning random later
                // changes what the manager draws for the next door.
                float random = 0f;
                RunnersManager.Instance!.ScoutingRandom = () => random;
                new MavoItemTransaction { ItemName = RunnersManager.SCOUTING_DOOR_KEY, Amount = 5 }.ApplyTransaction("Test", false);
                // Ari's next tier paid in tokens: a reason for its cell, the runners sub-tab and the bar.
                new MavoItemTransaction { ItemName = "token_Ari", Amount = RunnersManager.Instance.GetTierUpCost("Ari")!.Amount }.ApplyTransaction("Test", false);
                result["bars"] = run.Capture("0-dots-on-the-bars");
                IdleSceneBottomDialog.Instance!.ShowRunners();
                Seconds(1);
                result["runners"] = run.Capture("1-runners-tabs-with-dots");
                Top<RunnerTabsDialog>(0).Select(RunnersScoutingDialog.PanelName);
                Seconds(1.5);
                var tab = Top<RunnersScoutingDialog>(4);
                result["floor"] = run.Capture("2-floor-1");
                tab.FloorGridItem!.PickDoor(1);
                // The three captures fall about 0.9, 1.55 and 2.4 seconds after the pick, in the
                // middle of the animation. If its timing changes, these pauses have to change with
                // it.
                Seconds(0.9);
                result["door open"] = run.Capture("3-door-opened-chest-shown");
                Seconds(0.65);
                result["arc"] = run.Capture("4-chest-flying-to-the-bag");
                Seconds(0.85);
                result["slide"] = run.Capture("5-new-floor-sliding-in");
                Seconds(1.5);
                random = 0.1f;
                tab.FloorGridItem!.PickDoor(0);
                Seconds(3.5);
                result["floor 3"] = run.Capture("6-floor-3");
                tab.OpenBag();
                Seconds(1);
                result["bag"] = run.Capture("7-bag-popup");
                Top<RunnersScoutingBagPopupDialog>(0).Close();
                Seconds(1);
                // With 0.9 the pick is expected to end at the chest panel, where the lower draws,
                // 0 and 0.1, led on to new floors.
                random = 0.9f;
                tab.FloorGridItem!.PickDoor(2);
                Seconds(1.5);
                result["chest panel"] = run.Capture("8-chest-reward-panel");
                tab.ShowChestReward();
                Seconds(2.5);
                result["chest presentation"] = run.Capture("9-chest-presentation");
                // Taps through only when the active presentation is a chest animation; otherwise
                // the pattern does not match and the script goes on.
                if (AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()?.PanelGO?.GetComponent<ChestAnimation>() is { } chest)
                {
                    run.TapThroughChest(chest);
                    Seconds(1);
                }
                result["game over"] = run.Capture("10-game-over");
                tab.QuestCells[0].Assign();
                Seconds(1.5);
                var dialog = Top<RunnersScoutingQuestDialog>(0);
                result["quest dialog"] = run.Capture("11-quest-dialog");
                // ToList copies the pool, so a click that changes it can't break the loop. Valid
                // runners are clicked one by one until the quest can be assigned, after which the
                // condition skips the rest.
                foreach (var cell in dialog.RunnersPool.ToList())
                    if (!dialog.CanAssign && cell.Valid) dialog.RunnerGIClicked(cell, cell.Model!);
                Seconds(0.5);
                result["quest picked"] = run.Capture("12-quest-dialog-picked");
                result["can assign"] = dialog.CanAssign;
                dialog.Assign();
                Seconds(1.5);
                // The quest just assigned is found as the first with a start time; First throws if
                // none has started.
                var started = tab.QuestCells.First(c => c.Quest!.StartTime > 0).Quest!;
                // Moving the start back by half the duration makes the quest half done. With a
                // duration of 600 and a start of 1000, the start becomes 700, and the full shift
                // further down makes it 100, well past the end.
                started.StartTime -= started.Duration / 2;
                Seconds(0.5);
                result["quest started"] = run.Capture("13-quest-card-running");
                started.StartTime -= started.Duration;
                // In place of the quest's own timer running out in real time.
                ((MavoInGameNotificationsManager)InGameNotificationManager.Instance!).CheckReadyScoutingQuests();
                Seconds(0.5);
                result["quest ready"] = run.Capture("14-quest-card-ready-with-dot");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.True((bool)seen["can assign"]);
        // The dictionary mixes types. Captures are its int values, so this filter leaves out the
        // flag and the error text.
        foreach (var (shot, colours) in seen.Where(kv => kv.Value is int))
            Assert.True((int)colours > 12, $"the {shot} screenshot shows a screen, not a blank ({colours} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
