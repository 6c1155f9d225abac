/*
 * Drives the limited-time event's dialogs from start-up to the ended-event summary, with the
 * game's clock held at one moment in January 2027. Each test writes a save, starts the game inside
 * window.Run, steps frames until the wanted panel is on top, and notes panel name and colour count
 * for each capture. The tuple is returned from the callback and asserted only after the world has
 * been released. Waits are bounded and end silently, so a panel that never comes shows up as a
 * wrong name or a null dereference, not as a hang.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Desktop.SmokeTests;

/// <summary>
/// The limited-time event in the real window, on a day inside the shipped Jungle event: the promotion at
/// start-up, the event's own expedition, its milestones tab, and in French; then the summary of an ended event.
/// </summary>
[Collection(WindowCollection.Name)]
public class EventWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "event-screenshots");
    private static readonly DateTime s_duringJungle = new(2027, 1, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Null when manager 0 has no active panel; the singleton itself must exist, so call this only
    /// after GameWindowRun.Start.
    /// </summary>
    private static string? Top() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName;

    /// <summary>
    /// The null-forgiving marks check nothing at run time: with no active panel this throws, so
    /// wait for the panel first.
    /// </summary>
    private static T TopPanel<T>() where T : class => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private static string NewDataPath()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-event", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataPath);
        return dataPath;
    }

    private static void StepUntil(GameWindowRun run, Func<bool> condition)
    {
        // At 60 frames a second, 3000 steps are 50 seconds of game time. The condition is tested
        // before each step, so one that already holds costs no frame.
        for (int i = 0; i < 3000 && !condition(); i++) run.Step();
    }

    /// <summary>Runs until <paramref name="panel"/> is on top, closing the day's reward, which opens by itself on these saves.</summary>
    private static void StepUntilShown(GameWindowRun run, string panel)
    {
        // Gives panels that open by themselves after start-up time to arrive before the top one is
        // judged.
        run.StepSeconds(3);
        for (int i = 0; i < 3000 && Top() != panel; i++)
        {
            if (Top() == DailyRewardDialog.PanelName)
            {
                // The 0.6 seconds let the reward close before Top is read again; without them the
                // next round could still find it on top and send a second Back.
                OrvantaSdk.Panels.PanelsEvents.Back(0);
                run.StepSeconds(0.6);
            }
            run.Step();
        }
    }

    [DisplayFact]
    public void The_promotion_the_event_expedition_and_its_milestones_show_in_English_and_in_French()
    {
        var seen = window.Run(host =>
        {
            var dataPath = NewDataPath();
            SavedPlayers.SaveSecondExpedition(dataPath, more: r => r.Counters[SoftResetManager.SOFT_RESET_COUNTER] = 1);
            // The clock is replaced in prepare, which runs before the start-up scene loads, so
            // start-up already sees a day within the event.
            var run = GameWindowRun.Start(host, dataPath, s_folder, prepare: () => TimeHelper.UtcNow = () => s_duringJungle);
            var result = new List<(string Name, string? Top, int Colours)>();
            try
            {
                StepUntilShown(run, EventDialog.PanelName);
                run.StepSeconds(1);
                result.Add(("promotion", Top(), run.Capture("0-event-promotion-en")));
                TopPanel<EventDialog>().GoToEvent();
                // The mode alone is not enough: the sites must be filled and the loading screen
                // gone, or the capture could show a half-built screen. An absent loading screen
                // manager counts as not visible.
                StepUntil(run, () => GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT && ExpeditionDialog.Instance is { Sites.Count: > 0 } && !(MavoLoadingScreenManager.Instance?.IsVisible ?? false));
                run.StepSeconds(2);
                result.Add(("event expedition", Top(), run.Capture("1-event-expedition")));
                IdleSceneBottomDialog.Instance!.ShowEventRewards();
                run.StepSeconds(1.5);
                result.Add(("milestones", Top(), run.Capture("2-event-milestones-en")));
                // The language changes while the milestones panel stays open, so the next capture
                // shows how an open panel takes the switch.
                Localization.language = "French";
                run.StepSeconds(0.5);
                result.Add(("milestones fr", Top(), run.Capture("3-event-milestones-fr")));
                IdleSceneBottomDialog.Instance.ShowExpedition();
                run.StepSeconds(1);
                ExpeditionDialog.Instance!.ChangeGameMode();
                StepUntil(run, () => GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME && !(MavoLoadingScreenManager.Instance?.IsVisible ?? false));
                run.StepSeconds(1);
                SceneLoader.Instance!.ShowEventDialog(false);
                run.StepSeconds(1.5);
                result.Add(("promotion fr", Top(), run.Capture("4-event-promotion-fr")));
                // ToList copies the errors before the finally block releases the world, so the
                // result holds only what was logged up to here.
                return (result, errors: run.Errors.ToList());
            }
            finally
            {
                run.World.Release();
            }
        });
        Assert.Empty(seen.errors);
        // EventRewardsDialog stands twice because the milestones are captured in English and again
        // in French.
        Assert.Equal([EventDialog.PanelName, ExpeditionDialog.PanelName, EventRewardsDialog.PanelName, EventRewardsDialog.PanelName, EventDialog.PanelName], seen.result.Select(r => r.Top));
        // Capture samples every third pixel in each direction and keeps 4 bits a channel, so a
        // plain one-colour frame counts as 1; more than 40 means there is a drawn screen.
        Assert.All(seen.result, r => Assert.True(r.Colours > 40, r.Name + " looks empty"));
    }

    [DisplayFact]
    public void The_summary_of_an_ended_event_shows_at_start_up()
    {
        var seen = window.Run(host =>
        {
            var dataPath = NewDataPath();
            SavedPlayers.SaveSecondExpedition(dataPath);
            // The finished event is added to the save before the game starts, so that start-up
            // finds it. The entry is for Reef while the clock stands in Jungle, which makes it an
            // event already over.
            var file = Platform.SaveFiles.SaveFile.Open(dataPath, PlayerFile.FileName);
            var saved = PlayerFile.Read(file);
            saved.PlayerInfoModels["1_Reef"] = new PlayerInfoModel
            {
                Counters = { [LimitedTimeEventsManager.EventNumberCounter] = 1, [LimitedTimeEventsManager.MaxLevelReachedCounter] = 1, [ExpeditionKeys.LEVELS] = 3 },
            };
            PlayerFile.Write(file, saved);
            file.Save();
            var run = GameWindowRun.Start(host, dataPath, s_folder, prepare: () => TimeHelper.UtcNow = () => s_duringJungle);
            try
            {
                // If the summary never opens, this returns after its step limit and the comparison
                // of seen.top fails with the panel found instead.
                StepUntilShown(run, EndEventDialog.PanelName);
                run.StepSeconds(1);
                return (top: Top(), colours: run.Capture("5-event-ended"), errors: run.Errors.ToList());
            }
            finally
            {
                run.World.Release();
            }
        });
        Assert.Empty(seen.errors);
        Assert.Equal(EndEventDialog.PanelName, seen.top);
        Assert.True(seen.colours > 40);
    }
}
