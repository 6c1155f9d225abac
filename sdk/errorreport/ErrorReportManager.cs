using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.ErrorReport;

/// <summary>
/// The one door to the crash reporter, a loadable singleton: every subsystem hands it log lines and
/// non-fatal errors (every logged error comes here), and it gives the crash reporter the player id
/// once known. Its service exists from first use, so what arrives before start-up reaches the
/// manager is held and replayed. The world's error lines are added to the crash reporter's log.
/// Main thread.
/// </summary>
public class ErrorReportManager : LoadableSingleton<ErrorReportManager>
{
    private IErrorReportService? _service;
    private Action<LogEntry>? _sink;

    /// <summary>The service: the installer's binding, else a <see cref="CrashReporterService"/>; made on first use.</summary>
    public IErrorReportService Service
    {
        get => _service ??= SdkServices.Get<IErrorReportService>() ?? new CrashReporterService();
        set => _service = value;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_sink is not null) return;
        _sink = entry =>
        {
            if (entry.Level == LogLevel.Error) Service.Log(entry.Message);
        };
        World.Logger.AddSink(_sink);
    }

    protected override void OnDestroy()
    {
        if (_sink is not null) World.Logger.RemoveSink(_sink);
        _sink = null;
        PlayerManager.OnPlayerIdSet -= SetPlayerId;
        base.OnDestroy();
    }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Initializing Error Report...", LogHelper.DEPENDENCY_MANAGER_TAG);
        Service.Init(() =>
        {
            var id = PlayerManager.Instance?.GetPlayerId() ?? string.Empty;
            if (string.IsNullOrEmpty(id)) PlayerManager.OnPlayerIdSet += SetPlayerId;
            else Service.SetUserId(id);
        });
        FinishedLoading(true);
    }

    /// <summary>Adds the text to the crash reporter's log.</summary>
    public void Log(string text) => Service.Log(text);

    public void LogException(Exception e) => Service.LogException(e);

    /// <summary>Reports a non-fatal error; an empty stack trace is replaced by the current one.</summary>
    public void LogException(string exceptionMessage, string stackTrace) =>
        Service.LogException(new ReportedException(exceptionMessage, string.IsNullOrEmpty(stackTrace) ? Environment.StackTrace : stackTrace));

    /// <summary>Gives the crash reporter the player's current id once, then stops listening.</summary>
    public void SetPlayerId(string id)
    {
        Service.SetUserId(PlayerManager.Instance?.GetPlayerId() ?? id);
        PlayerManager.OnPlayerIdSet -= SetPlayerId;
    }
}
