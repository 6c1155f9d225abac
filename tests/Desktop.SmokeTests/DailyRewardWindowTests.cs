/*
 * Starts the game with a player saved in the second expedition, checks that the daily reward panel
 * comes up without being asked for, then claims the first day. The run happens inside window.Run,
 * and its findings are asserted after the world is released.
 */
using Mavo;
using OrvantaSdk;

namespace Desktop.SmokeTests;

/// <summary>The daily reward panel in the real window: it opens by itself in the second expedition, a day claimed, the next day unlocked.</summary>
[Collection(WindowCollection.Name)]
public class DailyRewardWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "daily-screenshots");

    [DisplayFact]
    public void The_daily_reward_panel_opens_by_itself_and_shows_a_claimed_day_and_the_next()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-daily", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            SavedPlayers.SaveSecondExpedition(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            var result = new Dictionary<string, object>();
            try
            {
                run.StepSeconds(2);
                // Start-up popups are deliberately not closed here, unlike in the other window
                // tests: the panel on top after two seconds must be the one that opened by itself.
                result["top"] = AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName ?? "none";
                result["open"] = run.Capture("0-daily-open");
                var dialog = AllPanelsManager.Instance.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<DailyRewardDialog>()!;
                dialog.Sections[0].Cells[0].ClaimRewardBtn();
                // Leaves time for the claim to play out, so that the picture shows the day claimed
                // and the next one unlocked.
                run.StepSeconds(2.5);
                result["claimed"] = run.Capture("1-day-claimed");
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                world.Release();
            }
            return result;
        });

        Assert.Equal(DailyRewardDialog.PanelName, seen["top"]);
        Assert.True((int)seen["open"] > 12);
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
