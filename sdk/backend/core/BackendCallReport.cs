using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>What the backend services do with the end of a call: report a line, read a failure's messages, disarm its time-out.</summary>
internal static class BackendCallReport
{
    /// <summary>Writes <paramref name="text"/> to the error report's log and as an SDK debug line.</summary>
    public static void Report(string text)
    {
        BackendManager.ReportToErrorLog(text);
        LogHelper.LogSdk(text, LogHelper.FIREBASE_SERVICES_TAG);
    }

    /// <summary>The messages of every inner error, joined.</summary>
    public static string Messages(AggregateException? error) =>
        error is null ? "unknown error" : string.Join("; ", error.Flatten().InnerExceptions.Select(e => e.Message));

    /// <summary>Cancels the source unless it is cancelled already or disposed by a reset.</summary>
    public static void Cancel(CancellationTokenSource? source)
    {
        try
        {
            if (source is { IsCancellationRequested: false }) source.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // Reset already; nothing left to disarm.
        }
    }
}
