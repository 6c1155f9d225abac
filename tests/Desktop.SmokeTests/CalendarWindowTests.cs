/*
 * Opens the login calendar from its side button, claims the first day and films the dialog before
 * and after. The steps run inside window.Run on a fresh data folder, and their findings travel
 * back in a dictionary that is asserted once the world has been released. Time moves only through
 * StepSeconds, so each wait lets the game open, redraw or close something before the next capture.
 */
using Mavo;
using OrvantaSdk.Calendar;

namespace Desktop.SmokeTests;

/// <summary>The login calendar in the real window: its side button, the dialog of a new player and the same after the first claim.</summary>
[Collection(WindowCollection.Name)]
public class CalendarWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "calendar-screenshots");

    [DisplayFact]
    public void The_calendar_and_a_claimed_day_are_drawn_in_the_window()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-calendar", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var world = run.World;
            var result = new Dictionary<string, object>();
            try
            {
                run.StepSeconds(2);
                run.CloseStartupPopups();
                result["side"] = run.Capture("0-expedition-side-column");
                var button = ExpeditionDialog.Instance!.CalendarButtonContainer!.GameObject.GetComponent<CalendarButton>()!;
                button.OpenCalendar();
                run.StepSeconds(1.5);
                var dialog = button.CalendarDialog!;
                result["open"] = dialog.GameObject.ActiveInHierarchy;
                result["calendar"] = run.Capture("1-calendar");
                // The new player has claimed nothing, so this one claim must bring ClaimedDays to
                // exactly 1.
                dialog.Courses[0].Days[0].ClaimReward();
                run.StepSeconds(1.5);
                result["claimed"] = run.Capture("2-calendar-claimed");
                result["days"] = CalendarManager.Instance!.Progression.ClaimedDays.Count;
                dialog.Close();
                run.StepSeconds(1);
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                // Released even when a step throws, so that a failed run does not leave its world
                // behind for the next test in the shared window.
                world.Release();
            }
            return result;
        });

        Assert.True((bool)seen["open"]);
        Assert.Equal(1, seen["days"]);
        // Capture returns the number of colours in the picture; a blank screen has very few, so
        // more than 12 means that something was drawn.
        foreach (var key in new[] { "calendar", "claimed" }) Assert.True((int)seen[key] > 12, key);
        Assert.Equal(string.Empty, seen["errors"]);
    }
}
