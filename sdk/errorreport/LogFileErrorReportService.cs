using Engine;

namespace OrvantaSdk.ErrorReport;

/// <summary>
/// The crash reporter of this build: keeps the latest breadcrumbs in memory and writes each
/// non-fatal report, with its stack trace and the breadcrumbs before it, to the log (and so to
/// the log file) as an information line tagged "ErrorReport". Main thread.
/// </summary>
public sealed class LogFileErrorReportService : IErrorReportService
{
    public const int MaxBreadcrumbs = 30;

    private readonly Queue<string> _breadcrumbs = new();

    public IReadOnlyCollection<string> Breadcrumbs => _breadcrumbs;

    public void Log(string text)
    {
        _breadcrumbs.Enqueue(text);
        while (_breadcrumbs.Count > MaxBreadcrumbs) _breadcrumbs.Dequeue();
    }

    public void ReportNonFatal(string message, string stackTrace)
    {
        var crumbs = _breadcrumbs.Count == 0 ? string.Empty : "\nBreadcrumbs:\n  " + string.Join("\n  ", _breadcrumbs);
        Engine.Log.Info("ErrorReport", $"Non-fatal exception: {message}\n{stackTrace}{crumbs}");
    }
}
