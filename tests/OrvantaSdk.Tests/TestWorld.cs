using Engine;

namespace OrvantaSdk.Tests;

/// <summary>
/// A fresh headless world for one test, with every static of the SDK reset before and after it
/// (the list is <c>SdkStatics.ResetAll</c> in the SDK; extend that list when a class gains static
/// state). Gives a private data folder and the log lines written during the test.
/// Use: <c>using var world = new TestWorld();</c>
/// </summary>
public sealed class TestWorld : IDisposable
{
    private readonly List<LogEntry> _logs = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public TestWorld()
    {
        ResetStatics();
        DataPath = Path.Combine(Path.GetTempPath(), "orvanta-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost(DataPath);
        Host.World.Logger.AddSink(entry => { lock (_logs) _logs.Add(entry); });
        // Async continuations of the SDK resume at the next step, on this thread, as in the game.
        Host.World.InstallSynchronizationContext();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataPath { get; }

    public IReadOnlyList<LogEntry> Logs
    {
        get { lock (_logs) return _logs.ToArray(); }
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    /// <summary>
    /// Sends the test thread's async continuations to the world's main-thread queue, drained by
    /// stepping, as the window host does for the game's thread; undone when the test ends.
    /// </summary>
    public TestWorld WithEngineContext()
    {
        World.InstallSynchronizationContext();
        return this;
    }

    /// <summary>Resets every static singleton, event and service of the SDK.</summary>
    public static void ResetStatics() => SdkStatics.ResetAll();

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        ResetStatics();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
