using Engine;

namespace OrvantaSdk.Tests.Core.Loading;

/// <summary>A loadable whose outcome the test chooses: at once inside StartLoading, or later by hand.</summary>
public sealed class ScriptedLoadable : ILoadable
{
    public bool? Outcome { get; set; } = true;
    public List<long> StartedAtFrames { get; } = new();
    public static List<string> StartOrder { get; } = new();
    /// <summary>How long StartLoading keeps the main thread busy, as a heavy loadable does.</summary>
    public TimeSpan Busy { get; set; }

    public override void StartLoading()
    {
        StartedAtFrames.Add(Time.FrameCount);
        if (Busy > TimeSpan.Zero) Thread.Sleep(Busy);
        StartOrder.Add(Id);
        if (Outcome is { } success) FinishedLoading(success);
    }

    public static ScriptedLoadable Create(string id, bool? outcome = true, params string[] dependencies)
    {
        var loadable = new GameObject(id).AddComponent<ScriptedLoadable>();
        loadable.Outcome = outcome;
        loadable.Dependencies.AddRange(dependencies);
        return loadable;
    }
}
