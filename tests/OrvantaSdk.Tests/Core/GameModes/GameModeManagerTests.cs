/*
 * Checks the order and side effects of a game mode switch by having each hook and event append a
 * line to one shared list. The constructor builds the world, installs the analytics recorder and
 * hooks the static members of GameModeManager, so all of it is in place before a test makes a
 * switch. Each line from a mode hook also holds CurrentGameMode at that moment, which shows on
 * which side of the change the step ran. The tests then compare the list, the recorded events and
 * the final mode.
 */
using Engine;
using OrvantaSdk.SceneManagement;

namespace OrvantaSdk.Tests.Core.GameModes;

public sealed class GameModeManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _steps = new();
    private readonly AnalyticsRecorder _analytics;

    public GameModeManagerTests()
    {
        _analytics = AnalyticsRecorder.Install(_world);
        _world.World.Scenes.Register("Idle", _ => { });
        GameModeManager.LocalPlayerSaver = () => _steps.Add("save in " + GameModeManager.CurrentGameMode);
        GameModeManager.LocalPlayerReloader = () => _steps.Add("reload in " + GameModeManager.CurrentGameMode);
        GameModeManager.GameplayModifiersRemover = () => _steps.Add("modifiers removed in " + GameModeManager.CurrentGameMode);
        GameModeManager.OnGameModeStartedChanging += mode => _steps.Add($"started changing to {mode} in {GameModeManager.CurrentGameMode}");
        GameModeManager.OnGameModeChanged += mode => _steps.Add($"changed to {mode} in {GameModeManager.CurrentGameMode}");
        // Listing the analytics names recorded so far proves that the event went out before the
        // scene began to load.
        SceneEvents.OnStartLoadingScene += scene => _steps.Add("scene " + scene + " with analytics " + string.Join(",", _analytics.Events.Select(e => e.Name)));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_switch_runs_its_steps_in_order_as_listeners_see_them()
    {
        GameModeManager.ChangeToLimitedTimeEvent("Idle");

        Assert.Equal(
        [
            "save in MainGame",
            "started changing to LimitedTimeEvent in MainGame",
            "modifiers removed in LimitedTimeEvent",
            "changed to LimitedTimeEvent in LimitedTimeEvent",
            "scene Idle with analytics GameModeChanged",
        ], _steps);
        Assert.Equal("LimitedTimeEvent", Assert.Single(_analytics.Events).Data["NewGameMode"]);
    }

    [Fact]
    public void Switching_to_the_current_mode_still_runs_every_step_but_the_scene()
    {
        GameModeManager.ChangeToMainGame("");

        // The four are save, started changing, modifiers removed and changed; the empty scene name
        // adds no fifth line.
        Assert.Equal(4, _steps.Count);
        Assert.Equal("changed to MainGame in MainGame", _steps[^1]);
        Assert.Single(_analytics.Events);
    }

    [Theory]
    [InlineData("MainGame", "LimitedTimeEvent")]
    [InlineData("LimitedTimeEvent", "MainGame")]
    public void ChangeGameMode_toggles_between_the_two_modes(string from, string to)
    {
        // A new world starts in MainGame, so only the other row needs a switch first.
        if (from != "MainGame") GameModeManager.ChangeToLimitedTimeEvent("");

        GameModeManager.ChangeGameMode("");

        Assert.Equal(to, GameModeManager.CurrentGameMode);
    }

    [Fact]
    public void HotReload_reloads_instead_of_saving_and_sends_nothing()
    {
        GameModeManager.ChangeToLimitedTimeEvent("");
        // The preparing switch left its own save line and analytics event, and either one would
        // fail the checks below.
        _steps.Clear();
        _analytics.Events.Clear();

        GameModeManager.HotReload("");

        Assert.Equal("reload in LimitedTimeEvent", _steps[0]);
        Assert.DoesNotContain(_steps, s => s.StartsWith("save", StringComparison.Ordinal));
        Assert.Equal("MainGame", GameModeManager.CurrentGameMode);
        Assert.Empty(_analytics.Events);
    }
}
