namespace OrvantaSdk.ErrorReport;

/// <summary>The crash-reporting service behind the error-report hub. Called on the main thread; must not throw.</summary>
public interface IErrorReportService
{
    /// <summary>Adds a breadcrumb to the service's log.</summary>
    void Log(string text);

    /// <summary>Reports a non-fatal exception with its message and stack trace.</summary>
    void ReportNonFatal(string message, string stackTrace);
}
