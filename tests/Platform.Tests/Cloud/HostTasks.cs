using Engine;

namespace Platform.Tests.Cloud;

/// <summary>Steps a headless host until a task ends, then hands back its outcome.</summary>
internal static class HostTasks
{
    public static T Await<T>(this HeadlessHost host, Task<T> task, int maxFrames = 10)
    {
        host.RunUntil(() => task.IsCompleted, maxFrames);
        return task.GetAwaiter().GetResult();
    }

    public static void Await(this HeadlessHost host, Task task, int maxFrames = 10)
    {
        host.RunUntil(() => task.IsCompleted, maxFrames);
        task.GetAwaiter().GetResult();
    }

    public static T ResultOf<T>(Task<T> task) => task.GetAwaiter().GetResult();
}
