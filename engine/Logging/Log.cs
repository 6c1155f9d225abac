namespace Engine;

/// <summary>Writes to the logger of the current world, or to the console when none runs.</summary>
public static class Log
{
    public static Logger Current => World.CurrentOrNull?.Logger ?? Logger.Fallback;

    /// <summary>A line for the log file only; the console leaves it out.</summary>
    public static void Debug(string tag, string message) => Current.Write(new LogEntry(LogLevel.Debug, tag, message));
    public static void Info(string tag, string message) => Current.Write(new LogEntry(LogLevel.Info, tag, message));
    public static void Warning(string tag, string message) => Current.Write(new LogEntry(LogLevel.Warning, tag, message));
    public static void Error(string tag, string message, Exception? exception = null) =>
        Current.Write(new LogEntry(LogLevel.Error, tag, message, exception));
}
