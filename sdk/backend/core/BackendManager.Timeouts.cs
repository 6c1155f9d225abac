using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

public partial class BackendManager
{
    private readonly List<TimeoutData> _timeouts = new();
    private bool _restartTimeouts;
    private int _nextTimerId = 1;

    /// <summary>One armed time-out.</summary>
    public sealed class TimeoutData
    {
        public int Id;
        public string Origin = string.Empty;
        public CancellationTokenSource Source = new();
        public int Time;
        public int Fraction;
        public Action<BackendCallOutcome>? Callback;
        public Action<CancellationTokenSource>? RefreshCTS;
    }

    /// <summary>The armed time-outs, in arming order.</summary>
    public IReadOnlyList<TimeoutData> Timeouts => _timeouts;

    /// <summary>
    /// Arms a time-out of <paramref name="timeout"/> wall-clock milliseconds for a call; cancelling
    /// <paramref name="cancellationTokenSource"/> (the caller does so when its call ends in any way)
    /// disarms it and its warning. When it runs out the time-out event is raised and, with offline
    /// loading allowed, <paramref name="callback"/> gets <see cref="BackendCallOutcome.Offline"/>: pass
    /// a <see cref="OneShotCallback{T}"/> that the call's own end also uses, so the caller completes once.
    /// With <paramref name="warningFraction"/> above 0 the warning event comes after timeout / fraction.
    /// </summary>
    public void SetBackendTimeout(string origin, int timeout, CancellationTokenSource cancellationTokenSource, int warningFraction,
        Action<BackendCallOutcome>? callback, Action<CancellationTokenSource>? refreshCTS)
    {
        var token = cancellationTokenSource.Token;
        int id = _nextTimerId++;
        _timeouts.Add(new TimeoutData
        {
            Id = id, Time = timeout, Fraction = warningFraction, Origin = origin,
            Source = cancellationTokenSource, Callback = callback, RefreshCTS = refreshCTS,
        });
        LogHelper.LogSdk("Starting timeout task. Origin: " + origin, LogHelper.BACKEND_TIMEOUT_TAG);
        RealtimeDelay.After(World, timeout, token, elapsed => PostToMainThread(() => TimeoutEnded(id, origin, elapsed, callback)));
        if (warningFraction > 0)
        {
            RealtimeDelay.After(World, timeout / warningFraction, token, elapsed =>
            {
                if (elapsed) PostToMainThread(() => BackendConnectionWarning(origin));
            });
        }
    }

    private void TimeoutEnded(int id, string origin, bool elapsed, Action<BackendCallOutcome>? callback)
    {
        if (elapsed)
        {
            var line = "Timeout reached. Origin: " + origin;
            LogHelper.LogSdk(line, LogHelper.BACKEND_TIMEOUT_TAG);
            ReportToErrorLog(line);
            if (Configuration.AllowOfflineLoad) callback?.Invoke(BackendCallOutcome.Offline);
            BackendTimeoutReached(origin);
        }
        else
        {
            LogHelper.LogSdk("Timeout canceled. Origin: " + origin, LogHelper.BACKEND_TIMEOUT_TAG);
        }
        _timeouts.RemoveAll(t => t.Id == id);
    }

    /// <summary>Cancels every armed time-out; each record leaves the list when its timer's continuation runs.</summary>
    public void ResetTimeouts()
    {
        foreach (var entry in _timeouts)
        {
            try
            {
                if (!entry.Source.IsCancellationRequested) entry.Source.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // The caller already finished and disposed its source; nothing left to stop.
            }
        }
        LogHelper.LogSdk("Timeouts cancelled: " + _timeouts.Count, LogHelper.BACKEND_TIMEOUT_TAG);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        LogRestartFlag();
        if (!hasFocus)
        {
            ResetTimeouts();
            _restartTimeouts = true;
            LogRestartFlag();
            return;
        }
        if (!_restartTimeouts) return;
        int count = _timeouts.Count;
        LogHelper.LogSdk("Restarting timeouts: " + count, LogHelper.BACKEND_TIMEOUT_TAG);
        for (int i = 0; i < count; i++)
        {
            var entry = _timeouts[0];
            var source = new CancellationTokenSource();
            entry.Source = source;
            entry.RefreshCTS?.Invoke(source);
            SetBackendTimeout(entry.Origin, entry.Time, source, entry.Fraction, entry.Callback, entry.RefreshCTS);
            _timeouts.RemoveAt(0);
        }
        _restartTimeouts = false;
        LogRestartFlag();
    }

    private void LogRestartFlag() => LogHelper.LogSdk($"_restartTimeouts: {_restartTimeouts}", LogHelper.BACKEND_TIMEOUT_TAG);
}
