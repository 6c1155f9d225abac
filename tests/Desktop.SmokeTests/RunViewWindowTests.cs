/*
 * Plays a won and a lost run in three themes without going through the setup dialog, and captures
 * the moments a player would notice. For each theme, Play loads and starts a run, Until steps the
 * game to a given moment, and Leave exits before the next run begins. What is on screen is read
 * from the visualization controller, and the state of the run and its runners from the run
 * controller. The waits must follow the order of events along the path, since a moment already
 * gone by cannot be caught later.
 */
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Desktop.SmokeTests;

/// <summary>
/// Shown runs in the real window, in every theme of the content: a won run from the start of the path past
/// a jump and a monkey strike to the exit gate, and a lost run with a runner falling and the monkey running
/// on. Each moment is captured as a player sees it.
/// </summary>
[Collection(WindowCollection.Name)]
public class RunViewWindowTests(WindowFixture window)
{
    private static readonly string s_folder = Path.Combine(AppContext.BaseDirectory, "run-view-screenshots");

    /// <summary>
    /// Looked up on every use, so these follow the current instance instead of holding on to an old
    /// one.
    /// </summary>
    private static SingleLaneRunController Controller => SingleLaneRunController.Instance!;
    private static SingleLane3DVisualizationController View => SingleLane3DVisualizationController.Instance!;

    /// <summary>
    /// Both kinds of run differ just in trap level: 1 lets the team through, 400 kills. The six
    /// traps get types 1, 2, 3, 1, 2, 3, so each of the three types appears twice.
    /// </summary>
    private static RunModel Run(string theme, bool winnable) => new()
    {
        Theme = theme,
        HasMonkey = true,
        HasTraps = true,
        MonkeyDamageInterval = 2,
        MonkeyLevel = 1,
        MonkeyTier = 1,
        Traps = Enumerable.Range(0, 6).Select(i => new Trap { Level = winnable ? 1 : 400, Tier = 1, TrapType = (RunnerModel.RunnerType)(i % 3 + 1) }).ToList(),
    };

    [DisplayFact]
    public void Runs_play_in_every_theme_from_the_start_of_the_path_to_the_exit_or_the_fall()
    {
        var seen = window.Run(host =>
        {
            var dataPath = Path.Combine(Path.GetTempPath(), "mavo-smoke-run-view", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(dataPath);
            var run = GameWindowRun.Start(host, dataPath, s_folder);
            var result = new Dictionary<string, object>();
            try
            {
                run.CloseStartupPopups();
                // The tokens must be applied before the team is read, because they are what gives
                // the player these three runners. The assertion on the names checks both the
                // members and their order.
                foreach (string token in new[] { "token_Ari", "token_Bako", "token_Cira" })
                    new MavoItemTransaction { ItemName = token, Amount = 1 }.ApplyTransaction("Test", false);
                var team = RunnersManager.Instance!.UserRunners.Take(3).ToList();
                result["team"] = string.Join(",", team.Select(r => r.RunnerName));
                foreach (string theme in new[] { "forest_day", "desert_day", "snow_day" })
                {
                    Play(run, Run(theme, true), team);
                    result[theme + "-start"] = run.Capture(theme + "-0-start");
                    // Waits for the jump animation on the front runner, then 0.1 seconds more, so
                    // the capture falls inside the jump and not on its first frame.
                    Until(run, () => View.GetFrontRunner()?.Animator?.GetCurrentAnimatorStateInfo(0).IsName(RunnerAnimations.Jumping) == true);
                    run.StepSeconds(0.1);
                    result[theme + "-jump"] = run.Capture(theme + "-1-jump");
                    Until(run, () => View.DemonMonkeyInstance?.IsAttacking == true);
                    result[theme + "-monkey"] = run.Capture(theme + "-2-monkey-strike");
                    // Both conditions are needed: the end of the path may exist before it has
                    // scrolled to the centre of the view.
                    Until(run, () => View.IsEndOfPathInstantiated && View.IsLastObjectCentered());
                    run.StepSeconds(0.4);
                    result[theme + "-exit"] = run.Capture(theme + "-3-exit");
                    Until(run, () => Controller.State == RunConstants.RunState.PLAYER_WON);
                    result[theme + "-won"] = true;
                    Leave(run);

                    Play(run, Run(theme, false), team);
                    // One dead runner is enough for the fall to be captured. The run itself counts
                    // as lost later, when the controller reaches PLAYER_LOST.
                    Until(run, () => Controller.Runners.Any(r => r.IsDead));
                    run.StepSeconds(0.4);
                    result[theme + "-death"] = run.Capture(theme + "-4-death");
                    Until(run, () => Controller.State == RunConstants.RunState.PLAYER_LOST);
                    // Steps on after the loss, so the picture shows the monkey moving past the end
                    // of the run.
                    run.StepSeconds(0.8);
                    result[theme + "-lost"] = run.Capture(theme + "-5-monkey-runs-on");
                    Leave(run);
                }
                result["errors"] = string.Join(" | ", run.Errors);
            }
            finally
            {
                run.World.Release();
            }
            return result;
        });

        Assert.Equal("Ari,Bako,Cira", seen["team"]);
        // Screenshots are the int entries. The type test passes over the team string, the won
        // flags and the error text in the same dictionary.
        foreach (var (key, value) in seen)
            if (value is int colours) Assert.True(colours > 12, $"the {key} screenshot shows a run, not a blank ({colours} colours)");
        Assert.Equal(string.Empty, seen["errors"]);
    }

    /// <summary>The run offered and prepared, then the team sent off as the setup screen does.</summary>
    private static void Play(GameWindowRun run, RunModel model, List<RunnerUserModel> team)
    {
        // The winning callback returns null and the losing one does nothing, so the outcome is
        // seen on screen with no reward transaction behind it.
        RunHelper.SetRun(model, () => null, _ => { }, null);
        Controller.LoadRun(true);
        run.StepSeconds(0.5);
        Controller.StartRun(team, false, null);
        run.StepSeconds(0.3);
    }

    private static void Leave(GameWindowRun run)
    {
        // The half second gives the exit time to finish before the next run is loaded into the
        // same controller.
        Controller.ExitRun(null);
        run.StepSeconds(0.5);
    }

    private static void Until(GameWindowRun run, Func<bool> condition)
    {
        // Allows 60 * 60 = 3600 steps. The condition is then asked once more without stepping, so
        // it must be free of side effects, and a moment that was not reached fails the test here.
        for (int frame = 0; frame < 60 * 60 && !condition(); frame++) run.Step();
        Assert.True(condition(), "the run never reached the moment to capture");
    }
}
