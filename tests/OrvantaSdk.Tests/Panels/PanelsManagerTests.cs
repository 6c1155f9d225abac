/*
 * Exercises PanelsManager's stack and queue through the static PanelsEvents requests. The
 * constructor sets up one manager with id 0; Show and Back send a request and let the fixture
 * settle, while tests about timing or overlapping requests call PanelsEvents directly and step the
 * host themselves. Results are read from the stack's names, the queue, panel visibility and the
 * fixture's event list, which tests clear after their preparation so that just the action under
 * test is recorded.
 */
using Engine;
using OrvantaSdk.Panels;

namespace OrvantaSdk.Tests.Panels;

public sealed class PanelsManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly PanelFixture<PanelsManager> _f;
    private readonly PanelsManager _pm;

    public PanelsManagerTests()
    {
        // "Bare" has a template without a panel component, and "NoTemplate" is declared to the
        // manager below but has no template at all. A name in neither list, such as "Undeclared",
        // fails even earlier, at the lookup.
        _f = new PanelFixture<PanelsManager>(_world.Host, ["A", "B", "C"], withoutComponent: ["Bare"]);
        _pm = _f.AddManager(0, [PanelFixture<PanelsManager>.Config("A"), PanelFixture<PanelsManager>.Config("B"), PanelFixture<PanelsManager>.Config("C"), PanelFixture<PanelsManager>.Config("Bare"), PanelFixture<PanelsManager>.Config("NoTemplate")]);
    }

    public void Dispose() => _world.Dispose();

    private void Show(string name, PanelBehavior behavior, Action<PanelGameObject?>? pre = null, Action<PanelGameObject?>? post = null)
    {
        PanelsEvents.ShowPanel(name, behavior, pre, post, 0);
        _f.Settle();
    }

    private void Back()
    {
        PanelsEvents.Back(0);
        _f.Settle();
    }

    /// <summary>
    /// Columns are the behaviour, the stack expected after showing B over A, and whether A stays
    /// visible. RemoveFromStack and ClearStack give the same result here because A is the sole
    /// panel below.
    /// </summary>
    public static TheoryData<PanelBehavior, string[], bool> ShowOver => new()
    {
        { PanelBehavior.KeepInStack, ["A", "B"], false },
        { PanelBehavior.KeepActive, ["A", "B"], true },
        { PanelBehavior.RemoveFromStack, ["B"], false },
        { PanelBehavior.ClearStack, ["B"], false },
        { PanelBehavior.Queue, ["A", "B"], true },
    };

    [Theory]
    [MemberData(nameof(ShowOver))]
    public void Showing_over_a_panel_follows_the_behaviour(PanelBehavior behavior, string[] stack, bool belowVisible)
    {
        Show("A", PanelBehavior.KeepInStack);
        // B gets an instance first so that a Queue request is not queued.
        Show("B", PanelBehavior.KeepActive);
        // Leaves A alone on the stack with B's instance kept, the starting point for every row.
        Back();
        _f.Events.Clear();

        Show("B", behavior);

        Assert.Equal(stack, PanelFixture<PanelsManager>.Names(_pm));
        Assert.Equal(belowVisible, _f.IsVisible(_pm, "A"));
        Assert.True(_f.IsVisible(_pm, "B"));
        // A panel that stays visible must not raise Hidden; one that disappears must.
        Assert.Equal(!belowVisible, _f.Events.Contains("Hidden:A"));
    }

    /// <summary>
    /// After KeepInStack A was hidden, so the back animates it a second time. After KeepActive it
    /// never left the screen: the same events are raised, but the animation count stays at 1. After
    /// RemoveFromStack nothing lies below, so Empty is raised instead.
    /// </summary>
    public static TheoryData<PanelBehavior, string[], int> BackAfter => new()
    {
        // behaviour from A to B, events of the back, A's animated shows in total
        { PanelBehavior.KeepInStack, ["StartHiding:B", "Hidden:B", "StartShowing:A", "Shown:A"], 2 },
        { PanelBehavior.KeepActive, ["StartHiding:B", "Hidden:B", "StartShowing:A", "Shown:A"], 1 },
        { PanelBehavior.RemoveFromStack, ["StartHiding:B", "Hidden:B", "Empty"], 1 },
    };

    [Theory]
    [MemberData(nameof(BackAfter))]
    public void Back_hides_the_top_and_reveals_what_lies_below(PanelBehavior behavior, string[] events, int animatedShowsOfA)
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", behavior);
        _f.Events.Clear();

        Back();

        Assert.Equal(events, _f.Events);
        Assert.Equal(animatedShowsOfA, _f.Panel(_pm, "A")!.AnimatedShows);
        Assert.False(_f.IsVisible(_pm, "B"));
    }

    [Fact]
    public void Queued_panel_waits_until_backs_empty_the_stack_then_shows_with_its_actions()
    {
        Show("A", PanelBehavior.KeepInStack);
        var calls = new List<string>();
        Show("B", PanelBehavior.Queue, p => calls.Add("pre:" + p?.Name), p => calls.Add("post:" + p?.Name));
        // Still without an instance: queuing stores the request and builds nothing yet.
        Assert.Null(_f.Panel(_pm, "B"));
        Assert.Single(_pm.PanelsQueued);

        Back();

        Assert.Equal(["B"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.Equal(["pre:B", "post:B"], calls);
        // The queue is consulted before the stack is reported empty, so a waiting panel suppresses
        // the Empty event.
        Assert.DoesNotContain("Empty", _f.Events);
    }

    [Fact]
    public void Two_queue_requests_on_an_empty_stack_show_the_first_and_queue_the_second()
    {
        PanelsEvents.ShowPanel("A", PanelBehavior.Queue, null, null, 0);
        // Sent before any step, while A is still loading and the stack is empty. The loading flag
        // is what makes B wait; without it both would be shown.
        PanelsEvents.ShowPanel("B", PanelBehavior.Queue, null, null, 0);
        _f.Settle();

        Assert.Equal(["A"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.Equal(["B"], _pm.PanelsQueued.Select(q => q.PanelName));
        // The flag has to drop once A is up, or later queue requests would be held back forever.
        Assert.False(_pm.IsQueueAsyncLoading);
    }

    [Theory]
    [InlineData("Undeclared")]
    [InlineData("NoTemplate")]
    public void A_failed_queue_request_does_not_block_later_queue_requests(string failing)
    {
        // Both requests log an error, which would otherwise fail the test.
        TestWorld.ExpectErrorsInCurrentWorld();
        Show(failing, PanelBehavior.Queue);
        Assert.False(_pm.IsQueueAsyncLoading);

        Show("A", PanelBehavior.Queue);

        Assert.Equal(["A"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.Empty(_pm.PanelsQueued);
    }

    [Fact]
    public void Showing_the_panel_on_top_is_ignored_before_any_step()
    {
        Show("A", PanelBehavior.KeepInStack);
        _f.Events.Clear();
        bool pre = false;

        // Even ClearStack does nothing when the requested panel is already on top: no pre-action
        // and no events.
        Show("A", PanelBehavior.ClearStack, _ => pre = true);

        Assert.False(pre);
        Assert.Empty(_f.Events);
    }

    [Fact]
    public void A_panel_below_shown_again_with_keep_active_is_stacked_twice()
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", PanelBehavior.KeepActive);

        Show("A", PanelBehavior.KeepActive);

        // KeepActive pushes without removing the earlier entry, so A appears twice in the stack,
        // and its object moves to the last sibling position to be drawn above B.
        Assert.Equal(["A", "B", "A"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.Equal(_pm.Transform.ChildCount - 1, _f.Panel(_pm, "A")!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Undeclared_or_unbuildable_panel_hides_nothing_or_only_what_lies_below()
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("Undeclared", PanelBehavior.KeepInStack);
        Assert.Equal(["A"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.True(_f.IsVisible(_pm, "A"));

        bool actions = false;
        // A declared panel passes the lookup, so A below is already hidden by the time building
        // the instance fails; an undeclared one stops before that. The actions are skipped in the
        // failing case.
        Show("NoTemplate", PanelBehavior.KeepInStack, _ => actions = true, _ => actions = true);
        Assert.False(actions);
        Assert.False(_f.IsVisible(_pm, "A"));
        Assert.Contains(_world.Errors, e => e.Message.Contains("(NoTemplate) couldn't be instantiated", StringComparison.Ordinal));
    }

    [Fact]
    public void A_panel_without_component_is_pushed_and_its_post_action_gets_nothing()
    {
        PanelGameObject? received = _f.Panel(_pm, "A");
        bool post = false;
        Show("Bare", PanelBehavior.KeepInStack, null, p => { post = true; received = p; });

        // The flag proves that the post-action ran, since a null argument alone would look the
        // same as no call.
        Assert.True(post);
        Assert.Null(received);
        Assert.Equal(["Bare"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.Contains(_world.Errors, e => e.Message.Contains("PanelGameObject is missing in panel: Bare", StringComparison.Ordinal));
    }

    [Fact]
    public void A_back_while_a_panel_hides_is_dropped()
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", PanelBehavior.KeepActive);

        PanelsEvents.Back(0);
        // Two frames in, B is still hiding. If the second back were accepted, it would close A too
        // and leave the stack empty.
        _f.Host.Step(2);
        PanelsEvents.Back(0);
        _f.Settle();

        Assert.Equal(["A"], PanelFixture<PanelsManager>.Names(_pm));
        Assert.True(_f.IsVisible(_pm, "A"));
    }

    [Fact]
    public void Shows_wait_the_declared_duration_in_real_time()
    {
        // Stops scaled time completely, so the show can finish only if its wait uses unscaled
        // time.
        Time.TimeScale = 0f;
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, null, null, 0);
        _f.Host.StepSeconds(PanelFixture<PanelsManager>.Duration / 2);
        Assert.DoesNotContain("Shown:A", _f.Events);
        // One and a half durations have now passed, enough for the wait to end; at half a duration
        // it had not.
        _f.Host.StepSeconds(PanelFixture<PanelsManager>.Duration);
        Assert.Contains("Shown:A", _f.Events);
    }

    [Fact]
    public void Requests_for_another_id_and_for_a_disabled_manager_are_dropped()
    {
        // The manager was added with id 0, so a request addressed to 3 must not reach it.
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, null, null, 3);
        _f.Settle();
        Assert.Empty(_pm.PanelStack);

        _pm.Enabled = false;
        Show("A", PanelBehavior.KeepInStack);
        Assert.Empty(_pm.PanelStack);

        // Hiding and showing the manager still work while the component is disabled, unlike panel
        // requests.
        PanelsEvents.HidePanelSystemManager(0);
        Assert.False(_pm.GameObject.ActiveSelf);
        PanelsEvents.ShowPanelSystemManager(0);
        Assert.True(_pm.GameObject.ActiveSelf);
    }

    [Fact]
    public void Clear_stack_hides_every_panel_and_keeps_the_queue()
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", PanelBehavior.KeepActive);
        // C has no instance and the stack is occupied, so it goes into the queue.
        Show("C", PanelBehavior.Queue);

        PanelsEvents.ClearStack(0);
        _f.Settle();

        Assert.Empty(_pm.PanelStack);
        // Unlike a back that empties the stack, clearing does not pull the next panel from the
        // queue, and it raises no Empty event either.
        Assert.Single(_pm.PanelsQueued);
        Assert.False(_f.IsVisible(_pm, "A"));
        Assert.DoesNotContain("Empty", _f.Events);
    }

    /// <summary>
    /// The columns are whether a panel is open, whether it refuses the key, and whether it should
    /// close. With nothing open the key becomes an exit attempt; a refusing panel swallows it, so
    /// neither a close nor an exit follows.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Back_key_on_manager_zero(bool withPanel, bool panelRefusesBack, bool expectClosed)
    {
        int exits = 0;
        PanelsManager.OnAttemptToExit += () => exits++;
        if (withPanel)
        {
            _pm.Panels[0].AcceptHardwareBack = !panelRefusesBack;
            Show("A", PanelBehavior.KeepInStack);
        }

        _f.Host.PressKey(Key.Escape);
        _f.Settle();

        Assert.Equal(withPanel ? 0 : 1, exits);
        // The stack holds one panel exactly when one was opened and refused the key; the other two
        // rows end with it empty.
        Assert.Equal(withPanel && !expectClosed, _pm.PanelStack.Count == 1);
    }

    /// <summary>
    /// The key is blocked in a single combination: a tutorial is running and the manager's flag
    /// does not allow back during it.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void Back_key_during_a_tutorial_follows_the_managers_flag(bool useBackDuringTutorial, bool tutorialRunning, bool expectClosed)
    {
        // The tutorial state comes from a replaceable static delegate, so no real tutorial is
        // needed.
        PanelConditions.IsAnyTutorialRunning = () => tutorialRunning;
        _pm.UseBackDuringTutorial = useBackDuringTutorial;
        // Lets the panel accept the key, so that the tutorial rule alone decides the outcome.
        _pm.Panels[0].AcceptHardwareBack = true;
        Show("A", PanelBehavior.KeepInStack);

        _f.Host.PressKey(Key.Escape);
        _f.Settle();

        Assert.Equal(expectClosed, _pm.PanelStack.Count == 0);
    }
}
