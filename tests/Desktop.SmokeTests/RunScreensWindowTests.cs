/*
 * Plays four runs through the setup, run and result screens of one game world: a site won, the
 * same site lost, a dungeon and a challenge. Prepare offers a run and waits for the setup dialog,
 * StartRun sends the team off, Result waits for the result dialog, and Leave returns to the
 * expedition before the next run is prepared. Screenshot values and star counts collect in one
 * dictionary, which is asserted after the window work has ended. The local helpers share the game
 * window run and step it themselves, so game time passes just when they are called.
 */
using Engine;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Desktop.SmokeTests;

/// <summary>
/// The run screens in the real window: the team setup empty, full and mid-drag, the run with its bars, a site
/// run won and lost, a dungeon result healed and a challenge result.
/// </summary>
[Collection(WindowCollection.Name)]
public class RunScreensWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "run-screens-screenshots");

    /// <summary>
    /// Gives null when the run screens manager has no active panel, which Leave uses as the sign
    /// that the run screens are closed.
    /// </summary>
    private static string? TopName() => AllPanelsManager.Instance!.GetPanelsManager(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetActivePanel()?.PanelName;

    /// <summary>
    /// Changes the run it is given and returns that same object, which is why callers can cast the
    /// result back to the derived run type. Trap types cycle through 1, 2 and 3, so four traps get
    /// 1, 2, 3, 1.
    /// </summary>
    private static RunModel Shaped(RunModel run, int traps, bool monkey)
    {
        run.HasMonkey = monkey;
        run.MonkeyDamageInterval = 2;
        run.Traps = Enumerable.Range(0, traps).Select(i => new Trap { Level = 1, Tier = 1, TrapType = (RunnerModel.RunnerType)(1 + i % 3) }).ToList();
        return run;
    }

    [DisplayFact]
    public void The_setup_the_run_and_the_results_are_drawn()
    {
        var seen = window.Run(host =>
        {
            // A fresh folder for this run, so no saved player from an earlier run is loaded.
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-runs", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            // The save has to be in the folder before the game starts on it, since the runners
            // picked below by name come from this player.
            SavedPlayers.SaveAriAndFaro(dataPath, new() { ["soft"] = 5000, ["hard"] = 60 });
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var errors = run.Errors;
            void Seconds(double s) => run.StepSeconds(s);
            // Gives up quietly after 3000 steps. A condition that stays false does not fail here,
            // but shows up in whatever the caller does next.
            void Until(Func<bool> done) { for (int i = 0; i < 3000 && !done(); i++) run.Step(); }
            run.CloseStartupPopups();
            var result = new Dictionary<string, object>();
            var controller = SingleLaneRunController.Instance!;
            // The run must be set before LoadRun. The extra 1.5 seconds after the dialog is on top
            // let it settle before it is captured or used.
            RunSetupDialog Prepare(RunModel model, Func<TransactionResultModel?> won, string? site)
            {
                RunHelper.SetRun(model, won, null, site);
                controller.LoadRun(true);
                Until(() => TopName() == RunSetupDialog.PanelName);
                Seconds(1.5);
                return RunSetupDialog.Instance!;
            }
            GameOverDialog Result()
            {
                // The result panel being on top is not enough: its Content must be active too, or
                // the capture would come before there is a result to see.
                Until(() => TopName() == GameOverDialog.PanelName && RunSetupDialog.Instance is not null
                    && AllPanelsManager.Instance!.GetPanelsManager(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetActivePanel()!.PanelGO!.GetComponent<GameOverDialog>()!.Content!.ActiveSelf);
                Seconds(2.5);
                return AllPanelsManager.Instance!.GetPanelsManager(RunSetupDialog.RUN_SCREENS_MANAGER)!.GetActivePanel()!.PanelGO!.GetComponent<GameOverDialog>()!;
            }
            void Leave(GameOverDialog over)
            {
                // Waits until no run screen is active, so that the next Prepare does not mistake
                // an old panel for its own.
                over.GoToExpedition();
                Until(() => TopName() is null);
                Seconds(1);
            }
            // Single throws unless exactly one card in the pool carries the name, so a missing or
            // doubled runner stops the test here.
            Card Pick(RunSetupDialog setup, string name) => new(setup.RunnersPool.Single(c => c.RunnerKey == name));
            try
            {
                var siteRun = Shaped(new RunModel(ExpeditionsManager.Instance!.GetSiteUnlockRun("forest_2")!), 4, true);
                var setup = Prepare(siteRun, RunHelper.WonUnlockingSite, "forest_2");
                result["setup empty"] = run.Capture("1-setup-empty");
                setup.OnGridItemClicked(Pick(setup, "Ari").Item);
                setup.OnGridItemClicked(Pick(setup, "Faro").Item);
                Seconds(1);
                result["setup full"] = run.Capture("2-setup-full");
                var cards = setup.TeamComposition.Take(2).Select(c => c!).ToArray();
                setup.OnGridItemBeginDrag(cards[0]);
                var mid = cards[1].Transform.Position;
                // Drags the first card to 30 units left of the second one's centre and captures it
                // before the drag ends, so the picture shows the card in mid-air.
                setup.DragTo(cards[0], new System.Numerics.Vector2(mid.X - 30, mid.Y));
                Seconds(0.1);
                result["setup drag"] = run.Capture("3-setup-drag");
                setup.OnGridItemEndDrag(cards[0]);
                Seconds(0.5);

                setup.StartRun(false);
                Until(() => TopName() == RunDialog.PanelName);
                Seconds(1);
                result["run"] = run.Capture("4-run-with-bars");
                var won = Result();
                result["site won"] = run.Capture("5-site-won");
                result["won stars"] = won.StarsEarned;
                Leave(won);

                var lostRun = Shaped(new RunModel(ExpeditionsManager.Instance.GetSiteUnlockRun("forest_2")!), 40, true);
                // With 40 traps in place of 4 and the monkey at level 30, this run is meant to be
                // lost, and the zero stars asserted below confirm it.
                lostRun.MonkeyLevel = 30;
                setup = Prepare(lostRun, RunHelper.WonUnlockingSite, "forest_2");
                setup.StartRun(false);
                var lost = Result();
                result["site lost"] = run.Capture("6-site-lost");
                result["lost stars"] = lost.StarsEarned;
                Leave(lost);

                // Progress is initialised, then reset, then given its path, all before the dungeon
                // run is prepared, because completing that run works on this progress.
                RunnersManager.Instance!.InitializeDungeonProgress();
                RunnersManager.Instance.ResetDungeon();
                RunnersManager.Instance.SetDungeonPathToAdd("HA");
                var dungeon = (DungeonRunModel)Shaped(new DungeonRunModel { Title = "run_title_forest_2", Theme = "dungeon", Credits = 30, HasTraps = true, MonkeyLevel = 1, MonkeyTier = 1 }, 7, true);
                setup = Prepare(dungeon, RunHelper.CompleteDungeonRun, null);
                result["dungeon setup"] = run.Capture("7-dungeon-setup");
                setup.StartRun(false);
                var dungeonResult = Result();
                result["dungeon result"] = run.Capture("8-dungeon-result");
                // Heals while the result dialog is still open, so the next capture shows the same
                // dialog after healing.
                dungeonResult.HealHard();
                Seconds(1);
                result["dungeon healed"] = run.Capture("9-dungeon-healed");
                Leave(dungeonResult);

                var challenge = (ChallengeModel)Shaped(new ChallengeModel(ExpeditionsManager.Instance.ExpeditionChallenges.First(c => c.Expedition == 1)), 4, false);
                setup = Prepare(challenge, RunHelper.CompleteChallenge, null);
                setup.StartRun(false);
                var challengeResult = Result();
                Seconds(2);
                result["challenge result"] = run.Capture("10-challenge-result");
                result["challenge stars"] = challengeResult.StarsEarned;
                Leave(challengeResult);
                result["errors"] = string.Join(" | ", errors);
            }
            finally
            {
                // Runs even when a step above throws, so the world is let go before the shared
                // window is used by another test.
                run.World.Release();
            }
            return result;
        });

        Assert.True((int)seen["won stars"] > 0);
        Assert.Equal(0, seen["lost stars"]);
        Assert.True((int)seen["challenge stars"] > 0);
        // A blank screen has very few colours, so more than 12 is taken as proof that something
        // was drawn.
        foreach (var shot in new[] { "setup empty", "setup full", "setup drag", "run", "site won", "site lost", "dungeon setup", "dungeon result", "dungeon healed", "challenge result" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }

    private readonly record struct Card(RunRunnerGridItem Item);
}
