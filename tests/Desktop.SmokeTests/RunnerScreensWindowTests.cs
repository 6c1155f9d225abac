/*
 * Walks one saved player through the runners grid, the detail of Faro and then Ari, a level-up and
 * a tier-up, capturing each screen on the way. Every step acts on the panel the one before it
 * opened, so the order of calls and the waits between them matter. Panels are reached through
 * numbered managers: the grid through 4 and the popups through 0. Names, tier and screenshot
 * values are gathered inside the window run and asserted once it has returned.
 */
using Engine;
using Engine.Raylib;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.SaveFiles;

namespace Desktop.SmokeTests;

/// <summary>The runner screens in the real window: the runners grid, the detail with its 3D runner, the tier-up popup and its presentation, and a skill rank-up popup.</summary>
[Collection(WindowCollection.Name)]
public class RunnerScreensWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "runner-screenshots");

    private static void SavePlayer(string dataPath) => SavedPlayers.SaveAriAndFaro(dataPath, new() { ["soft"] = 5000, ["hard"] = 35 });

    /// <summary>
    /// Assumes the manager has an active panel carrying a T; a missing manager, panel or game
    /// object throws here, at the step that expected it.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    [DisplayFact]
    public void The_runner_screens_show_the_grid_the_3D_runner_the_tier_up_and_a_skill_rank_up()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-runners", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavePlayer(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            var errors = run.Errors;
            void Step() => run.Step();
            void Seconds(double s) => run.StepSeconds(s);
            int Capture(string name) => run.Capture(name);
            run.CloseStartupPopups();
            var result = new Dictionary<string, object>();
            try
            {
                result["idle"] = Capture("0-expedition-screen");
                IdleSceneBottomDialog.Instance!.ShowRunners();
                Seconds(1);
                result["grid"] = Capture("1-runners-grid");
                var grid = Top<RunnersDialog>(4);
                // The null check covers cells without a RunnerGridItem. First throws if Faro has
                // no cell, so the detail is not opened for someone else.
                grid.Cells.Select(c => c.GetComponent<RunnerGridItem>()).First(c => c?.RunnerName == "Faro")!.OpenInfo();
                Seconds(1);
                result["detail"] = Capture("2-runner-detail-3d");
                var shell = RunnerInfoDialog.Instance!;
                result["figure"] = shell.Runner3D?.RunnerName ?? "none";
                // Moves from Faro to the runner before him, Ari, who is then the one levelled and
                // tiered up below.
                shell.PrevRunner();
                Seconds(0.5);
                result["previous"] = Capture("3-runner-detail-previous");
                result["previous name"] = shell.RunnerModelName ?? "none";
                var main = shell.Main!;
                main.LevelUp();
                Seconds(1);
                // The skill popup is handled if the level-up brought one up. It has to be closed,
                // or it would stay on top of manager 0, where the tier-up dialog is looked for
                // next.
                if (AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName == SkillUpDialog.PanelName)
                {
                    result["skill up"] = Capture("4-skill-up");
                    Top<SkillUpDialog>(0).Close();
                    Seconds(1);
                }
                // Adds the tokens the tier-up needs before its popup opens, so it can go through
                // without a purchase.
                new MavoItemTransaction { ItemName = "token_Ari", Amount = 2 }.ApplyTransaction("Test", false);
                main.TierUp();
                Seconds(1);
                result["tier up popup"] = Capture("5-tier-up-popup");
                Top<TierUpDialog>(0).TierUp();
                // Waits for the presentation to begin. The 5 ms sleep lets real time pass beside
                // the stepped game time, about 1.5 seconds at least over all 300 rounds.
                for (int i = 0; i < 300 && !main.IsAnimating; i++) { Step(); Thread.Sleep(5); }
                // The captures fall about 2.5, 4.8, 7 and 10 seconds after the animation is seen
                // to start, so a change to its length means moving these waits.
                Seconds(2.5);
                result["charge"] = Capture("6-tier-up-charge");
                // The white flash covers the whole screen at its height.
                Seconds(2.3);
                result["flash"] = Capture("6b-tier-up-flash");
                Seconds(2.2);
                result["released"] = Capture("7-tier-up-released");
                Seconds(3);
                result["after"] = Capture("8-after-tier-up");
                result["tier"] = RunnersManager.Instance!.GetRunnerUserModel("Ari")!.Tier;
                result["errors"] = string.Join(" | ", errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.Equal("Faro", seen["figure"]);
        Assert.Equal("Ari", seen["previous name"]);
        Assert.Equal(2, seen["tier"]);
        // The flash is left out because a screen covered in white would fail the colour count, and
        // the skill popup because it may not have appeared.
        foreach (var shot in new[] { "idle", "grid", "detail", "previous", "tier up popup", "charge", "released", "after" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
