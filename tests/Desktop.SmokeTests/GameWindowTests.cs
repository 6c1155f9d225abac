/*
 * Plays one long session in the real window and judges it by screenshots and flags. The test saves
 * a player who has been away, starts the game on that save, then alternates calls into managers
 * and dialogs with stepped time, which lets animations run and callbacks come due. Captures and
 * outcomes go into one dictionary, and the assertions read it only after the world has been
 * released. The stages depend on their order, since a later one starts from the panels and player
 * state left by those before it.
 */
using Engine;
using Engine.Raylib;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>
/// The game's start-up in the real window after an absence: the welcome back over the idle screen,
/// the site dialog over it, then a reward flight, a chest and a time warp, each captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class GameWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "game-screenshots");

    /// <summary>
    /// Has to run before GameWindowRun.Start, because the welcome back expected in the first stack
    /// check comes from this save.
    /// </summary>
    private static void SaveAnAbsence(string dataPath) =>
        SavedPlayers.SaveAnAbsence(dataPath, siteLevels: 12, points: 340, r => { r.Currencies["soft"] = 120; r.Currencies["hard"] = 35; });

    /// <summary>
    /// Joins in stack order with the active panel last: the start-up check expects ExpeditionDialog
    /// first and WelcomeBackDialog, the one then active, after it.
    /// </summary>
    private static string[] Stack(int manager) =>
        AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// Looks up the active presentation at the moment of the call, so step time until the wanted
    /// panel is up before calling. If no panel is active it throws; if the active one lacks a T,
    /// the null surfaces at the caller's first use.
    /// </summary>
    private static T Presentation<T>() where T : Component =>
        AllPanelsManager.Instance!.GetPanelsManager(RewardsHelper.PRESENTATIONS_MANAGER)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>Taps every reward of an open chest as soon as it takes a tap, until the presentation has closed.</summary>
    [DisplayFact]
    public void After_an_absence_the_window_shows_welcome_back_then_a_reward_flight_a_chest_and_a_time_warp()
    {
        // The lambda only records results. They leave through the return value of Run, so a failed
        // expectation cannot cut the session short.
        var seen = window.Run(host =>
        {
            // A new GUID folder for each run keeps saves of earlier runs from changing the
            // start-up.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-game", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SaveAnAbsence(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            // Holds the run's list rather than its present contents; it is joined into one string
            // after the last stage.
            var errors = run.Errors;
            var result = new Dictionary<string, object>();
            try
            {
                result["stack at start"] = string.Join(",", Stack(0));
                result["welcome back"] = run.Capture("0-welcome-back");
                var welcome = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<WelcomeBackDialog>()!;
                welcome.WatchVideo();
                run.StepSeconds(2);
                result["video"] = run.Capture("0a-welcome-back-video");
                // Two seconds of the video have already passed, so stepping its full length again
                // leaves about two seconds for the reward dialog to appear.
                run.StepSeconds(RewardedVideoDialog.VideoSeconds);
                result["welcome back reward"] = run.Capture("1-welcome-back-reward");
                AllPanelsManager.Instance.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<WelcomeBackRewardDialog>()!.Back();
                run.StepSeconds(0.8);
                result["idle"] = run.Capture("2-idle-screen");

                ExpeditionSitesManager.Instance!.ConfirmAssignment("Ari", "forest_1");
                run.StepSeconds(0.5);
                result["runner at work"] = run.Capture("2-idle-screen-runner");
                // The camera pans as a drag would move it: the cells follow their buildings in the same frame.
                var cell = ExpeditionDialog.Instance!.GetSiteGridItem("forest_1")!;
                // The position is a struct, so this keeps the old value while the cell moves on.
                var before = cell.GameObject.RectTransform.AnchoredPosition;
                ExpeditionCameraController.Instance!.Drag(new System.Numerics.Vector2(260f, -180f));
                run.StepSeconds(0.1);
                // The drag is about 316 long (260² + 180² = 100000), while the check asks for a
                // move of more than 50. It proves that the cell follows, not by how much.
                result["cell moved with the camera"] = System.Numerics.Vector2.Distance(before, cell.GameObject.RectTransform.AnchoredPosition) > 50f;
                result["dragged"] = run.Capture("2-idle-screen-dragged");
                // The opposite vector takes the pan back before the site is opened.
                ExpeditionCameraController.Instance.Drag(new System.Numerics.Vector2(-260f, 180f));
                run.StepSeconds(0.1);
                // No real pointer is released in this run, so the flag is reset by hand before the
                // popup is asked for.
                ExpeditionCameraController.Instance.Dragged = false;
                cell.OpenSitePopup();
                run.StepSeconds(0.8);
                result["site dialog"] = run.Capture("2a-site-dialog");
                result["site stack"] = string.Join(",", Stack(0));
                SiteDialog.Instance!.NextAmount();
                SiteDialog.Instance.DoPurchaseGenerator();
                run.StepSeconds(0.4);
                result["site dialog bought"] = run.Capture("2b-site-dialog-bought");
                // The dialog is closed and given time to go, so that the reward flight is pictured
                // over the idle screen.
                SiteDialog.Instance.Close();
                run.StepSeconds(0.8);

                var origin = cell.GameObject.RectTransform;
                var soft = new TransactionResultModel();
                soft.Currencies["soft"] = 250;
                bool flown = false;
                RewardsHelper.ShowTopUiReward(soft, origin, () => flown = true);
                run.StepSeconds(0.7);
                result["flight"] = run.Capture("3-reward-flight");
                run.StepSeconds(1.2);
                // Checked 1.9 seconds after the call. Both halves are needed: the callback must
                // have run, and the helper must no longer count a reward as active.
                result["flown"] = flown && !RewardsHelper.RewardActive;

                var chest = new TransactionResultModel();
                chest.Currencies["hard"] = 15;
                chest.Resources[ResourceManager.POINTS] = 900;
                bool opened = false;
                RewardsHelper.ShowChestReward(chest, RarityType.EPIC, () => opened = true, true, true);
                run.StepSeconds(1.2);
                result["chest"] = run.Capture("4-chest");
                // The panel is kept in a variable because the same chest is tapped here and then
                // handed to TapThroughChest.
                var chestPanel = Presentation<ChestAnimation>();
                chestPanel.RenderTextureButton!.OnClick.Invoke();
                run.StepSeconds(2.2);
                result["chest reward"] = run.Capture("4a-chest-reward");
                // The callback is expected only after the rewards have been tapped through; the
                // 0.6 seconds that follow give it time to run before the flag is read.
                run.TapThroughChest(chestPanel);
                run.StepSeconds(0.6);
                result["opened"] = opened;

                var summary = new TransactionResultModel();
                summary.Currencies["soft"] = 300;
                summary.Currencies["hard"] = 20;
                summary.Resources[ResourceManager.POINTS] = 1200;
                // Eight tokens, two artifact parts, two currencies and the points make 13 entries,
                // enough to spill onto the second page that the assertions expect.
                foreach (var runner in new[] { "Ari", "Bako", "Cira", "Dovav", "Elin", "Faro", "Gwen", "Haku" })
                    summary.Items.Add(new PlayerItemModel { Name = "token_" + runner, Class = "Token", Type = "Token", AmountRemaining = 3 });
                summary.Items.Add(new PlayerItemModel { Name = "artifact_2_part", Class = "ArtifactPart", Type = "ArtifactPart", AmountRemaining = 1 });
                summary.Items.Add(new PlayerItemModel { Name = "artifact_1_part", Class = "ArtifactPart", Type = "ArtifactPart", AmountRemaining = 1 });
                bool summarised = false;
                RewardsHelper.ShowSummaryReward(summary, () => summarised = true, [1, 1, 2, 4]);
                run.StepSeconds(1.2);
                result["summary page 1"] = run.Capture("9a-summary-page-1");
                var pager = Presentation<ChestAnimation>().SummaryRewardsPageContainer!;
                result["summary pages"] = Presentation<ChestAnimation>().SummaryPages.Count;
                // Twelve small drags of -60, with a step after each, add up to -720 and imitate a
                // finger moving over several frames. EndDrag then lets the pager settle on a page.
                for (int i = 0; i < 12; i++) { pager.DragBy(-60); run.Step(); }
                pager.EndDrag();
                run.StepSeconds(0.6);
                result["summary page 2"] = run.Capture("9b-summary-page-2");
                // Pages count from zero, so the second page is expected to read 1.
                result["summary page"] = pager.CurrentPage;
                Presentation<ChestAnimation>().SkipAll(false);
                run.StepSeconds(0.6);
                result["summarised"] = summarised;

                // Two runners are unlocked before the chest is shown, and two new-runner
                // presentations are walked through after it, one after the other.
                RunnersManager.Instance!.UnlockRunner("Cira", true, false);
                RunnersManager.Instance.UnlockRunner("Dovav", true, false);
                var tokens = new TransactionResultModel();
                tokens.Items.Add(new PlayerItemModel { Name = "token_Cira", Class = "Token", Type = "Token", AmountRemaining = 5 });
                bool welcomed = false;
                RewardsHelper.ShowChestReward(tokens, RarityType.RARE, () => welcomed = true, true, false);
                run.StepSeconds(0.2);
                var tokenChest = Presentation<ChestAnimation>();
                tokenChest.RenderTextureButton!.OnClick.Invoke();
                run.StepSeconds(2.2);
                result["chest token"] = run.Capture("4b-chest-token");
                run.TapThroughChest(tokenChest);
                // The chest needs time to give way; looked up too early, the active presentation
                // would not yet hold a NewRunnerAnimation.
                run.StepSeconds(1.6);
                var newRunner = Presentation<NewRunnerAnimation>();
                // The first tap brings the stats, the second sends the runner off; the two
                // captures picture these states.
                newRunner.RenderTextureButton!.OnClick.Invoke();
                run.StepSeconds(0.5);
                result["runner"] = run.Capture("10-new-runner-stats");
                newRunner.RenderTextureButton.OnClick.Invoke();
                run.StepSeconds(0.5);
                result["runner leaving"] = run.Capture("10a-new-runner-leaving");
                run.StepSeconds(0.8);
                run.StepSeconds(1.6);
                // Looked up again 2.9 seconds after the tap that dismissed the first runner,
                // because the second has a presentation of its own to tap through.
                newRunner = Presentation<NewRunnerAnimation>();
                newRunner.RenderTextureButton!.OnClick.Invoke();
                run.StepSeconds(0.4);
                newRunner.RenderTextureButton.OnClick.Invoke();
                run.StepSeconds(1.4);
                // Read only after both runners have left, so it also shows that no reward is still
                // waiting or playing.
                result["welcomed"] = welcomed && !RewardsHelper.RewardActive;

                var crafted = new TransactionResultModel();
                // With an item of class Artifact, the same ShowChestReward call leads to an
                // ArtifactCraftingAnimation, which is why this stage taps NextButton and not a
                // chest.
                crafted.Items.Add(new PlayerItemModel { Name = "artifact_4", Class = "Artifact", AmountRemaining = 1 });
                bool craftedShown = false;
                RewardsHelper.ShowChestReward(crafted, RarityType.LEGENDARY, () => craftedShown = true, true, true);
                // The waits are tuned to the animation: the merge is pictured at 0.95 seconds and
                // the title at 2.55. A change in its timing calls for new values here.
                run.StepSeconds(0.95);
                result["merge"] = run.Capture("7-crafting-merge");
                run.StepSeconds(1.6);
                result["crafting title"] = run.Capture("8-crafting-title");
                AllPanelsManager.Instance.GetPanelsManager(2)!.GetActivePanel()!.PanelGO!.GetComponent<ArtifactCraftingAnimation>()!.NextButton!.OnClick.Invoke();
                run.StepSeconds(1.2);
                result["crafted"] = craftedShown;

                // 14400 seconds are four hours (4 × 3600), in step with the item's name.
                var warp = new BaseItemModel { ItemName = "timewarp_4h", Class = "TimewarpItem", Data = { ["Time"] = 14400 } };
                RewardsHelper.ShowTimewarpReward(warp);
                run.StepSeconds(0.6);
                result["clock"] = run.Capture("5-time-warp-clock");
                run.StepSeconds(2);
                result["time warp"] = run.Capture("6-time-warp-result");
                result["stack at end"] = string.Join(",", Stack(0));
                result["errors"] = string.Join(" | ", errors);
            }
            finally
            {
                // Runs even when a stage throws, so the world is released before the exception
                // leaves the lambda.
                world.Release();
            }
            return result;
        });

        // These two checks compare the whole stack, so an extra panel fails them as surely as a
        // missing one.
        Assert.Equal("ExpeditionDialog,WelcomeBackDialog", seen["stack at start"]);
        Assert.Equal("ExpeditionDialog,SiteDialog", seen["site stack"]);
        Assert.Equal(true, seen["cell moved with the camera"]);
        Assert.Equal(true, seen["flown"]);
        Assert.Equal(true, seen["opened"]);
        Assert.Equal(true, seen["summarised"]);
        Assert.Equal(2, seen["summary pages"]);
        Assert.Equal(1, seen["summary page"]);
        Assert.Equal(true, seen["welcomed"]);
        Assert.Equal(true, seen["crafted"]);
        Assert.Equal("TimeWarpResultDialog", seen["stack at end"]);    // it takes the panel below off the stack
        // The names are the dictionary keys used above, and a misspelt one throws. A new capture
        // is checked for being blank only once it is listed here.
        foreach (var shot in new[] { "welcome back", "welcome back reward", "idle", "runner at work", "dragged", "site dialog", "site dialog bought", "flight", "chest", "chest reward", "chest token", "summary page 1", "summary page 2", "runner", "runner leaving", "merge", "crafting title", "clock", "time warp" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        // The joined text makes a failure print the logged errors themselves.
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
