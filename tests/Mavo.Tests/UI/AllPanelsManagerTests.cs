/*
 * Checks how AllPanelsManager routes a back press among several panel managers, and when it
 * refuses one. The constructor registers four managers, with ids 0, 1, 3 and 4, over one set of
 * panel names and marks the game as loaded. Tests open panels through PanelsEvents, go back by the
 * Escape key or by AttemptToBack, let the host settle, then compare the panel stacks. Manager 0
 * holds the main screens and falls back to "ExpeditionDialog" when a back leaves it empty.
 */
using Mavo;
using Engine;
using OrvantaSdk.Panels;
using F = OrvantaSdk.Tests.Panels.PanelFixture<Mavo.MavoPanelsManager>;

namespace Mavo.Tests.UI;

public sealed class AllPanelsManagerTests : IDisposable
{
    private static readonly string[] s_names = ["ExpeditionDialog", "QuitGameDialog", "A", "B", "Run", "Tab", "Stage"];

    private readonly TestWorld _world = new();
    private readonly F _f;
    private readonly MavoPanelsManager _pm0;
    private readonly MavoPanelsManager _pm1;
    private readonly MavoPanelsManager _pm3;
    private readonly MavoPanelsManager _pm4;
    private readonly AllPanelsManager _registry;

    public AllPanelsManagerTests()
    {
        _f = new F(_world.Host, s_names);
        var configs = s_names.Select(n => F.Config(n)).ToArray();
        _pm0 = _f.AddManager(0, configs);
        // The other managers get configs made anew from the names, as tests change
        // AcceptHardwareBack on manager 1's "Stage" alone.
        _pm1 = _f.AddManager(1, configs.Select(c => F.Config(c.PanelName)));
        _pm3 = _f.AddManager(3, configs.Select(c => F.Config(c.PanelName)));
        _pm4 = _f.AddManager(4, configs.Select(c => F.Config(c.PanelName)));
        _registry = new GameObject("AllPanelsManager").AddComponent<AllPanelsManager>();
        _registry.PanelsManagers = [new(0, _pm0), new(1, _pm1), new(3, _pm3), new(4, _pm4)];
        _registry.AllowExitPanels = ["ExpeditionDialog"];
        // Back presses are ignored until this call; the last test relies on a registry that never
        // received it.
        _registry.SetGameLoaded();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Settling lets the opening finish. A back sent earlier would be refused because the registry
    /// is still busy.
    /// </summary>
    private void Show(string name, PanelBehavior behavior, int id)
    {
        PanelsEvents.ShowPanel(name, behavior, null, null, id);
        _f.Settle();
    }

    private void PressBack()
    {
        _f.Host.PressKey(Key.Escape);
        _f.Settle();
    }

    /// <summary>
    /// "Run" was opened last, so the back empties manager 3 and leaves both panels of manager 0.
    /// The list of opened managers then holds 0 once, although two panels were shown there.
    /// </summary>
    [Fact]
    public void Back_key_goes_back_on_the_manager_opened_last()
    {
        Show("A", PanelBehavior.KeepInStack, 0);
        Show("B", PanelBehavior.KeepActive, 0);
        Show("Run", PanelBehavior.ClearStack, 3);

        PressBack();

        Assert.Empty(_pm3.PanelStack);
        Assert.Equal(["A", "B"], F.Names(_pm0));
        Assert.Equal([0], _registry.ManagersOpened);
    }

    /// <summary>
    /// Manager 4 hosts tabs inside a screen of manager 0, so it is not listed as opened. The back
    /// closes "B" on manager 0 and "Tab" stays in its stack.
    /// </summary>
    [Fact]
    public void A_back_meant_for_a_tab_manager_closes_the_host_screen_on_manager_zero()
    {
        Show("A", PanelBehavior.KeepInStack, 0);
        Show("B", PanelBehavior.KeepActive, 0);
        Show("Tab", PanelBehavior.ClearStack, 4);

        PressBack();

        Assert.Equal(["A"], F.Names(_pm0));
        Assert.Equal(["Tab"], F.Names(_pm4));
        Assert.DoesNotContain(4, _registry.ManagersOpened);
    }

    /// <summary>
    /// One press does two things here: it closes "Run" on manager 3 and, as manager 0 has nothing
    /// to show, brings up the expedition screen there.
    /// </summary>
    [Fact]
    public void Empty_manager_zero_routes_the_back_to_another_manager_then_shows_the_expedition_screen()
    {
        Show("Run", PanelBehavior.ClearStack, 3);

        PressBack();

        Assert.Empty(_pm3.PanelStack);
        Assert.Equal(["ExpeditionDialog"], F.Names(_pm0));
    }

    [Fact]
    public void Closing_the_last_panel_of_manager_zero_shows_the_expedition_screen()
    {
        Show("A", PanelBehavior.KeepInStack, 0);
        PressBack();
        Assert.Equal(["ExpeditionDialog"], F.Names(_pm0));
    }

    [Fact]
    public void An_emptied_list_of_opened_managers_sends_the_back_to_manager_zero()
    {
        Show("A", PanelBehavior.KeepInStack, 0);
        Show("B", PanelBehavior.KeepActive, 0);
        // This clears the record of opened managers but closes no panel: "A" and "B" are still
        // stacked, so the fallback to manager 0 has something to close.
        _registry.RemoveManager(0);
        Assert.Empty(_registry.ManagersOpened);
        Assert.Equal(0, _registry.GET_Manager_LAST());

        _registry.AttemptToBack(0);
        _f.Settle();

        Assert.Equal(["A"], F.Names(_pm0));
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below. A name without one would set no
    /// condition, the back would close "B" and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "reward", "expedition presentation", "task claim", "story dialog", "run", "loading screen", "map moving", "runner animating", "tutorial stage",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Back_is_refused_while_something_runs(string reason)
    {
        // Two panels are stacked so that an accepted back would show, leaving only "A".
        Show("A", PanelBehavior.KeepInStack, 0);
        Show("B", PanelBehavior.KeepActive, 0);
        switch (reason)
        {
            case "reward": MavoPanelConditions.IsRewardActive = () => true; break;
            case "expedition presentation": _registry.SetAnimationStatedCompleteExpedition(); break;
            case "task claim": MavoPanelConditions.IsTaskClaimInProgress = () => true; break;
            case "story dialog": MavoPanelConditions.IsStoryDialogPlaying = () => true; break;
            case "run": MavoPanelConditions.IsRunInProgress = () => true; break;
            case "loading screen": MavoPanelConditions.IsLoadingScreenVisible = () => true; break;
            case "map moving": MavoPanelConditions.IsMapMoving = () => true; break;
            case "runner animating": MavoPanelConditions.IsRunnerScreenAnimating = () => true; break;
            case "tutorial stage":
                // The case sets both halves of the condition: a tutorial is running, and the stage
                // shown on manager 1 does not accept the hardware back.
                PanelConditions.IsAnyTutorialRunning = () => true;
                _pm1.Panels.First(p => p.PanelName == "Stage").AcceptHardwareBack = false;
                Show("Stage", PanelBehavior.RemoveFromStack, 1);
                break;
        }

        _registry.AttemptToBack(0);
        _f.Settle();

        Assert.Equal(["A", "B"], F.Names(_pm0));
    }

    [Fact]
    public void Back_is_refused_while_a_panel_opens()
    {
        Show("A", PanelBehavior.KeepInStack, 0);
        // Show is not used here because it settles. A single step leaves "B" half open, which is
        // the busy state under test.
        PanelsEvents.ShowPanel("B", PanelBehavior.KeepActive, null, null, 0);
        _f.Host.Step();
        Assert.True(_registry.IsBusy);

        _registry.AttemptToBack(0);
        _f.Settle();

        Assert.Equal(["A", "B"], F.Names(_pm0));
        Assert.False(_registry.IsBusy);
    }

    /// <summary>
    /// "ExpeditionDialog" is the one panel in AllowExitPanels. Alone on manager 0 it is not closed
    /// by a back; the quit dialog is stacked over it, and the next back removes that.
    /// </summary>
    [Fact]
    public void Back_key_on_the_only_exit_panel_offers_the_quit_dialog_which_back_closes()
    {
        Show("ExpeditionDialog", PanelBehavior.ClearStack, 0);

        PressBack();
        Assert.Equal(["ExpeditionDialog", "QuitGameDialog"], F.Names(_pm0));

        PressBack();
        Assert.Equal(["ExpeditionDialog"], F.Names(_pm0));
    }

    [Theory]
    [InlineData("story dialog")]
    [InlineData("site dialog")]
    [InlineData("tutorial stage")]
    public void Quit_dialog_is_refused_while_something_runs(string reason)
    {
        Show("ExpeditionDialog", PanelBehavior.ClearStack, 0);
        switch (reason)
        {
            case "story dialog": MavoPanelConditions.IsStoryDialogPlaying = () => true; break;
            case "site dialog": MavoPanelConditions.IsSiteDialogPopulated = () => true; break;
            case "tutorial stage":
                PanelConditions.IsAnyTutorialRunning = () => true;
                _pm1.Panels.First(p => p.PanelName == "Stage").AcceptHardwareBack = false;
                Show("Stage", PanelBehavior.RemoveFromStack, 1);
                break;
        }

        // Without the condition set above, this press would add "QuitGameDialog" to the stack, as
        // the previous test shows.
        PressBack();

        Assert.Equal(["ExpeditionDialog"], F.Names(_pm0));
    }

    [Fact]
    public void Nothing_happens_before_start_up_has_finished()
    {
        var fresh = new GameObject("Registry2").AddComponent<AllPanelsManager>();
        fresh.PanelsManagers = _registry.PanelsManagers;
        // The loaded registry is switched off so that only the fresh one, which was never told the
        // game has loaded, can answer the key. An answered back would have replaced "A" with the
        // expedition screen.
        _registry.Enabled = false;
        Show("A", PanelBehavior.KeepInStack, 0);

        PressBack();

        Assert.Equal(["A"], F.Names(_pm0));
    }
}
