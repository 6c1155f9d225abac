/*
 * Checks with a single async body that awaiting through the engine's helpers resumes on the main
 * thread during a step, one stage per frame, whatever synchronization context was current.
 */
using Engine;

namespace Engine.Tests.Core;

public class MainThreadAwaitTests
{
    [Fact]
    public void Continuations_resume_in_the_frame_queue_whatever_context_they_started_under()
    {
        var host = new HeadlessHost();
        var gate = new TaskCompletionSource();
        var steps = new List<string>();
        // The base context posts to the thread pool, so a continuation that used it would not
        // resume on main.
        SynchronizationContext.SetSynchronizationContext(new SynchronizationContext());

        async Task Body()
        {
            steps.Add("start");
            await gate.Task.OnMainThread();
            steps.Add(host.World.MainThread.IsMainThread ? "resumed on main" : "resumed elsewhere");
            await MainThreadAwait.NextFrame();
            steps.Add("next frame");
        }

        var task = Body();
        gate.SetResult();
        // Completing the gate does not resume the body in place.
        Assert.Equal(["start"], steps);
        host.Step();
        Assert.Equal(["start", "resumed on main"], steps);
        host.Step();
        Assert.True(task.IsCompleted);
        Assert.Equal(["start", "resumed on main", "next frame"], steps);
    }
}
