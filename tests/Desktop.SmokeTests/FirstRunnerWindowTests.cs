/*
 * Unlocks forest_1 on a new save and follows the presentations that result: chest, new runner,
 * then the expedition screen again. Two loops poll the presentations manager frame by frame,
 * pressing only while the animation accepts a tap, and stop when the panel changes. Captures,
 * owned runners and errors are collected in a dictionary and asserted once the world is released.
 */
using Engine;
using Mavo;
using OrvantaSdk;

namespace Desktop.SmokeTests;

/// <summary>
/// A new save's first site in the real window: its unlock brings the first runner in a chest, then the
/// new runner's presentation, and the expedition screen comes back; each captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class FirstRunnerWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "first-runner-screenshots");

    /// <summary>
    /// Null means that no panel is showing in that manager, which is how the second loop knows the
    /// presentation is over.
    /// </summary>
    private static GameObject? TopObject(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()?.PanelGO?.GameObject;

    [DisplayFact]
    public void The_first_sites_unlock_presents_the_first_runner_and_gives_the_screen_back()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-first-runner", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                // Start-up popups are closed first, so that they do not lie over the screen in the
                // captures.
                run.CloseStartupPopups();
                Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
                run.StepSeconds(1.5);
                result["chest"] = run.Capture("0-chest");
                // Throws if no chest is on top by now, which fails the test at this point.
                var chest = TopObject(RewardsHelper.PRESENTATIONS_MANAGER)!.GetComponent<ChestAnimation>()!;
                // Up to 600 frames, 10 seconds, for the runner's presentation to replace the
                // chest.
                for (int frame = 0; frame < 600 && TopObject(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<NewRunnerAnimation>() is null; frame++)
                {
                    // Delegates are equal when method and target match, so this presses only while
                    // the chest waits for its opening click or a click on an item.
                    if (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked) chest.RenderTextureButton!.OnClick.Invoke();
                    run.Step();
                }
                var runner = TopObject(RewardsHelper.PRESENTATIONS_MANAGER)!.GetComponent<NewRunnerAnimation>()!;
                run.StepSeconds(2);
                result["runner"] = run.Capture("1-new-runner");
                // Up to 900 frames, 15 seconds. The runner is pressed only while it listens, and
                // the loop ends when the manager has no panel left.
                for (int frame = 0; frame < 900 && TopObject(RewardsHelper.PRESENTATIONS_MANAGER) is not null; frame++)
                {
                    if (runner.IsListeningToClick) runner.RenderTextureButton!.OnClick.Invoke();
                    run.Step();
                }
                run.StepSeconds(1);
                result["back"] = run.Capture("2-expedition-again");
                // Joined with commas, so the comparison with "Ari" also proves that there is just
                // one runner: two would read like "Ari,Cira".
                result["owned"] = string.Join(",", RunnersManager.Instance!.UserRunners.Select(r => r.RunnerName));
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        Assert.Equal("Ari", seen["owned"]);
        // Colours are counted at 4 bits a channel, so a blank frame gives 1 and a drawn screen has
        // to exceed 12.
        foreach (var shot in new[] { "chest", "runner", "back" })
            Assert.True((int)seen[shot] > 12, $"the {shot} screenshot shows a screen, not a blank ({seen[shot]} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
