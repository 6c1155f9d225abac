using System.Runtime.CompilerServices;
using Engine;

namespace TestSupport;

/// <summary>
/// A fresh headless world for one test of the SDK, the game or the app. A new world starts with
/// every static of the SDK and the game at its initial value (they live in the world's store), so
/// there is nothing to reset. Gives a private data folder and the log lines written during the test.
/// <para>
/// Errors are never lost: the world rethrows what the engine catches in game code (the test fails
/// where it happened), and the test fails when it ends if an error was logged that it did not look
/// at (through <see cref="Errors"/> or <see cref="Logs"/>). A test that provokes errors on purpose
/// calls <see cref="ExpectErrors"/>.
/// </para>
/// Use: <c>using var world = new TestWorld();</c>
/// </summary>
public sealed class TestWorld : IDisposable
{
    private static readonly ConditionalWeakTable<World, TestWorld> s_owners = new();
    private readonly List<LogEntry> _logs = new();
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly List<World> _worlds = new();
    private bool _errorsExpected;
    private int _errorsSeen;

    public TestWorld()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "mavo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = NewHost();
    }

    public HeadlessHost Host { get; private set; }
    public World World => Host.World;
    public string DataPath { get; }

    /// <summary>Every log line of the test so far; reading them counts the errors among them as looked at.</summary>
    public IReadOnlyList<LogEntry> Logs
    {
        get
        {
            lock (_logs)
            {
                _errorsSeen = _logs.Count(l => l.Level == LogLevel.Error);
                return _logs.ToArray();
            }
        }
    }

    public IEnumerable<LogEntry> Errors => Logs.Where(l => l.Level == LogLevel.Error);

    /// <summary>
    /// For a test that provokes errors: the engine logs and goes on, as in the game, and errors
    /// logged during the test do not fail it.
    /// </summary>
    public TestWorld ExpectErrors()
    {
        _errorsExpected = true;
        foreach (var world in _worlds) world.ExceptionPolicy = ExceptionPolicy.LogAndContinue;
        return this;
    }

    /// <summary>
    /// <see cref="ExpectErrors"/> for the test world that owns the current world, for a test whose
    /// fixture keeps its test world to itself.
    /// </summary>
    public static void ExpectErrorsInCurrentWorld()
    {
        if (!s_owners.TryGetValue(World.Current, out var owner))
            throw new InvalidOperationException("The current world is not a test world's.");
        owner.ExpectErrors();
    }

    /// <summary>
    /// The next launch of the game: a new world, with its statics at their initial values, runs on
    /// the same data folder (the old world is left as it was). The log lines of both launches stay in
    /// <see cref="Logs"/>.
    /// </summary>
    public void Restart() => Host = NewHost();

    /// <summary>
    /// Sends the test thread's async continuations to the world's main-thread queue, drained by
    /// stepping, as the window host does for the game's thread; undone when the test ends.
    /// </summary>
    public TestWorld WithEngineContext()
    {
        World.InstallSynchronizationContext();
        return this;
    }

    /// <summary>Puts every static of the current world (or, with none, of the detached store) back to its initial value.</summary>
    public static void ResetStatics() => (World.CurrentOrNull?.Statics ?? WorldStatics.Detached).Clear();

    private HeadlessHost NewHost()
    {
        // The sink is attached before the world reads its preferences, so what does not read is seen.
        var logger = Logger.CreateConsole();
        logger.AddSink(entry => { lock (_logs) _logs.Add(entry); });
        var host = new HeadlessHost(DataPath, logger: logger);
        host.World.ExceptionPolicy = _errorsExpected ? ExceptionPolicy.LogAndContinue : ExceptionPolicy.Rethrow;
        _worlds.Add(host.World);
        s_owners.AddOrUpdate(host.World, this);
        return host;
    }

    public void Dispose()
    {
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        foreach (var world in _worlds) world.Release();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
        if (_errorsExpected) return;
        LogEntry[] unseen;
        lock (_logs) unseen = _logs.Where(l => l.Level == LogLevel.Error).Skip(_errorsSeen).ToArray();
        if (unseen.Length > 0)
        {
            throw new InvalidOperationException(
                $"The test logged {unseen.Length} unexpected error(s) (call ExpectErrors() if it provokes them):\n"
                + string.Join('\n', unseen.Select(e => e.ToString())));
        }
    }
}
