namespace Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
    /// <summary>Detail for whoever reads the log file (timings, fallbacks taken); kept off the console.</summary>
    Debug,
}
