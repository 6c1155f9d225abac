namespace Engine;

/// <summary>
/// Fans log lines out to the sinks attached to it. Safe to call from any thread; sinks are
/// called on the writing thread, under no lock.
/// </summary>
public sealed class Logger
{
    private volatile Action<LogEntry>[] _sinks = [];
    private readonly object _gate = new();
    private int _errorCount;

    /// <summary>Written when no world is current; prints to the console.</summary>
    public static Logger Fallback { get; } = CreateConsole();

    public int ErrorCount => Volatile.Read(ref _errorCount);

    public static Logger CreateConsole()
    {
        var logger = new Logger();
        logger.AddSink(ConsoleSink);
        return logger;
    }

    /// <summary>Prints errors to stderr and other lines but debug ones to stdout.</summary>
    public static void ConsoleSink(LogEntry e)
    {
        if (e.Level == LogLevel.Debug) return;
        var writer = e.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{e.Level}] {e.ToPlainString()}");
    }

    public void AddSink(Action<LogEntry> sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(Action<LogEntry> sink)
    {
        lock (_gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        foreach (var sink in _sinks)
        {
            try { sink(entry); }
            catch (Exception ex) { Console.Error.WriteLine($"log sink failed: {ex.Message}"); }
        }
    }
}
