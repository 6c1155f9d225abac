using Engine;

namespace Desktop.SmokeTests;

/// <summary>Work handed to the window's next presentation starts once, on a thread of its own, with the next frame drawn.</summary>
[Collection(WindowCollection.Name)]
public class PresentWorkWindowTests(WindowFixture window)
{
    [DisplayFact]
    public void Work_for_the_next_present_starts_once_off_the_window_thread_with_the_next_frame()
    {
        var (startedBeforeTheFrame, threads, windowThread) = window.Run(host =>
        {
            var world = new World();
            host.Attach(world);
            var threads = new System.Collections.Concurrent.ConcurrentQueue<int>();
            using var started = new SemaphoreSlim(0);
            host.Renderer.WhileNextPresent(() =>
            {
                threads.Enqueue(Environment.CurrentManagedThreadId);
                started.Release();
            });
            bool before = started.Wait(TimeSpan.FromMilliseconds(200));
            host.Frame(world);
            started.Wait(TimeSpan.FromSeconds(10));
            host.Frame(world);
            host.Frame(world);
            // A second start would show by now.
            started.Wait(TimeSpan.FromMilliseconds(200));
            return (before, threads.ToArray(), Environment.CurrentManagedThreadId);
        });

        Assert.False(startedBeforeTheFrame);
        Assert.NotEqual(windowThread, Assert.Single(threads));
    }
}
