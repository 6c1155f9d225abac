/*
 * Checks how DependencyManager starts loadables, counts them and reports their end, using
 * ScriptedLoadable objects whose outcome each test chooses. A test queues its roots through
 * Manager, then steps the host frame by frame; the manager starts what has a free slot and
 * finished dependencies, and reports each end on a later frame. The constructor subscribes to the
 * static events and writes them to one list, so the tests can compare their exact order. An
 * outcome of null leaves a loadable running until the test calls FinishedLoading.
 */
using Engine;
using OrvantaSdk.Tests.Core.Loading;

namespace OrvantaSdk.Tests.Core.Loading;

public sealed class DependencyManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();

    public DependencyManagerTests()
    {
        // The list is static and would otherwise still hold the starts of an earlier test.
        ScriptedLoadable.StartOrder.Clear();
        DependencyManager.OnSomethingFinished += id => _events.Add("finished " + id);
        DependencyManager.OnSomethingFailed += id => _events.Add("failed " + id);
        DependencyManager.OnEverythingLoaded += () => _events.Add("everything");
    }

    public void Dispose() => _world.Dispose();

    private static DependencyManager Manager(params ILoadable[] roots)
    {
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        // The roots are queued before the host takes its next step, so the manager finds them all
        // in its first scan.
        manager.ThingsToLoad.AddRange(roots);
        return manager;
    }

    [Fact]
    public void A_trigger_shared_by_two_loadables_counts_once_and_the_percentage_ends_at_one()
    {
        var a = ScriptedLoadable.Create("A");
        var b = ScriptedLoadable.Create("B");
        var c = ScriptedLoadable.Create("C");
        a.Triggers.Add(c);
        b.Triggers.Add(c);
        // A is queued twice and C is triggered by both A and B, yet the count below is 3 and C
        // starts once.
        var manager = Manager(a, b, a);

        _world.Host.RunUntil(() => _events.Contains("everything"));

        Assert.Equal(3, manager.ThingsToLoadCount);
        Assert.Equal(1f, manager.PercentageLoaded);
        Assert.Single(c.StartedAtFrames);
        Assert.Equal(["A", "B", "C"], manager.ThingsDoneLoading.Select(l => l.Id));
        Assert.Equal(["finished A", "finished B", "finished C", "everything"], _events);
    }

    [Fact]
    public void With_one_at_a_time_a_dependant_waits_for_its_dependency_and_each_report_comes_a_frame_later()
    {
        // The texts after the outcome are the ids it depends on. A is queued first but has to
        // start second.
        var a = ScriptedLoadable.Create("A", true, "B");
        var b = ScriptedLoadable.Create("B");
        var manager = Manager(a, b);

        _world.Host.RunUntil(() => _events.Contains("everything"));

        Assert.Equal(["B", "A"], ScriptedLoadable.StartOrder);
        // B finishes inside its own StartLoading; A starts only on the frame its report arrives.
        Assert.Equal(b.StartedAtFrames[0] + 1, a.StartedAtFrames[0]);
        Assert.Equal(1f, manager.PercentageLoaded);
    }

    /// <summary>
    /// A budget of 0 sets no limit, so all three start in one frame. With 0.001 s, a single start
    /// of 3 ms spends the budget, so each frame starts one loadable and the offsets are 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(0.0, new long[] { 0, 0, 0 })]
    [InlineData(0.001, new long[] { 0, 1, 2 })]
    public void With_a_start_budget_a_frame_starts_ready_loadables_only_until_it_is_spent_and_the_rest_follow_in_order(double budget, long[] frameOffsets)
    {
        DependencyManager.StartBudgetSeconds = budget;
        var loadables = new[] { "A", "B", "C" }.Select(id => ScriptedLoadable.Create(id, outcome: null)).ToArray();
        foreach (var l in loadables) l.Busy = TimeSpan.FromMilliseconds(3);
        var manager = Manager(loadables);
        // Eight slots for three loadables, so only the budget can hold a start back.
        manager.ThingsToLoadAtTheSameTime = 8;

        _world.Host.RunUntil(() => loadables.All(l => l.IsLoading));
        Assert.Equal(["A", "B", "C"], ScriptedLoadable.StartOrder);
        long first = loadables[0].StartedAtFrames.Single();
        Assert.Equal(frameOffsets, loadables.Select(l => l.StartedAtFrames.Single() - first));

        // Ends them by hand, to show that starts spread over several frames still lead to
        // completion.
        foreach (var l in loadables) l.FinishedLoading(true);
        _world.Host.RunUntil(() => _events.Contains("everything"));
        Assert.Equal(1f, manager.PercentageLoaded);
    }

    [Fact]
    public void A_report_never_arrives_in_the_frame_of_FinishedLoading()
    {
        var a = ScriptedLoadable.Create("A", outcome: null);
        Manager(a);
        _world.Host.Step(2);
        Assert.True(a.IsLoading);

        a.FinishedLoading(true);
        // The call itself raises no event; the report waits for the next frame, where "finished A"
        // and "everything" arrive together.
        Assert.Empty(_events);
        _world.Host.Step();
        Assert.Equal(["finished A", "everything"], _events);
    }

    [Fact]
    public void A_failed_loadable_keeps_its_slot_stalls_start_up_and_is_reported_once()
    {
        var a = ScriptedLoadable.Create("A");
        var failing = ScriptedLoadable.Create("F", outcome: false);
        var after = ScriptedLoadable.Create("Z");
        var manager = Manager(a, failing, after);

        _world.Host.Step(30);

        Assert.Equal(["finished A", "failed F"], _events);
        // Only A of the three counts. The failed one adds nothing, so the value stays at one third
        // and "everything" is not raised.
        Assert.Equal(1f / 3f, manager.PercentageLoaded);
        // With one slot, which F still holds after failing, Z never gets its turn in the 30
        // frames.
        Assert.Empty(after.StartedAtFrames);
        // A single start shows that the failed loadable is not tried again.
        Assert.Single(failing.StartedAtFrames);
        Assert.True(failing.IsLoading);
    }

    [Fact]
    public void A_second_report_after_success_does_not_reach_the_manager()
    {
        var a = ScriptedLoadable.Create("A");
        var manager = Manager(a);
        // With no scene to load, completion leaves the scene as it is while the late report is
        // sent.
        manager.SceneToLoad = string.Empty;
        _world.Host.RunUntil(() => _events.Contains("everything"));

        a.FinishedLoading(false);
        _world.Host.Step(3);

        Assert.Equal(["finished A", "everything"], _events);
    }

    /// <summary>
    /// The scene changes only when there is both a name and the switch; either one alone is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("Next", true, true)]
    [InlineData("Next", false, false)]
    [InlineData("", true, false)]
    public void Completion_sends_the_load_time_and_changes_scene_only_when_asked(string sceneToLoad, bool loadNextScene, bool changes)
    {
        var analytics = AnalyticsRecorder.Install(_world);
        var loads = new List<string>();
        _world.World.Scenes.Register("Next", _ => loads.Add("Next"));
        var manager = Manager(ScriptedLoadable.Create("A"));
        manager.SceneToLoad = sceneToLoad;
        manager.LoadNextScene = loadNextScene;

        _world.Host.RunUntil(() => _events.Contains("everything"));
        // The extra frames give a scene change time to happen and would bring out a second
        // "everything".
        _world.Host.Step(10);

        var (_, data) = Assert.Single(analytics.Events, e => e.Name == "DependencyLoad");
        // This is the scene that was current during loading, also in the row that moves on to
        // "Next", so the data is collected before the change.
        Assert.Equal("Untitled", data["CurrentScene"]);
        Assert.Equal(changes ? ["Next"] : [], loads);
        Assert.Single(_events, e => e == "everything");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 45)]
    public void With_the_sdk_debug_switch_the_start_finish_and_timing_lines_are_written(bool debug, int loadables)
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        sdk.Configuration = new OrvantaSdk.Configuration.SdkConfiguration { DebugSdkEvents = debug };
        // The row without debugging passes 0 but still needs one loadable, because an empty queue
        // would never complete.
        var roots = Enumerable.Range(0, Math.Max(loadables, 1)).Select(i => (ILoadable)ScriptedLoadable.Create("L" + i)).ToArray();
        Manager(roots);

        _world.Host.RunUntil(() => _events.Contains("everything"), 200);

        var lines = _world.Logs.Select(l => l.Message).ToList();
        Assert.Equal(debug, lines.Any(l => l.StartsWith("<color=cyan>DependencyManager</color> :: L0 Started Loading. Current Load time: ", StringComparison.Ordinal)));
        Assert.Equal(debug, lines.Any(l => l.StartsWith("<color=cyan>DependencyManager</color> :: L0 Finished Loading. Current Load time: ", StringComparison.Ordinal)));
        // A comma followed by a line break occurs in the timing blocks, which sets them apart from
        // the single start and finish lines.
        var blocks = lines.Where(l => l.Contains(",\n", StringComparison.Ordinal) || l.Contains(",\nL", StringComparison.Ordinal)).ToList();
        if (!debug) { Assert.Empty(blocks); return; }
        // 45 timing lines and the empty one after the last line end: a block of 40, then the rest.
        Assert.Equal(2, blocks.Count);
        Assert.Equal(40, blocks[0].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("<color=cyan>DependencyManager</color> :: L40,", blocks[1]);
    }

    [Fact]
    public void An_empty_queue_never_completes()
    {
        // With nothing queued nothing can finish, so code that waits for OnEverythingLoaded needs
        // at least one loadable.
        Manager();
        _world.Host.Step(10);
        Assert.Empty(_events);
    }

    [Fact]
    public void Dependencies_on_an_unknown_id_wait_for_ever()
    {
        var a = ScriptedLoadable.Create("A", true, "Missing");
        Manager(a);
        _world.Host.Step(10);
        Assert.Empty(a.StartedAtFrames);
        // The missing id is not reported as a failure either: loading just stands still without an
        // event.
        Assert.Empty(_events);
    }

    [Fact]
    public void Two_at_a_time_start_in_the_same_scan()
    {
        var a = ScriptedLoadable.Create("A", outcome: null);
        var b = ScriptedLoadable.Create("B", outcome: null);
        var c = ScriptedLoadable.Create("C", outcome: null);
        var manager = Manager(a, b, c);
        manager.ThingsToLoadAtTheSameTime = 2;
        _world.Host.Step(2);

        Assert.Equal(["A", "B"], ScriptedLoadable.StartOrder);
        // B ends before A, which shows that any free slot will do: C starts in the very frame in
        // which B's report arrives.
        b.FinishedLoading(true);
        _world.Host.Step();
        Assert.Equal(["A", "B", "C"], ScriptedLoadable.StartOrder);
    }

    [Fact]
    public void A_loadable_is_waited_on_alone_only_while_it_runs_and_every_other_one_left_waits_for_a_dependency()
    {
        var wait = ScriptedLoadable.Create("Wait", outcome: null);
        var other = ScriptedLoadable.Create("Other", outcome: null);
        var last = ScriptedLoadable.Create("Last", true, "Wait", "Other");
        var manager = Manager(wait, other, last);
        // More slots than loadables, so that Last can be held back by its dependencies alone.
        manager.ThingsToLoadAtTheSameTime = 8;
        Assert.False(manager.WaitsOnlyOn(wait));   // not started

        _world.Host.Step(2);
        Assert.False(manager.WaitsOnlyOn(wait));   // another one runs beside it
        other.FinishedLoading(true);
        // The report of Other has to arrive before it stops counting as running.
        _world.Host.Step(2);
        Assert.True(manager.WaitsOnlyOn(wait));
        // Last has not started, and only a running loadable can be the one waited on.
        Assert.False(manager.WaitsOnlyOn(last));

        wait.FinishedLoading(true);
        Assert.False(manager.WaitsOnlyOn(wait));   // reported, its report on the way
        _world.Host.RunUntil(() => _events.Contains("everything"));
        Assert.False(manager.WaitsOnlyOn(wait));   // finished
    }

    [Fact]
    public void A_loadable_that_could_start_but_for_a_full_slot_is_not_waiting()
    {
        var wait = ScriptedLoadable.Create("Wait", outcome: null);
        var ready = ScriptedLoadable.Create("Ready", outcome: null);
        var manager = Manager(wait, ready);
        _world.Host.Step(2);

        Assert.Equal(["Wait"], ScriptedLoadable.StartOrder);
        // Ready has no dependencies and lacks only the single slot that Wait holds, so it is not
        // waiting for Wait's result and the answer is false.
        Assert.False(manager.WaitsOnlyOn(wait));
    }
}
