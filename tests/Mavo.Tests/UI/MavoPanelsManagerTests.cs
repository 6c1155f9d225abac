/*
 * Tests the extra queue that MavoPanelsManager adds to the panel stack. A queued panel is anchored
 * to another panel and is shown once that one closes, so several queued panels form a chain. The
 * tests send requests through the static panel events to manager 0, let the fixture settle, and
 * read the stack, the anchors and the recorded events. Where a test calls PanelsEvents directly
 * and not through Show, it leaves out the settling on purpose, to catch the manager in the middle
 * of a show.
 */
using Mavo;
using OrvantaSdk.Panels;
using OrvantaSdk.Tests.Panels;
using F = OrvantaSdk.Tests.Panels.PanelFixture<Mavo.MavoPanelsManager>;

namespace Mavo.Tests.UI;

public sealed class MavoPanelsManagerTests : IDisposable
{
    private static readonly string[] s_names = ["ExpeditionDialog", "WelcomeBackDialog", "EndEventDialog", "VIPRewardsDialog", "A", "B", "C", "D", "E"];

    private readonly TestWorld _world = new();
    private readonly F _f;
    private readonly MavoPanelsManager _pm;

    public MavoPanelsManagerTests()
    {
        _f = new F(_world.Host, s_names);
        _pm = _f.AddManager(0, s_names.Select(n => F.Config(n)));
    }

    public void Dispose() => _world.Dispose();

    private void Show(string name, PanelBehavior behavior)
    {
        PanelsEvents.ShowPanel(name, behavior, null, null, 0);
        _f.Settle();
    }

    private void Back()
    {
        PanelsEvents.Back(0);
        _f.Settle();
    }

    /// <summary>
    /// Written as queued&gt;anchor, so D&gt;B means that D waits for B to close.
    /// </summary>
    private string[] Anchors => _pm.ExtraQueuedPanels.Select(q => $"{q.PanelName}>{q.AnchorPanelName}").ToArray();

    [Fact]
    public void Start_up_chain_is_served_one_panel_per_closing()
    {
        Show("ExpeditionDialog", PanelBehavior.ClearStack);
        // Not settled before the two enqueues, so WelcomeBackDialog is still being shown when the
        // first anchors to it; the second then anchors to the first.
        PanelsEvents.ShowPanel("WelcomeBackDialog", PanelBehavior.KeepActive, null, null, 0);
        MavoPanelsEvents.EnqueueNewPanel("EndEventDialog", PanelBehavior.KeepActive);
        MavoPanelsEvents.EnqueueNewPanel("VIPRewardsDialog", PanelBehavior.KeepActive);
        _f.Settle();
        Assert.Equal(["EndEventDialog>WelcomeBackDialog", "VIPRewardsDialog>EndEventDialog"], Anchors);

        Back();
        Assert.Equal(["ExpeditionDialog", "EndEventDialog"], F.Names(_pm));
        // The panel underneath must stay hidden between two links of the chain and not flash up.
        Assert.False(_f.IsVisible(_pm, "ExpeditionDialog"));

        Back();
        Assert.Equal(["ExpeditionDialog", "VIPRewardsDialog"], F.Names(_pm));

        Back();
        Assert.Equal(["ExpeditionDialog"], F.Names(_pm));
        Assert.True(_f.IsVisible(_pm, "ExpeditionDialog"));
        // One show at the start and one after the chain has ended; a higher count would mean it
        // came back in between.
        Assert.Equal(2, _f.Panel(_pm, "ExpeditionDialog")!.AnimatedShows);
    }

    [Fact]
    public void Enqueue_on_an_empty_manager_shows_at_once()
    {
        MavoPanelsEvents.EnqueueNewPanel("A", PanelBehavior.KeepActive);
        _f.Settle();
        Assert.Equal(["A"], F.Names(_pm));
        Assert.Empty(_pm.ExtraQueuedPanels);
    }

    [Fact]
    public void Enqueue_while_a_show_runs_anchors_to_the_panel_being_shown()
    {
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepActive, null, null, 0);
        MavoPanelsEvents.EnqueueNewPanel("B", PanelBehavior.KeepActive);
        Assert.Equal(["B>A"], Anchors);
    }

    /// <summary>
    /// D first waits for B. Clearing the stack with C moves it to D&gt;C, while clearing with
    /// ExpeditionDialog drops the queue.
    /// </summary>
    [Theory]
    [InlineData("ExpeditionDialog", new string[0])]
    [InlineData("C", new[] { "D>C" })]
    public void Clear_stack_show_drops_or_reanchors_the_extra_queue(string shown, string[] anchors)
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", PanelBehavior.KeepActive);
        MavoPanelsEvents.EnqueueNewPanel("D", PanelBehavior.KeepActive);
        Assert.Equal(["D>B"], Anchors);

        Show(shown, PanelBehavior.ClearStack);

        Assert.Equal(anchors, Anchors);
        Assert.Equal([shown], F.Names(_pm));
    }

    [Fact]
    public void Remove_from_stack_hands_anchors_to_the_new_panel()
    {
        Show("A", PanelBehavior.KeepInStack);
        MavoPanelsEvents.EnqueueNewPanel("D", PanelBehavior.KeepActive);

        // B takes A's place in the stack, so D, which waited for A, must now wait for B or it
        // would never be shown.
        Show("B", PanelBehavior.RemoveFromStack);
        Assert.Equal(["D>B"], Anchors);

        Back();
        Assert.Equal(["D"], F.Names(_pm));
    }

    [Fact]
    public void Panel_is_on_top_while_its_show_notifications_are_raised()
    {
        string? topAtStart = null;
        // Reads the top panel inside the event, because after settling it would be A in any case.
        // topAtStart stays null if the event is not raised.
        PanelsEvents.OnPanelStartShowing += (_, _) => topAtStart = _pm.GetActivePanel()?.PanelName;
        Show("A", PanelBehavior.KeepInStack);
        Assert.Equal("A", topAtStart);
    }

    [Fact]
    public void An_overtaken_request_puts_lower_panels_away_without_animation()
    {
        Show("A", PanelBehavior.KeepInStack);
        Show("B", PanelBehavior.KeepActive);
        Show("C", PanelBehavior.KeepActive);
        // Drops the events of the three set-up shows, so the checks below see only what D and E
        // cause.
        _f.Events.Clear();

        PanelsEvents.ShowPanel("D", PanelBehavior.ClearStack, null, null, 0);
        // Two frames start D's request but do not finish it, so E overtakes it while the lower
        // panels are still to be put away.
        _f.Host.Step(2);
        PanelsEvents.ShowPanel("E", PanelBehavior.KeepActive, null, null, 0);
        _f.Settle();

        Assert.Contains("Hidden:A", _f.Events);
        Assert.DoesNotContain("StartHiding:B", _f.Events);
        Assert.False(_f.IsVisible(_pm, "B"));
        Assert.True(_f.IsVisible(_pm, "D"));
    }

    [Fact]
    public void Clearing_enqueued_panels_empties_the_extra_queue()
    {
        Show("A", PanelBehavior.KeepInStack);
        MavoPanelsEvents.EnqueueNewPanel("B", PanelBehavior.KeepActive);
        MavoPanelsEvents.ClearEnqueuedPanels();
        Back();
        Assert.Empty(_pm.PanelStack);
        // With B gone from the queue nothing follows A, so the manager reports that it is empty.
        Assert.Contains("Empty", _f.Events);
    }
}
