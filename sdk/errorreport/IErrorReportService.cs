namespace OrvantaSdk.ErrorReport;

/// <summary>The crash-reporting service behind the error-report hub, in the order of its operations. Main thread.</summary>
public interface IErrorReportService
{
    /// <summary>Starts the crash reporter, replays what arrived before, then calls <paramref name="callback"/> when given.</summary>
    void Init(Action? callback);

    /// <summary>Adds a line to the crash reporter's log.</summary>
    void Log(string text);

    /// <summary>Records a non-fatal error report.</summary>
    void LogException(Exception e);

    void SetUserId(string id);
}
