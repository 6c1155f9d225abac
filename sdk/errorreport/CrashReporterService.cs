using Engine;
using OrvantaSdk.Helpers;
using Platform.Outreach;

namespace OrvantaSdk.ErrorReport;

/// <summary>
/// The crash reporter's service: before <see cref="Init"/> it holds every log line and error in
/// memory, in arrival order, and drops a user id; <see cref="Init"/> replays them (log lines
/// prefixed "pending log -> ") and from then on everything goes straight to the reporter. The
/// reporter is the local one writing the data folder's "crash-reports" unless one is given. Log
/// lines may come from any thread.
/// </summary>
public sealed class CrashReporterService : IErrorReportService
{
    public const string PendingPrefix = "pending log -> ";

    private readonly object _gate = new();
#pragma warning disable IDE1006 // the names the reporter's settings use
    private readonly List<string> _pendingLogs = new();
    private readonly List<Exception> _pendingExceptions = new();
    private bool _initilized;
#pragma warning restore IDE1006
    private LocalCrashReporter? _reporter;

    public CrashReporterService(LocalCrashReporter? reporter = null) => _reporter = reporter;

    public LocalCrashReporter Reporter => _reporter ??= CreateReporter();

    public bool IsInitialized => _initilized;

    private static LocalCrashReporter CreateReporter()
    {
        var reporter = new LocalCrashReporter(World.Current.Device.PersistentDataPath);
        reporter.WriteFailed += message => Engine.Log.Warning("ErrorReport", message);
        return reporter;
    }

    public void Init(Action? callback)
    {
        string[] logs;
        Exception[] errors;
        lock (_gate)
        {
            _initilized = true;
            logs = _pendingLogs.ToArray();
            errors = _pendingExceptions.ToArray();
            _pendingLogs.Clear();
            _pendingExceptions.Clear();
        }
        foreach (var text in logs) Reporter.Log(PendingPrefix + text);
        foreach (var e in errors) Record(e);
        callback?.Invoke();
    }

    public void Log(string text)
    {
        lock (_gate)
        {
            if (!_initilized)
            {
                _pendingLogs.Add(text);
                return;
            }
        }
        Reporter.Log(text);
    }

    public void LogException(Exception e)
    {
        lock (_gate)
        {
            if (!_initilized)
            {
                _pendingExceptions.Add(e);
                return;
            }
        }
        Record(e);
    }

    public void SetUserId(string id)
    {
        if (!_initilized) return;
        Reporter.SetUserId(id);
        LogHelper.LogSdk("Crash reporter user id set", string.Empty);
    }

    private void Record(Exception e) => Reporter.RecordException(e.GetType().Name, e.Message, e.StackTrace);
}
