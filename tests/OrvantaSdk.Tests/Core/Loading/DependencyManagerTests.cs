using Engine;
using OrvantaSdk.Tests.Core.Loading;

namespace OrvantaSdk.Tests.Core.Loading;

public sealed class DependencyManagerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly List<string> _events = new();

    public DependencyManagerTests()
    {
        ScriptedLoadable.StartOrder.Clear();
        DependencyManager.OnSomethingFinished += id => _events.Add("finished " + id);
        DependencyManager.OnSomethingFailed += id => _events.Add("failed " + id);
        DependencyManager.OnEverythingLoaded += () => _events.Add("everything");
    }

    public void Dispose() => _world.Dispose();

    private static DependencyManager Manager(params ILoadable[] roots)
    {
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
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
        var a = ScriptedLoadable.Create("A", true, "B");
        var b = ScriptedLoadable.Create("B");
        var manager = Manager(a, b);

        _world.Host.RunUntil(() => _events.Contains("everything"));

        Assert.Equal(["B", "A"], ScriptedLoadable.StartOrder);
        // B finishes inside its own StartLoading; A starts only on the frame its report arrives.
        Assert.Equal(b.StartedAtFrames[0] + 1, a.StartedAtFrames[0]);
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
        Assert.Equal(1f / 3f, manager.PercentageLoaded);
        Assert.Empty(after.StartedAtFrames);
        Assert.Single(failing.StartedAtFrames);
        Assert.True(failing.IsLoading);
    }

    [Fact]
    public void A_second_report_after_success_does_not_reach_the_manager()
    {
        var a = ScriptedLoadable.Create("A");
        var manager = Manager(a);
        manager.SceneToLoad = string.Empty;
        _world.Host.RunUntil(() => _events.Contains("everything"));

        a.FinishedLoading(false);
        _world.Host.Step(3);

        Assert.Equal(["finished A", "everything"], _events);
    }

    [Fact]
    public void An_empty_queue_never_completes()
    {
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
        b.FinishedLoading(true);
        _world.Host.Step();
        Assert.Equal(["A", "B", "C"], ScriptedLoadable.StartOrder);
    }
}
