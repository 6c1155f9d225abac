using OrvantaSdk.DependencyInjection;

namespace OrvantaSdk.ErrorReport;

/// <summary>
/// The error-report hub, a loadable singleton; may be absent from a scene. Forwards breadcrumbs and
/// non-fatal exceptions to the bound <see cref="IErrorReportService"/> (the installer's binding, else
/// the log-file reporter). Main thread.
/// </summary>
public class ErrorReportManager : LoadableSingleton<ErrorReportManager>
{
    private IErrorReportService? _service;

    public IErrorReportService Service => _service ??= SdkServices.Get<IErrorReportService>() ?? new LogFileErrorReportService();

    public override void StartLoading()
    {
        _service = SdkServices.Get<IErrorReportService>() ?? _service ?? new LogFileErrorReportService();
        FinishedLoading(true);
    }

    /// <summary>Passes the text to the crash reporter's log as a breadcrumb.</summary>
    public void Log(string text) => Service.Log(text);

    /// <summary>Reports a non-fatal exception; an empty stack trace is replaced by the current one.</summary>
    public void LogException(string exceptionMessage, string stackTrace) =>
        Service.ReportNonFatal(exceptionMessage, string.IsNullOrEmpty(stackTrace) ? Environment.StackTrace : stackTrace);
}
