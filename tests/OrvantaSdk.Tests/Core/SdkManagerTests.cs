using Engine;

namespace OrvantaSdk.Tests.Core;

public sealed class SdkManagerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;

        var poster = new Thread(() => sdk.Dispatcher.Enqueue(() => ranOn = Environment.CurrentManagedThreadId));
        poster.Start();
        poster.Join();
        Assert.Equal(-1, ranOn);
        _world.Host.Step(2);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_failing_continuation_is_logged_and_the_rest_still_run_while_Reset_drops_pending_work()
    {
        var sdk = new GameObject("SdkManager").AddComponent<SdkManager>();
        var ran = new List<int>();
        _world.Host.Step(); // the manager's first frame (start) comes before its updates

        sdk.Dispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
        sdk.Dispatcher.Enqueue(() => ran.Add(1));
        _world.Host.Step();
        sdk.Dispatcher.Enqueue(() => ran.Add(2));
        sdk.Reset();
        _world.Host.Step();

        Assert.Equal([1], ran);
        Assert.Single(_world.Errors);
    }

    [Fact]
    public void The_last_singleton_to_wake_is_the_instance_and_a_reset_forgets_it()
    {
        new GameObject("first").AddComponent<SdkManager>();
        var second = new GameObject("second").AddComponent<SdkManager>();

        Assert.Same(second, SdkManager.Instance);
        TestWorld.ResetStatics();
        Assert.Null(SdkManager.Instance);
    }
}
